/*
 * Sets the engine's time scale on request; only SetAndRetain also stores its value, so that a
 * later Preset applies it again.
 */
using Tethervale.Engine;

/// <summary>Time-scale switches for scene buttons.</summary>
public sealed class TimeScaler : Component
{
    public float presetTimeScale = 1;

    public void Preset() => Time.TimeScale = presetTimeScale;

    public void Normal() => Time.TimeScale = 1;

    public void Zero() => Time.TimeScale = 0;

    public void Set(float scale) => Time.TimeScale = scale;

    public void SetAndRetain(float scale)
    {
        presetTimeScale = scale;
        Time.TimeScale = scale;
    }
}
