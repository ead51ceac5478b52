namespace Tethervale.Engine;

/// <summary>One clip playing on a source: where it is, how loud, and its voice on the device (if any).</summary>
internal sealed class AudioVoice(AudioClip clip, float volumeScale, bool isMain, long startFrame)
{
    public AudioClip Clip { get; } = clip;
    public float VolumeScale { get; } = volumeScale;
    public bool IsMain { get; } = isMain;
    public long StartFrame { get; } = startFrame;
    public double Position { get; set; }
    public bool Paused { get; set; }
    public IAudioVoice? Device { get; set; }
    public float SentVolume { get; set; } = -1f;
    public float SentPitch { get; set; } = -1f;

    public void Release()
    {
        Device?.Dispose();
        Device = null;
    }
}
