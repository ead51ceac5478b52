using System.Collections;
using Tethervale.Engine;

public sealed partial class MusicCoordinator
{
    /// <summary>Fades the source from one level to another over real seconds (levels before the master volume), replacing a running fade.</summary>
    public static void FadeVolume(float from, float to, float duration)
    {
        if (Ensure() is not { source: { } source } c) return;
        c.StopCoroutine(c.volumeFader);
        c.volumeFader = null;
        from *= c.masterVolume;
        to *= c.masterVolume;
        if (!(duration > 0))
        {
            source.Volume = to;
            return;
        }
        c.volumeFader = c.StartCoroutine(c.Fade(source, from, to, duration));
    }

    /// <summary>Fades from the current level to the given one over the default fade-in time.</summary>
    public static void FadeIn(float to)
    {
        if (SilencedByMaster() is not { } c) return;
        FadeVolume(c.CurrentLevel(), to, c.defaultFadeInDuration);
    }

    /// <summary>Fades from one level to another over the default fade-in time.</summary>
    public static void FadeIn(float from, float to)
    {
        if (SilencedByMaster() is not { } c) return;
        FadeVolume(from, to, c.defaultFadeInDuration);
    }

    /// <summary>Fades from the current level to the given one over the default fade-out time.</summary>
    public static void FadeOut(float to)
    {
        if (SilencedByMaster() is not { } c) return;
        FadeVolume(c.CurrentLevel(), to, c.defaultFadeOutDuration);
    }

    /// <summary>Fades from one level to another over the default fade-out time.</summary>
    public static void FadeOut(float from, float to)
    {
        if (Ensure() is not { } c) return;
        FadeVolume(from, to, c.defaultFadeOutDuration);
    }

    /// <summary>The coordinator, or none after silencing the source at once because the master volume is 0.</summary>
    private static MusicCoordinator? SilencedByMaster()
    {
        if (Ensure() is not { } c) return null;
        if (c.masterVolume != 0) return c;
        c.StopCoroutine(c.volumeFader);
        c.volumeFader = null;
        if (c.source is not null) c.source.Volume = 0;
        return null;
    }

    // The source's level before the master volume (0 when the master volume is 0, rather than dividing by it).
    private float CurrentLevel() => masterVolume == 0 || source is null ? 0 : source.Volume / masterVolume;

    private IEnumerator Fade(AudioSource target, float from, float to, float duration)
    {
        target.Volume = from;
        var elapsed = 0f;
        while (true)
        {
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
            if (elapsed >= duration) break;
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            target.Volume = from + (to - from) * (t * t * (3 - 2 * t));
        }
        target.Volume = to;
        volumeFader = null;
    }
}
