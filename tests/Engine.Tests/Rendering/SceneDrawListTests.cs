/*
 * Checks what a rendered frame hands to the backend: which shapes, lines and texts are listed for
 * a camera, and in what order. Each scene test turns on DrawsScene, builds a camera and shapes,
 * runs a frame and reads the lists from the backend's LastFrame. The gradient test stands apart
 * and checks pixels of a texture directly.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests;

public class SceneDrawListTests
{
    [Fact]
    public void A_frame_lists_solid_shapes_then_see_through_ones_farthest_first_with_lines_and_labels()
    {
        using var t = new TestHost();
        t.Backend.DrawsScene = true;
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        MeshRenderer Shape(string name, float z, float alpha)
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(0, 0, z);
            var r = o.AddComponent<MeshRenderer>();
            r.Color = new Color(1, 0, 0, alpha);
            return r;
        }
        // Seen from the camera at -10, the wall is 10 away, the near glass 5 and the far glass 15.
        // See-through shapes blend over what is already there, so the far one has to come first.
        Shape("Wall", 0, 1);
        Shape("NearGlass", -5, 0.5f);
        Shape("FarGlass", 5, 0.5f);
        var gone = Shape("Hidden", 1, 1);
        // With an alpha of 0 the shape is invisible and must appear in neither list, though its
        // colour is opaque.
        gone.Alpha = 0;
        var rope = new SceneObject("Rope").AddComponent<LineRenderer>();
        rope.PositionCount = 3;
        rope.SetPosition(2, new Vector3(0, 5, 0));
        new SceneObject("Label").AddComponent<TextMesh>().Text = "Height: 16'";

        t.Frames();

        var view = Assert.Single(t.Backend.LastFrame!.Scene.Views);
        Assert.True(t.Backend.LastFrame.Scene.HasCamera);
        Assert.Single(view.Opaque);
        Assert.Equal([5f, -5f], view.Transparent.Select(d => d.World.Translation.Z));
        Assert.Equal(new Vector3(0, 5, 0), Assert.Single(view.Lines).Points[2]);
        Assert.Equal("Height: 16'", Assert.Single(view.Texts).Text);

        rope.Enabled = false;
        // None of the shapes was put on layer 3, so a camera limited to that layer lists nothing
        // solid.
        cam.GetComponent<Camera>()!.CullingMask = Layers.Mask(3);
        t.Frames();
        // LastFrame has to be read again, as the earlier view describes the frame before the
        // changes.
        view = Assert.Single(t.Backend.LastFrame!.Scene.Views);
        Assert.Empty(view.Lines);
        Assert.Empty(view.Opaque);
    }

    [Fact]
    public void A_gradient_runs_from_its_first_colour_to_its_second()
    {
        var g = TextureDrawing.Gradient(4, 3, Color.Black, Color.White);
        Assert.Equal(Color.Black, g.GetPixel(0, 0));
        Assert.Equal(Color.White, g.GetPixel(3, 2));
        // Row 1 of rows 0 to 2 is halfway, which gives 0.5 whatever the column, so the blend runs
        // from top to bottom.
        Assert.InRange(g.GetPixel(1, 1).R, 0.49f, 0.51f);
        g.FillCircle(new Vector2(2, 1.5f), 1f, Color.Red);
        // Pixel (2, 1) is half a pixel from the circle's centre and inside its radius of 1, while
        // (0, 0) is 2.5 away and keeps its colour.
        Assert.Equal(Color.Red, g.GetPixel(2, 1));
        Assert.Equal(Color.Black, g.GetPixel(0, 0));
    }

    /// <summary>
    /// The camera stands at the origin and looks along +Z. The case of size 80 shows that culling
    /// goes by extent and not by centre: the shape is centred 40 to the side but reaches 40 back
    /// towards the view axis.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 1, true)]     // straight ahead
    [InlineData(0, 0, -10, 1, false)]   // behind the camera
    [InlineData(40, 0, 10, 1, false)]   // far off to the side
    [InlineData(40, 0, 10, 80, true)]   // off to the side, but big enough to reach into view
    [InlineData(0, 0, 2000, 1, false)]  // beyond the far plane
    public void Meshes_wholly_outside_the_camera_view_are_left_out(float x, float y, float z, float size, bool listed)
    {
        using var t = new TestHost();
        t.Backend.DrawsScene = true;
        new SceneObject("Camera").AddComponent<Camera>();
        var o = new SceneObject("Shape");
        o.Transform.Position = new Vector3(x, y, z);
        o.Transform.LocalScale = new Vector3(size);
        o.AddComponent<MeshRenderer>();

        t.Frames();

        // The view itself is there even when its list is empty, so Single holds in both outcomes.
        Assert.Equal(listed, Assert.Single(t.Backend.LastFrame!.Scene.Views).Opaque.Count == 1);
    }

    [Fact]
    public void Solid_shapes_are_drawn_plain_first_then_by_texture_and_nearest_first_within_each()
    {
        using var t = new TestHost();
        t.Backend.DrawsScene = true;
        new SceneObject("Camera").AddComponent<Camera>();
        var brick = Texture.Solid(2, 2, Color.Red, "Brick");
        var steel = Texture.Solid(2, 2, Color.Blue, "Steel");
        // X serves as the shape's tag in the expected order, while z sets its depth; the added 10
        // keeps it well in front of the camera.
        void Shape(float x, float z, Texture? texture)
        {
            var o = new SceneObject("Shape");
            o.Transform.Position = new Vector3(x, 0, 10 + z);
            o.AddComponent<MeshRenderer>().Texture = texture;
        }
        // Submitted out of order; the two plain shapes at depth 8 must keep theirs, or coplanar parts would flicker.
        Shape(0, 9, steel);
        Shape(1, 8, null);
        Shape(2, 5, brick);
        Shape(3, 3, null);
        Shape(4, 2, brick);
        Shape(5, 8, null);

        t.Frames();

        var view = Assert.Single(t.Backend.LastFrame!.Scene.Views);
        // Plain shapes come first: 3 at depth 3, then 1 and 5, tied at depth 8 and kept in
        // submission order. Brick follows with 4 at depth 2 before 2 at depth 5, and steel comes
        // last although it was submitted first.
        Assert.Equal([3f, 1f, 5f, 4f, 2f, 0f], view.Opaque.Select(d => d.World.Translation.X));
    }
}
