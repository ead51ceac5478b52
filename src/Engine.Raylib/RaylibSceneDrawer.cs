using System.Numerics;
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>Draws the 3D part of a frame: render-texture cameras first (outside the screen's target), then the screen's cameras.</summary>
internal sealed class RaylibSceneDrawer : IDisposable
{
    private RaylibLitShader3D? _plain;
    private RaylibLitShader3D? _textured;
    private RaylibMeshes3D? _meshes;
    private RaylibRenderTargets3D? _targets;
    private readonly RaylibFonts _fonts = new();
    private RaylibMeshBatch? _batch;
    private RaylibShadowMap? _shadowMap;
    private bool _shadowMapTried;
    // The screen view the sun's map was drawn for this frame, and how.
    private CameraView? _shadowedView;
    private ShadowFit? _shadowFit;

    // Texels a side of the sun's map: fine enough for a worker's limbs over a set, small enough to clear and fill
    // cheaply on a software renderer.
    private const int ShadowMapSize = 1024;

    /// <summary>Draws the views that go to render textures and the sun's map for the screen's first view; call before
    /// the screen's target is bound.</summary>
    public void DrawOffscreen(SceneDrawList scene)
    {
        DrawShadowMap(scene);
        foreach (var view in scene.Views)
        {
            if (view.Target is not { } target) continue;
            EnsureReady();
            var gpu = _targets!.Get(target);
            Raylib_cs.Raylib.BeginTextureMode(gpu);
            GlCalls.ClearAll(RaylibBackend.ToRl(view.ClearColor ?? Color.Clear));
            DrawView(view, target.Width, target.Height, shadowed: false);
            Raylib_cs.Raylib.EndTextureMode();
            RaylibRenderTargets3D.ReadBack(gpu, target);
            target.FramesDrawn++;
        }
        _targets?.ReleaseCollected();
    }

    /// <summary>Draws the views that go to the screen, into the bound virtual-screen target, leaving out the pixels that
    /// opaque overlay pictures will cover.</summary>
    public void Draw(SceneDrawList scene, IReadOnlyList<ScreenRect> covered)
    {
        foreach (var view in scene.Views)
        {
            if (view.Target is not null) continue;
            EnsureReady();
            if (view.ClearColor is { } clear) GlCalls.ClearAll(RaylibBackend.ToRl(clear));
            MarkCovered(covered);
            DrawView(view, Screen.Width, Screen.Height, shadowed: view == _shadowedView);
        }
    }

    // A panel laid over the scene hides it: its pixels are set nearest in the depth buffer, so that the scene's fragments
    // there fail the depth test before they are shaded and the panel is drawn over what was cleared.
    private static void MarkCovered(IReadOnlyList<ScreenRect> covered)
    {
        if (covered.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthTest();
        // In the screen's projection z = 0 is the near end of the depth range.
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var r in covered)
        {
            Rlgl.Vertex3f(r.X, r.Y, 0);
            Rlgl.Vertex3f(r.X, r.Bottom, 0);
            Rlgl.Vertex3f(r.Right, r.Bottom, 0);
            Rlgl.Vertex3f(r.Right, r.Y, 0);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.ColorMask(true, true, true, true);
    }

    // One map serves the first screen view with shadows; render-texture views and later screen views draw in full sun.
    private void DrawShadowMap(SceneDrawList scene)
    {
        var previous = _shadowFit;
        _shadowedView = null;
        _shadowFit = null;
        foreach (var view in scene.Views)
        {
            if (view.Target is not null) continue;
            if (ShadowFit.For(view, ShadowMapSize, previous) is not { } fit) return;
            EnsureReady();
            if (ShadowMap() is not { } map) return;
            map.Render(view, fit, _meshes!);
            _shadowedView = view;
            _shadowFit = fit;
            return;
        }
    }

    private RaylibShadowMap? ShadowMap()
    {
        if (_shadowMapTried) return _shadowMap;
        _shadowMapTried = true;
        _shadowMap = RaylibShadowMap.TryCreate(ShadowMapSize);
        if (_shadowMap is null) Log.Warning("This graphics driver offers no depth texture to draw the sun's shadows into; scenes are drawn without them.");
        else Log.Info($"The sun's shadows are drawn into a map of {ShadowMapSize} texels a side{(_shadowMap.CopiesStill ? ", the moving casters over a copy of the still ones" : "")}.");
        return _shadowMap;
    }

    private void EnsureReady()
    {
        if (_plain is not null) return;
        _plain = new RaylibLitShader3D(textured: false);
        _textured = new RaylibLitShader3D(textured: true);
        _meshes = new RaylibMeshes3D();
        _targets = new RaylibRenderTargets3D();
        _batch = new RaylibMeshBatch(_plain, _textured, _meshes);
    }

    private void DrawView(CameraView view, int width, int height, bool shadowed)
    {
        var camera = new Camera3D(view.Position, view.Position + view.Forward, view.Up, view.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib_cs.Raylib.BeginMode3D(camera);
        _plain!.SetLight(view.LightDirection, view.LightColor, view.Ambient);
        _textured!.SetLight(view.LightDirection, view.LightColor, view.Ambient);
        _batch!.Begin(shadowed ? _shadowMap : null, shadowed ? _shadowFit : null);
        foreach (var draw in view.Opaque) _batch.Draw(draw);
        Rlgl.DisableDepthMask();
        foreach (var draw in view.Transparent) _batch.Draw(draw);
        Rlgl.EnableDepthMask();
        _batch.End();
        foreach (var line in view.Lines) DrawLine(line);
        Raylib_cs.Raylib.EndMode3D();
        foreach (var text in view.Texts) DrawLabel(text, view, camera, width, height);
    }

    private static void DrawLine(LineDraw line)
    {
        var colour = RaylibBackend.ToRl(line.Color);
        for (var i = 1; i < line.Points.Length; i++)
        {
            var (a, b) = (line.Points[i - 1], line.Points[i]);
            if (Vector3.DistanceSquared(a, b) < 1e-10f) continue;
            if (line.Width < 0.005f) Raylib_cs.Raylib.DrawLine3D(a, b, colour);
            else Raylib_cs.Raylib.DrawCylinderEx(a, b, line.Width / 2f, line.Width / 2f, 8, colour);
        }
    }

    private void DrawLabel(TextDraw text, CameraView view, Camera3D camera, int width, int height)
    {
        var depth = Vector3.Dot(text.Position - view.Position, view.Forward);
        if (depth <= view.Near) return;
        var size = text.Height * height / (2f * depth * MathF.Tan(view.FieldOfView * MathF.PI / 360f));
        if (size < 2f) return;
        var at = Raylib_cs.Raylib.GetWorldToScreenEx(text.Position, camera, width, height);
        // Two loaded sizes serve every distance, scaled when drawn.
        var font = _fonts.Get(UI.Font.Default, size <= 40f ? 32 : 64);
        var spacing = 0f;
        var extent = Raylib_cs.Raylib.MeasureTextEx(font, text.Text, size, spacing);
        Raylib_cs.Raylib.DrawTextEx(font, text.Text, at - extent / 2f, size, spacing, RaylibBackend.ToRl(text.Color));
    }

    public void Dispose()
    {
        _fonts.Dispose();
        _shadowMap?.Dispose();
        _shadowMap = null;
        _shadowMapTried = false;
        if (_plain is null) return;
        _targets!.Dispose();
        _meshes!.Dispose();
        _plain.Dispose();
        _textured!.Dispose();
        _plain = null;
    }
}
