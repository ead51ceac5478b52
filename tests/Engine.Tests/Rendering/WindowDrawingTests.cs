/*
 * Renders small scenes through the Raylib backend into a hidden window and checks sampled pixels
 * against broad colour ranges. A test passes its body to InHiddenWindow, which owns the display,
 * backend, host and a temporary folder and tears them down whether the body passes or throws. The
 * body builds scene objects, runs frames on the host, then reads the window or a saved PNG into a
 * Raylib image that it must unload itself. Sample points come from projecting world positions
 * through the camera, from a widget's screen rectangle, or from fixed coordinates that take (640,
 * 360) as the window's centre, so a different window size breaks the fixed ones.
 */
using System.Numerics;
using Raylib_cs;
using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Tethervale.TestSupport;
using Color = Tethervale.Engine.Color;

namespace Tethervale.Engine.Tests;

/// <summary>Draws a small scene in a hidden window and reads the pixels back.</summary>
public class WindowDrawingTests
{
    internal static SceneObject Shape(string name, PrimitiveMesh mesh, Vector3 at, Color colour)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = colour;
        return o;
    }

    /// <summary>
    /// The position is set before LookAt, because the direction to the target depends on where the
    /// camera stands.
    /// </summary>
    internal static Camera CameraAt(Vector3 at, Vector3 lookAt)
    {
        var o = new SceneObject("Camera");
        o.Transform.Position = at;
        o.Transform.LookAt(lookAt);
        return o.AddComponent<Camera>();
    }

    // A hidden window on the virtual display with a host drawing into it; skipped where there is no display server.
    internal static void InHiddenWindow(Action<RaylibBackend, EngineHost, string> test)
    {
        using var display = VirtualDisplay.Open();
        // Skipping works by throwing, so callers must be marked SkippableFact for it to count as a
        // skip and not a failure. It comes before the folder and backend are made, so a skipped
        // run leaves nothing to clean up.
        Skip.IfNot(display.Available, "No display server: install Xvfb to run the window drawing test.");
        var folder = Path.Combine(Path.GetTempPath(), "tethervale-draw-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var backend = new RaylibBackend(hidden: true);
        try
        {
            // Declared inside the try so that the host is disposed before the finally block
            // disposes the backend it draws with. The folder goes last, once neither of them is in
            // use.
            using var host = new EngineHost(backend, new EngineOptions { DataFolder = folder, Seed = 1, RethrowComponentErrors = true });
            test(backend, host, folder);
        }
        finally
        {
            backend.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void Shapes_are_lit_placed_where_the_camera_says_and_render_textures_come_out_upright()
    {
        InHiddenWindow((backend, host, folder) =>
        {
            var camera = CameraAt(new Vector3(0, 1.5f, -6), Vector3.Zero);
            var red = Shape("Red", PrimitiveMesh.Box, Vector3.Zero, new Color(0.9f, 0.1f, 0.1f));
            red.Transform.LocalScale = new Vector3(2);
            // An eighth of a turn points a vertical edge at the camera, so two faces show side by
            // side and the samples 40 pixels left and right of the centre land on different ones.
            red.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
            var green = Shape("Green", PrimitiveMesh.Sphere, new Vector3(2.6f, 0, 0), new Color(0.1f, 0.9f, 0.1f));
            var limb = Shape("Limb", PrimitiveMesh.Capsule, new Vector3(2.6f, 2f, 0), new Color(0.9f, 0.9f, 0.1f));
            var glass = Shape("Glass", PrimitiveMesh.Box, new Vector3(-2.6f, 0, 0), new Color(0.1f, 0.1f, 0.9f, 0.5f));
            var rope = new SceneObject("Rope").AddComponent<LineRenderer>();
            rope.PositionCount = 2;
            rope.SetPosition(0, new Vector3(-3, -1.5f, -2));
            rope.SetPosition(1, new Vector3(3, -1.5f, -2));
            rope.Width = 0.15f;
            rope.Color = Color.White;

            var label = new SceneObject("Label");
            label.Transform.Position = new Vector3(0, 2.2f, 0);
            var text = label.AddComponent<TextMesh>();
            text.Text = "Höhe: 16'";
            text.CharacterSize = 0.5f;
            text.Color = Color.Yellow;

            var picture = new RenderTexture(64, 64, "Preview");
            // The preview camera looks level at height 10, far above the main scene. The yellow
            // box spans heights 10.3 to 10.9, wholly above the line of sight, so it belongs in the
            // upper half of the picture and the lower half stays black.
            var preview = CameraAt(new Vector3(0, 10, -2), new Vector3(0, 10, 0));
            preview.TargetTexture = picture;
            preview.ClearColor = Color.Black;
            Shape("Top", PrimitiveMesh.Box, new Vector3(0, 10.6f, 0), Color.Yellow).Transform.LocalScale = new Vector3(0.6f);

            host.RunFrame();
            host.RunFrame();
            var shot = Path.Combine(folder, "frame.png");
            Assert.True(backend.SaveScreenshot(shot));

            var image = Raylib_cs.Raylib.LoadImage(shot);
            try
            {
                // Projects a world point through the main camera and reads the pixel there; dx
                // shifts the sample sideways in pixels, not world units. It reads the loaded
                // image, so it is only valid until the finally block unloads it.
                Raylib_cs.Color At(Vector3 world, float dx = 0)
                {
                    var p = camera.WorldToScreenPoint(world);
                    return Raylib_cs.Raylib.GetImageColor(image, (int)(p.X + dx), (int)p.Y);
                }
                // The two faces of the turned box meet in the middle: both red, lit differently.
                var left = At(Vector3.Zero, -40);
                var right = At(Vector3.Zero, 40);
                // The paint has nine times as much red as green (0.9 to 0.1). Asking for a factor
                // of four leaves room for the lighting, and the floor of 60 rejects a face that is
                // nearly black.
                Assert.True(left.R > 60 && left.R > 4 * left.G && right.R > 60 && right.R > 4 * right.G, $"{left} {right}");
                Assert.True(Math.Abs(left.R - right.R) > 10, $"faces lit alike: {left} {right}");
                var g = At(green.Transform.Position);
                Assert.True(g.G > 100 && g.R < 80, $"green sphere {g}");
                // The capsule is 2 high with round ends: its end cap is there on the axis, and cut away beside it.
                var cap = At(limb.Transform.Position + new Vector3(0, 0.9f, 0));
                // For a radius of 0.5 the upper round end is centred 0.5 above the middle, so this
                // point is about 0.64 from that centre and misses the capsule, while a flat-ended
                // cylinder would still cover it.
                var beside = At(limb.Transform.Position + new Vector3(0.45f, 0.95f, 0));
                var side = At(limb.Transform.Position + new Vector3(0.4f, -0.4f, 0));
                Assert.True(cap.R > 100 && cap.G > 100 && cap.B < 60, $"capsule end {cap}");
                Assert.True(side.R > 100 && side.G > 100 && side.B < 60, $"capsule side {side}");
                Assert.False(beside.R > 100 && beside.G > 100 && beside.B < 60, $"capsule corner {beside}");
                var b = At(glass.Transform.Position);
                Assert.True(b.B > 60 && b.B < 250 && b.R < 80, $"glass {b}");
                // Halfway between the rope's two end points, so it is hit only if the line is
                // drawn along its length and not just at its ends.
                var w = At(new Vector3(0, -1.5f, -2));
                Assert.True(w.R > 200 && w.G > 200 && w.B > 200, $"rope {w}");
                var labelAt = camera.WorldToScreenPoint(label.Transform.Position);
                var yellow = 0;
                // Counts yellow pixels in a block of about 160 by 40 around the label's projected
                // position, since any single pixel could fall between the strokes of the letters.
                // The count shows that text was drawn there, not that each character is right.
                for (var y = (int)labelAt.Y - 20; y < labelAt.Y + 20; y++)
                    for (var x = (int)labelAt.X - 80; x < labelAt.X + 80; x++)
                    {
                        var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                        if (c.R > 150 && c.G > 150 && c.B < 90) yellow++;
                    }
                Assert.True(yellow > 50, $"label pixels {yellow}");
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }

            Assert.True(picture.FramesDrawn >= 1);
            // Row 0 is the top of the picture. The box should cover row 14 and leave row 56 black;
            // a picture read back upside down would put the yellow in the lower half and fail both
            // checks.
            var top = picture.Result.GetPixel(32, 14);
            var bottom = picture.Result.GetPixel(32, 56);
            Assert.True(top.R > 0.5f && top.G > 0.5f && top.B < 0.3f, $"top {top}");
            Assert.True(bottom.R < 0.1f && bottom.G < 0.1f, $"bottom {bottom}");
        });
    }

    [SkippableFact]
    public void A_blob_shadow_darkens_the_floor_below_its_object_and_looks_through_the_object_itself()
    {
        InHiddenWindow((backend, host, folder) =>
        {
            var camera = CameraAt(new Vector3(0, 4, -4), Vector3.Zero);
            var floor = Shape("Floor", PrimitiveMesh.Box, new Vector3(0, -0.5f, 0), new Color(0.8f, 0.8f, 0.8f));
            floor.IsStatic = true;
            // The floor is centred at -0.5 and one unit thick, so its top lies at height 0, which
            // is where the brightness samples are taken.
            floor.Transform.LocalScale = new Vector3(10, 1, 10);
            floor.AddComponent<BoxCollider>();
            var body = Shape("Body", PrimitiveMesh.Box, new Vector3(1.5f, 1.2f, 0), new Color(0.2f, 0.4f, 0.9f));
            body.Transform.LocalScale = new Vector3(0.3f);
            // The body has a collider of its own between its centre and the floor. The shadow must
            // still land on the floor, so whatever finds the ground has to pass over this box.
            body.AddComponent<BoxCollider>();
            body.AddComponent<BlobShadow>().Size = 1.2f;

            host.RunFrame();
            host.RunFrame();
            var shot = Path.Combine(folder, "frame.png");
            Assert.True(backend.SaveScreenshot(shot));
            var image = Raylib_cs.Raylib.LoadImage(shot);
            try
            {
                int Brightness(Vector3 world)
                {
                    var p = camera.WorldToScreenPoint(world);
                    var c = Raylib_cs.Raylib.GetImageColor(image, (int)p.X, (int)p.Y);
                    return c.R + c.G + c.B;
                }
                var under = Brightness(new Vector3(1.5f, 0, 0.3f));
                // Mirrors the first sample across the camera's middle plane, so both points are
                // equally far from the camera and the shadow is the main difference between them.
                // With an open brightness of 600 out of 765, the shaded point must be below 510.
                var open = Brightness(new Vector3(-1.5f, 0, 0.3f));
                Assert.True(under < open * 0.85f, $"under {under}, open floor {open}");
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        });
    }

    [SkippableFact]
    public void A_backdrop_shows_upright_behind_the_shapes_in_the_window_and_in_screenshots_and_follows_its_picture()
    {
        InHiddenWindow((backend, host, folder) =>
        {
            CameraAt(new Vector3(0, 0, -5), Vector3.Zero);
            Shape("Box", PrimitiveMesh.Box, Vector3.Zero, new Color(0.1f, 0.9f, 0.1f));
            // Red above, blue below, as the picture's rows run from the top.
            var sky = new Texture(1, 8, "Sky");
            sky.Fill(new Color(0.9f, 0.1f, 0.1f));
            // Rows 0 to 3 stay red and rows 4 to 7 turn blue, so a flipped backdrop would swap the
            // two names that Seen reports for top and bottom.
            for (var y = 4; y < 8; y++) sky.SetPixel(0, y, new Color(0.1f, 0.1f, 0.9f));
            sky.Apply();
            var backdrop = new SceneObject("Backdrop").AddComponent<Tethervale.Engine.UI.TextureWidget>();
            (backdrop.Anchor, backdrop.Size, backdrop.BehindScene, backdrop.Texture) = (Tethervale.Engine.UI.Anchor.Stretch, Vector2.Zero, true, sky);

            (string Top, string Bottom, string Middle) Seen(Raylib_cs.Image image)
            {
                // A colour that fits none of the names comes back as its raw channel values, so a
                // failed comparison shows what was really drawn.
                static string Name(Raylib_cs.Color c) => c.R > 150 && c.G < 100 && c.B < 100 ? "red" : c.B > 150 && c.R < 100 ? "blue"
                    : c.G > 120 && c.R < 100 && c.B < 100 ? "green" : c.R > 150 && c.G > 150 && c.B < 100 ? "yellow" : c.ToString();
                // The first two points lie near the left edge, clear of the box, and show the
                // backdrop. The third is the window's centre, where the box must hide it.
                return (Name(Raylib_cs.Raylib.GetImageColor(image, 20, 20)), Name(Raylib_cs.Raylib.GetImageColor(image, 20, 700)),
                    Name(Raylib_cs.Raylib.GetImageColor(image, 640, 360)));
            }
            (string, string, string) InWindowAndScreenshot()
            {
                // Runs one frame, then reads the window and saves the screenshot with no further
                // frame between them, so both should show the same scene. The comparison sits
                // inside the try so that both images are released even when they differ.
                host.RunFrame();
                var window = Raylib_cs.Raylib.LoadImageFromScreen();
                var shot = Path.Combine(folder, "frame.png");
                Assert.True(backend.SaveScreenshot(shot));
                var saved = Raylib_cs.Raylib.LoadImage(shot);
                try
                {
                    var seen = Seen(window);
                    Assert.Equal(seen, Seen(saved));
                    return seen;
                }
                finally
                {
                    Raylib_cs.Raylib.UnloadImage(window);
                    Raylib_cs.Raylib.UnloadImage(saved);
                }
            }

            host.RunFrame();
            Assert.Equal(("red", "blue", "green"), InWindowAndScreenshot());
            // Repaints only the upper four rows of the same texture, without assigning it to the
            // widget again. Just one frame runs before the next reading, so the change must reach
            // the window by then, with the lower half still blue.
            for (var y = 0; y < 4; y++) sky.SetPixel(0, y, new Color(0.9f, 0.9f, 0.1f));
            sky.Apply();
            Assert.Equal(("yellow", "blue", "green"), InWindowAndScreenshot());
        });
    }
    [SkippableFact]
    public void Opaque_pictures_cover_what_is_below_and_see_through_ones_after_them_still_blend_with_it()
    {
        InHiddenWindow((_, host, _) =>
        {
            static Texture Picture(string name, params Color[] pixels)
            {
                var t = new Texture(pixels.Length, 1, name);
                for (var x = 0; x < pixels.Length; x++) t.SetPixel(x, 0, pixels[x]);
                t.Apply();
                return t;
            }
            // The position is an offset in pixels from the window's centre, and depth sets the
            // stacking: the pictures are given 0 to 3 from the floor upwards.
            Tethervale.Engine.UI.TextureWidget Widget(string name, Texture texture, int depth, Vector2 at, Vector2 size, float alpha = 1f)
            {
                var o = new SceneObject(name);
                o.Transform.Position = new Vector3(at, 0);
                var w = o.AddComponent<Tethervale.Engine.UI.TextureWidget>();
                (w.Texture, w.Depth, w.Size, w.Alpha, w.Anchor) = (texture, depth, size, alpha, Tethervale.Engine.UI.Anchor.Center);
                return w;
            }
            var red = new Color(0.9f, 0.1f, 0.1f);
            var floor = Widget("Floor", Picture("Red", red), 0, Vector2.Zero, Vector2.Zero);
            floor.Anchor = Tethervale.Engine.UI.Anchor.Stretch;
            Widget("Yellow", Picture("Yellow", new Color(0.9f, 0.9f, 0.1f)), 1, Vector2.Zero, new Vector2(100, 100));
            // Opaque in tint, but its left half is clear.
            Widget("Holed", Picture("Holed", Color.Clear, Color.Clear, new Color(0.1f, 0.9f, 0.1f), new Color(0.1f, 0.9f, 0.1f)), 2,
                new Vector2(-300, 0), new Vector2(400, 200));
            // Blue at half alpha over the red floor gives (0.1 + 0.9) / 2 = 0.5 in both red and
            // blue, about 128 of 255, which is why the last case accepts 90 to 160 for each.
            Widget("Glass", Picture("Blue", new Color(0.1f, 0.1f, 0.9f)), 3, new Vector2(300, 0), new Vector2(400, 200), alpha: 0.5f);

            host.RunFrame();
            host.RunFrame();
            var window = Raylib_cs.Raylib.LoadImageFromScreen();
            try
            {
                // The holed picture is 400 wide and centred at 340, so it spans 140 to 540. Its
                // clear half is sampled at 190, where the red floor must show, and its green half
                // at 490.
                var cases = new (string Where, int X, Func<Raylib_cs.Color, bool> Seen)[]
                {
                    ("opaque yellow box", 640, c => c.R > 200 && c.G > 200 && c.B < 60),
                    ("clear half of an opaque-tinted picture", 640 - 300 - 150, c => c.R > 200 && c.G < 60 && c.B < 60),
                    ("solid half of that picture", 640 - 300 + 150, c => c.G > 200 && c.R < 60),
                    ("half-faded blue over red", 640 + 300, c => c.R is > 90 and < 160 && c.B is > 90 and < 160 && c.G < 60),
                };
                // Gathers the failing cases so that one message names them together. ToList forces
                // the lazy query to read its pixels here, before the image is unloaded.
                var wrong = cases.Select(w => (w.Where, Colour: Raylib_cs.Raylib.GetImageColor(window, w.X, 360), w.Seen))
                    .Where(w => !w.Seen(w.Colour)).Select(w => $"{w.Where}: {w.Colour}").ToList();
                Assert.True(wrong.Count == 0, string.Join("; ", wrong));
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(window);
            }
        });
    }

    [SkippableFact]
    public void An_opaque_panel_hides_the_scene_to_its_very_edge_and_the_scene_shows_again_where_it_was()
    {
        InHiddenWindow((_, host, _) =>
        {
            var camera = CameraAt(new Vector3(0, 0, -3), Vector3.Zero);
            // Black matches neither "panel" nor "scene" in Seen, so a spot where the wall was left
            // undrawn is reported as a wrong colour instead of passing for the scene.
            camera.ClearColor = Color.Black;
            Shape("Wall", PrimitiveMesh.Box, Vector3.Zero, new Color(0.1f, 0.9f, 0.1f)).Transform.LocalScale = new Vector3(20, 20, 1);
            var o = new SceneObject("Panel");
            var panel = o.AddComponent<Tethervale.Engine.UI.TextureWidget>();
            (panel.Texture, panel.Size, panel.Anchor) = (Texture.Solid(2, 2, new Color(0.9f, 0.1f, 0.1f), "Red"), new Vector2(600, 400), Tethervale.Engine.UI.Anchor.Center);

            string Seen(Raylib_cs.Image image, float x, float y)
            {
                var c = Raylib_cs.Raylib.GetImageColor(image, (int)x, (int)y);
                return c.R > 150 && c.G < 80 ? "panel" : c.G > 60 && c.R < 80 ? "scene" : c.ToString();
            }
            // Runs two frames, so changes made just before the call are drawn, and returns a line
            // for each point that differs from what was expected. An empty list means the points
            // matched.
            List<string> Wrong(params (string Where, float X, float Y, string Expected)[] points)
            {
                host.RunFrame();
                host.RunFrame();
                var image = Raylib_cs.Raylib.LoadImageFromScreen();
                try
                {
                    return points.Select(p => (p.Where, p.Expected, Seen: Seen(image, p.X, p.Y))).Where(p => p.Seen != p.Expected)
                        .Select(p => $"{p.Where}: {p.Seen}, not {p.Expected}").ToList();
                }
                finally
                {
                    Raylib_cs.Raylib.UnloadImage(image);
                }
            }

            host.RunFrame();
            var r = panel.ScreenRect;
            // Right and Bottom are exclusive: the last covered column is Right - 1 and the pixel
            // at Right already belongs to the scene. Each edge is sampled on both sides, so a
            // panel or a cut-out in the scene that is off by one pixel shows up.
            var wrong = Wrong(("left of the panel", r.X - 1, r.Y + 200, "scene"), ("its left column", r.X, r.Y + 200, "panel"),
                ("its right column", r.Right - 1, r.Y + 200, "panel"), ("right of it", r.Right, r.Y + 200, "scene"),
                ("above it", r.X + 300, r.Y - 1, "scene"), ("its top row", r.X + 300, r.Y, "panel"),
                ("its bottom row", r.X + 300, r.Bottom - 1, "panel"), ("below it", r.X + 300, r.Bottom, "scene"));
            // The panel is 600 wide, so moving it by 300 uncovers the left half of its old place.
            // The rectangle r still describes that old place: r.X + 20 must show the scene again,
            // and r.Right + 150 now lies inside the panel.
            o.Transform.Position = new Vector3(300, 0, 0);
            wrong.AddRange(Wrong(("where the panel was", r.X + 20, r.Y + 200, "scene"), ("where it went", r.Right + 150, r.Y + 200, "panel")));
            Assert.True(wrong.Count == 0, string.Join("; ", wrong));
        });
    }
}
