using Tethervale.Engine;

/// <summary>
/// Makes the game's effects and music once per run, in the background so the first frame does not wait, and registers
/// them, with the music coordinator's template, on a host; a clip's first use waits for the making if it is not done.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<System.Threading.Tasks.Task<IReadOnlyDictionary<string, AudioClip>>> Making =
        new(() => System.Threading.Tasks.Task.Run(MakeAll));

    /// <summary>Every synthesized clip by resource path.</summary>
    public static IReadOnlyDictionary<string, AudioClip> All => Making.Value.GetAwaiter().GetResult();

    /// <summary>Registers the clips as resources and the template "Prefabs/MusicCoordinator"; says once whether sound can be heard.</summary>
    public static void Register(EngineHost host)
    {
        var making = Making.Value;
        foreach (var path in Paths()) host.Resources.Register(path, making.ContinueWith(all => all.Result[path], System.Threading.Tasks.TaskScheduler.Default));
        host.Templates.Register(MusicCoordinatorTemplate.Name, MusicCoordinatorTemplate.Build);
        _ = AudioSystem.For(host).Device;
    }

    /// <summary>The registered effect of the given name (see SoundNames), or none with a warning.</summary>
    public static AudioClip? Effect(string name) => AudioClip.Load(SoundNames.EffectPath(name));

    private static IEnumerable<string> Paths() =>
        SoundNames.Effects.Select(SoundNames.EffectPath).Concat(MusicSynth.Pieces.Select(piece => SoundNames.MusicPath(piece.Name)));

    // Each clip is made on its own from fixed seeds, so they can be made side by side.
    private static IReadOnlyDictionary<string, AudioClip> MakeAll()
    {
        var jobs = SoundNames.Effects.Select(name => (SoundNames.EffectPath(name), (Func<AudioClip>)(() => EffectSynth.Make(name))))
            .Concat(MusicSynth.Pieces.Select(piece => (SoundNames.MusicPath(piece.Name), (Func<AudioClip>)(() => MusicSynth.Make(piece)))));
        return jobs.AsParallel().Select(job => (Path: job.Item1, Clip: job.Item2())).ToDictionary(j => j.Path, j => j.Clip, StringComparer.Ordinal);
    }
}
