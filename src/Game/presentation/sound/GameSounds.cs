using Tethervale.Engine;

/// <summary>
/// Makes the game's effects and music once per run, in the background so the first frame does not wait, and registers
/// them, with the music coordinator's template, on a host; a clip's first use waits for the making if it is not done.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<System.Threading.Tasks.Task<IReadOnlyDictionary<string, AudioClip>>> MakingEffects =
        new(() => System.Threading.Tasks.Task.Run(() => MakeAll(EffectJobs())));

    private static readonly Lazy<System.Threading.Tasks.Task<IReadOnlyDictionary<string, AudioClip>>> MakingMusic =
        new(() => System.Threading.Tasks.Task.Run(() => MakeAll(MusicJobs())));

    /// <summary>Every synthesized clip by resource path.</summary>
    public static IReadOnlyDictionary<string, AudioClip> All =>
        MakingEffects.Value.GetAwaiter().GetResult().Concat(MakingMusic.Value.GetAwaiter().GetResult()).ToDictionary(StringComparer.Ordinal);

    /// <summary>Registers the clips as resources and the template "Prefabs/MusicCoordinator"; says once whether sound can be heard.
    /// Without a sound device every clip is registered as silence of its length, as making them would serve no one.</summary>
    public static void Register(EngineHost host)
    {
        var audible = AudioSystem.For(host).Device is not null;
        var effects = audible ? MakingEffects.Value : null;
        foreach (var name in SoundNames.Effects)
        {
            var path = SoundNames.EffectPath(name);
            host.Resources.Register(path, effects?.ContinueWith(all => all.Result[path], System.Threading.Tasks.TaskScheduler.Default)
                ?? System.Threading.Tasks.Task.FromResult(EffectSynth.Silent.Make(name)));
        }
        var music = audible ? MakingMusic.Value : null;
        foreach (var piece in MusicSynth.Pieces)
        {
            var path = SoundNames.MusicPath(piece.Name);
            host.Resources.Register(path, music?.ContinueWith(all => all.Result[path], System.Threading.Tasks.TaskScheduler.Default)
                ?? System.Threading.Tasks.Task.FromResult(MusicSynth.Silence(piece)));
        }
        host.Templates.Register(MusicCoordinatorTemplate.Name, MusicCoordinatorTemplate.Build);
    }

    /// <summary>The registered effect of the given name (see SoundNames), or none with a warning.</summary>
    public static AudioClip? Effect(string name) => AudioClip.Load(SoundNames.EffectPath(name));

    private static IEnumerable<(string Path, Func<AudioClip> Make)> EffectJobs() =>
        SoundNames.Effects.Select(name => (SoundNames.EffectPath(name), (Func<AudioClip>)(() => EffectSynth.Audible.Make(name))));

    private static IEnumerable<(string Path, Func<AudioClip> Make)> MusicJobs() =>
        MusicSynth.Pieces.Select(piece => (SoundNames.MusicPath(piece.Name), (Func<AudioClip>)(() => MusicSynth.Make(piece))));

    // Each clip is made on its own from fixed seeds, so they can be made side by side.
    private static IReadOnlyDictionary<string, AudioClip> MakeAll(IEnumerable<(string Path, Func<AudioClip> Make)> jobs) =>
        jobs.AsParallel().Select(job => (job.Path, Clip: job.Make())).ToDictionary(j => j.Path, j => j.Clip, StringComparer.Ordinal);
}
