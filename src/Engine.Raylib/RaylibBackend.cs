using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Tethervale.Engine.Raylib;

/// <summary>The window backend: a resizable window that shows the 1280×720 virtual screen scaled to fit.</summary>
public sealed class RaylibBackend : IBackend, IClipboard, IPresentTiming
{
    private readonly RawInput _raw = new();
    private readonly RaylibSceneDrawer _sceneDrawer = new();
    private readonly RaylibOverlayDrawer _overlayDrawer = new();
    private readonly RaylibBackdrop _backdrop;
    private readonly RaylibAudioDevice _audio;
    private RenderTexture2D? _target;
    private double _lastFrameTime;
    private FrameDrawList? _lastFrame;
    private bool _firstFrameShown;
    // The parts of the frame being presented, summed as its drawing goes.
    private double _sceneSeconds, _overlaySeconds;

    /// <summary>Opens the window ("Tethervale"), with vsync; hidden windows serve tests under a virtual display.</summary>
    public RaylibBackend(bool hidden = false)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        NativeLogRouting.Install();
        Open(flags);
        // Smoothing edges with four samples a pixel is cheap on a graphics card and doubles the frame on a software one,
        // and the renderer is known only once a window is open.
        if (GlRenderer.IsHardware(GlRenderer.Name))
        {
            Raylib_cs.Raylib.CloseWindow();
            Open(flags | ConfigFlags.Msaa4xHint);
        }
        Log.Info($"The window draws with {GlRenderer.Name ?? "an unnamed renderer"}, {(GlRenderer.IsHardware(GlRenderer.Name) ? "four samples a pixel" : "one sample a pixel")}.");
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        _audio = new RaylibAudioDevice();
        _backdrop = new RaylibBackdrop(_overlayDrawer);
    }

    /// <inheritdoc />
    public IAudioDevice Audio => _audio;

    private static void Open(ConfigFlags flags)
    {
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(Screen.Width, Screen.Height, "Tethervale");
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
    }

    /// <inheritdoc />
    public double TimerSeconds => Raylib_cs.Raylib.GetTime();

    /// <inheritdoc />
    public FramePhases LastPresent { get; private set; }

    /// <inheritdoc />
    public float NextFrameDelta()
    {
        // The window's own timer, counting from when it opened.
        var now = Raylib_cs.Raylib.GetTime();
        var delta = (float)(now - _lastFrameTime);
        _lastFrameTime = now;
        return delta;
    }

    /// <inheritdoc />
    public RawInput PollInput()
    {
        _raw.ClearFrameEvents();
        var (scale, offset) = Letterbox();
        _raw.PointerPosition = (Raylib_cs.Raylib.GetMousePosition() - offset) / scale;
        // A click that went down and up between two frames still counts: down now, up at the next frame.
        var down = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        var clickedBetweenFrames = !down && Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left);
        _raw.PointerDown = down || clickedBetweenFrames;
        _raw.Wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        _raw.CloseRequested = Raylib_cs.Raylib.WindowShouldClose();
        _raw.KeysDown.Clear();
        foreach (var (key, code) in KeyMap.All)
        {
            if (Raylib_cs.Raylib.IsKeyDown(code)) _raw.KeysDown.Add(key);
            if (Raylib_cs.Raylib.IsKeyPressed(code) || Raylib_cs.Raylib.IsKeyPressedRepeat(code)) _raw.KeysPressed.Add(key);
        }
        for (var ch = Raylib_cs.Raylib.GetCharPressed(); ch != 0; ch = Raylib_cs.Raylib.GetCharPressed())
            _raw.Typed.Append(char.ConvertFromUtf32(ch));
        return _raw;
    }

    /// <inheritdoc />
    public void Present(FrameDrawList frame)
    {
        var start = Raylib_cs.Raylib.GetTime();
        // Render-texture cameras draw first: raylib cannot nest texture targets.
        _sceneDrawer.DrawOffscreen(frame.Scene);
        _overlaySeconds = 0;
        _sceneSeconds = Raylib_cs.Raylib.GetTime() - start;
        _backdrop.Prepare(frame);
        _lastFrame = frame;
        var (scale, offset) = Letterbox();
        var fillsWindow = FillsWindow(scale, offset);
        if (!fillsWindow)
        {
            // A window of another size sees the virtual screen scaled into it, through the target.
            Raylib_cs.Raylib.BeginTextureMode(Target());
            DrawFrame(frame);
            Raylib_cs.Raylib.EndTextureMode();
        }
        Raylib_cs.Raylib.BeginDrawing();
        if (fillsWindow) DrawFrame(frame);
        else
        {
            GlCalls.ClearAll(RlColor.Black);
            Raylib_cs.Raylib.DrawTexturePro(Target().Texture,
                new Rectangle(0, 0, Screen.Width, -Screen.Height),
                new Rectangle(offset.X, offset.Y, Screen.Width * scale, Screen.Height * scale),
                Vector2.Zero, 0, RlColor.White);
        }
        var swapStart = Raylib_cs.Raylib.GetTime();
        Raylib_cs.Raylib.EndDrawing();
        RaylibTextures.ReleaseCollected();
        // What is neither scene, overlay nor swap is the backdrop and the copy of the target, with the target switches.
        var end = Raylib_cs.Raylib.GetTime();
        LastPresent = new FramePhases(0, 0, _sceneSeconds, _overlaySeconds, swapStart - start - _sceneSeconds - _overlaySeconds, end - swapStart);
        if (!_firstFrameShown)
        {
            _firstFrameShown = true;
            Log.Info($"The first frame showed {Raylib_cs.Raylib.GetTime():0.000} s after the window opened.");
        }
    }

    /// <inheritdoc />
    public void SetClipboardText(string text) => Raylib_cs.Raylib.SetClipboardText(text);

    /// <inheritdoc />
    public bool SaveScreenshot(string path)
    {
        // The shown frame is gone with the swap, so the last frame is drawn again, into the target at the virtual size.
        if (_lastFrame is { } last)
        {
            _backdrop.Prepare(last);
            Raylib_cs.Raylib.BeginTextureMode(Target());
            DrawFrame(last);
            Raylib_cs.Raylib.EndTextureMode();
        }
        var image = Raylib_cs.Raylib.LoadImageFromTexture(Target().Texture);
        try
        {
            // Render textures come back upside down.
            Raylib_cs.Raylib.ImageFlipVertical(ref image);
            // Blending leaves partial alpha in the target; a saved screen is a picture of what was seen, opaque throughout.
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (Raylib_cs.Raylib.ExportImage(image, path)) return true;
            Log.Warning($"The screenshot could not be written to {path}.");
            return false;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _audio.Dispose();
        _backdrop.Dispose();
        _overlayDrawer.Dispose();
        _sceneDrawer.Dispose();
        RaylibTextures.UnloadAll();
        if (_target is { } target) Raylib_cs.Raylib.UnloadRenderTexture(target);
        Raylib_cs.Raylib.CloseWindow();
    }

    internal static RlColor ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    // Made on first need: a window at the virtual size draws straight to itself, and the target's colour and depth
    // would hold 7 MB for nothing.
    private RenderTexture2D Target()
    {
        if (_target is { } made) return made;
        var target = Raylib_cs.Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
        Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _target = target;
        return target;
    }

    private void DrawFrame(FrameDrawList frame)
    {
        _backdrop.Draw(frame);
        var sceneStart = Raylib_cs.Raylib.GetTime();
        _sceneDrawer.Draw(frame.Scene, _overlayDrawer.OpaqueCover(frame.Overlay));
        var overlayStart = Raylib_cs.Raylib.GetTime();
        _overlayDrawer.Draw(frame.Overlay);
        _sceneSeconds += overlayStart - sceneStart;
        _overlaySeconds += Raylib_cs.Raylib.GetTime() - overlayStart;
    }

    // At 1:1 the frame is drawn straight to the window, sparing a full-screen target and its copy.
    private static bool FillsWindow(float scale, Vector2 offset) => scale == 1f && offset == Vector2.Zero;

    private static (float Scale, Vector2 Offset) Letterbox()
    {
        float w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
        var scale = MathF.Min(w / Screen.Width, h / Screen.Height);
        if (scale <= 0) scale = 1;
        return (scale, new Vector2((w - Screen.Width * scale) / 2f, (h - Screen.Height * scale) / 2f));
    }
}
