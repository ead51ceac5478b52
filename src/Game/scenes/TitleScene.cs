using System.Numerics;
using Tethervale.Engine;

/// <summary>The title screen: the game's name and version.</summary>
public static class TitleScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Title";

    /// <summary>Builds the scene.</summary>
    public static void Build()
    {
        var host = EngineHost.Current;
        if (host.GetSystem<TitleOverlay>() is null) host.AddSystem(new TitleOverlay());
        new SceneObject("Title");
    }

    /// <summary>Draws the title while the title scene is active.</summary>
    private sealed class TitleOverlay : EngineSystem
    {
        protected override void OnDraw(FrameDrawList frame)
        {
            if (Host.ActiveScene.Name != Name) return;
            frame.ClearColor = new Color(0.11f, 0.16f, 0.24f);
            frame.Overlay.Add(new OverlayRect(new Vector2(0, 300), new Vector2(Screen.Width, 120), new Color(0.95f, 0.62f, 0.1f)));
            frame.Overlay.Add(new OverlayText("TETHERVALE", new Vector2(420, 320), 80, Color.White));
            frame.Overlay.Add(new OverlayText($"Personal fall protection training   v{GameVersion.Text}", new Vector2(420, 440), 24, new Color(0.85f, 0.9f, 1f)));
        }
    }
}
