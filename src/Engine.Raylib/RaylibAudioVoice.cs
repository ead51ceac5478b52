/*
 * Controls one alias that RaylibAudioDevice.Start has loaded, and stays in that device's set of
 * voices until Dispose, after which its calls do nothing and IsSounding is false.
 */
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>One sound alias playing on the raylib device.</summary>
internal sealed class RaylibAudioVoice(Sound alias, RaylibAudioDevice device) : IAudioVoice
{
    private bool _released;

    public bool IsSounding => !_released && Raylib_cs.Raylib.IsSoundPlaying(alias);

    public void SetLevels(float volume, float pitch)
    {
        if (_released) return;
        Raylib_cs.Raylib.SetSoundVolume(alias, volume);
        Raylib_cs.Raylib.SetSoundPitch(alias, pitch);
    }

    public void Pause()
    {
        if (!_released) Raylib_cs.Raylib.PauseSound(alias);
    }

    public void Resume()
    {
        if (!_released) Raylib_cs.Raylib.ResumeSound(alias);
    }

    public void Restart()
    {
        if (_released) return;
        Raylib_cs.Raylib.StopSound(alias);
        Raylib_cs.Raylib.PlaySound(alias);
    }

    public void Dispose()
    {
        if (_released) return;
        _released = true;
        Raylib_cs.Raylib.StopSound(alias);
        Raylib_cs.Raylib.UnloadSoundAlias(alias);
        // Removes this voice from the device's set, which is why the device's own Dispose loops
        // over a copy of it.
        device.Forget(this);
    }
}
