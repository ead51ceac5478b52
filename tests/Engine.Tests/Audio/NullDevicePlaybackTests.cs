using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.Audio;

/// <summary>Real playback through the window backend's audio device, on a null sound output.</summary>
public sealed class NullDevicePlaybackTests
{
    [SkippableFact]
    public void Real_playback_starts_pauses_overlaps_and_stops_on_the_device()
    {
        var problem = NullAudioOutput.TrySetUp();
        Skip.If(problem is not null, $"No null sound output for real playback: {problem}.");
        using var device = new RaylibAudioDevice();
        Skip.IfNot(device.IsReady, "The audio device did not open on the null ALSA output (is libasound installed?).");

        using var t = new TestHost(audio: device);
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        // The null output takes samples much faster than real time, so the clip is long enough to outlast the test.
        var tone = AudioClip.FromSamples("tone", Enumerable.Range(0, 22050 * 120).Select(i => 0.3f * MathF.Sin(i * 0.06f)).ToArray(), 22050);
        source.Clip = tone;
        source.Play();
        source.PlayOneShot(tone, 0.5f);
        Assert.Equal(2, device.LiveVoices);

        t.Frames(2);
        Assert.True(source.IsPlaying);
        Assert.True(device.AnySounding, "the device is not playing the started clip");
        source.Pause();
        Assert.False(device.AnySounding);
        source.UnPause();
        Assert.True(device.AnySounding);

        source.Stop();
        Assert.Equal(0, device.LiveVoices);
    }
}
