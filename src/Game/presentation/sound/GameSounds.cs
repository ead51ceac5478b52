using Tethervale.Engine;

/// <summary>Makes the game's effects and music once per run and registers them, with the music coordinator's template, on a host.</summary>
public static class GameSounds
{
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Clips = new(MakeAll);

    /// <summary>Every synthesized clip by resource path.</summary>
    public static IReadOnlyDictionary<string, AudioClip> All => Clips.Value;

    /// <summary>Registers the clips as resources and the template "Prefabs/MusicCoordinator"; says once whether sound can be heard.</summary>
    public static void Register(EngineHost host)
    {
        foreach (var (path, clip) in All) host.Resources.Register(path, clip);
        host.Templates.Register(MusicCoordinatorTemplate.Name, MusicCoordinatorTemplate.Build);
        _ = AudioSystem.For(host).Device;
    }

    /// <summary>The registered effect of the given name (see SoundNames), or none with a warning.</summary>
    public static AudioClip? Effect(string name) => AudioClip.Load(SoundNames.EffectPath(name));

    // Each clip is made on its own from fixed seeds, so they can be made side by side.
    private static IReadOnlyDictionary<string, AudioClip> MakeAll()
    {
        var jobs = SoundNames.Effects.Select(name => (SoundNames.EffectPath(name), (Func<AudioClip>)(() => EffectSynth.Make(name))))
            .Concat(MusicSynth.Pieces.Select(piece => (SoundNames.MusicPath(piece.Name), (Func<AudioClip>)(() => MusicSynth.Make(piece)))));
        return jobs.AsParallel().Select(job => (Path: job.Item1, Clip: job.Item2())).ToDictionary(j => j.Path, j => j.Clip, StringComparer.Ordinal);
    }
}
