namespace Tethervale.Engine;

/// <summary>
/// A picture a camera draws into instead of the screen. With a window, each frame's drawing is also copied into
/// <see cref="Result"/>, an ordinary texture the UI can show or the game can save; without one it stays blank.
/// </summary>
public sealed class RenderTexture
{
    /// <summary>Makes a render texture of the given size.</summary>
    public RenderTexture(int width, int height, string name = "")
    {
        Result = new Texture(width, height, name);
    }

    /// <summary>Width in pixels.</summary>
    public int Width => Result.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Result.Height;

    /// <summary>The last drawing, top row first.</summary>
    public Texture Result { get; }

    /// <summary>Frames drawn into it so far.</summary>
    public int FramesDrawn { get; internal set; }
}
