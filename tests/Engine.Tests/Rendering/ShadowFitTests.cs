/*
 * Checks how ShadowFit places the sun's box around the shadow casters the camera sees. Set builds
 * a small scene, View runs a frame and hands over the one camera view it recorded, and
 * ShadowFit.For turns that view into a world-to-clip matrix and a texel size, or null when no
 * shadow map is needed. DrawsScene is switched on before the first View in each test. A view
 * describes the frame it came from, so a test calls View again after changing the scene.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests;

/// <summary>The sun's view fitted to what the screen's camera shows, from the frame's own draw list.</summary>
public class ShadowFitTests
{
    private const int MapSize = 1024;

    private static MeshRenderer Shape(string name, Vector3 at, Vector3 scale, PrimitiveMesh mesh = PrimitiveMesh.Box)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        return r;
    }

    // A worker-sized set on a wide ground, seen from a few metres, in the sun the training scene has.
    private static (Camera Camera, Light Sun, MeshRenderer Worker, MeshRenderer Post) Set()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, 35, 0);
        var light = sun.AddComponent<Light>();
        var eye = new SceneObject("Camera");
        eye.Transform.Position = new Vector3(0, 1.6f, -5);
        eye.Transform.LookAt(new Vector3(0, 1, 0));
        var camera = eye.AddComponent<Camera>();
        Shape("Ground", new Vector3(0, -0.05f, 0), new Vector3(200, 0.1f, 200));
        var worker = Shape("Worker", new Vector3(0, 0.9f, 0), new Vector3(0.5f, 0.9f, 0.5f), PrimitiveMesh.Capsule);
        var post = Shape("Post", new Vector3(1.2f, 1f, 0.5f), new Vector3(0.1f, 2f, 0.1f));
        return (camera, light, worker, post);
    }

    private static CameraView View(TestHost t)
    {
        t.Frames();
        return Assert.Single(t.Backend.LastFrame!.Scene.Views);
    }

    /// <summary>
    /// Inside the box each coordinate lies between -1 and 1. Vector3.Transform does not divide by
    /// w, which suits the parallel rays of a sun but would not suit a perspective matrix.
    /// </summary>
    private static Vector3 Clip(ShadowFit fit, Vector3 world) => Vector3.Transform(world, fit.WorldToClip);

    [Fact]
    public void The_sun_box_holds_the_casters_in_view_and_keeps_a_small_set_sharp_on_a_wide_ground()
    {
        using var t = new TestHost();
        t.Backend.DrawsScene = true;
        var (_, sun, worker, post) = Set();

        var fit = ShadowFit.For(View(t), MapSize) ?? throw new InvalidOperationException("no fit");

        foreach (var r in new[] { worker, post })
            foreach (var corner in new[] { new Vector3(-1, -1, -1), new Vector3(1, 1, 1), new Vector3(1, -1, 1), new Vector3(-1, 1, -1) })
            {
                // Halving gives points at ±0.5 in local space, which for the post are real corners
                // of its box.
                var c = Clip(fit, Vector3.Transform(corner * 0.5f, r.Transform.LocalToWorld));
                Assert.True(MathF.Abs(c.X) < 1 && MathF.Abs(c.Y) < 1 && MathF.Abs(c.Z) < 1, $"{r.SceneObject.Name} corner at {c}");
            }
        // Deeper in the map is farther from the sun: the worker's head before his feet, his feet before the ground below.
        var head = Clip(fit, worker.Transform.Position + new Vector3(0, 0.9f, 0));
        // A point 2 m further along the light's direction lies on the same ray, so it must land on
        // the same spot of the map, differing only in depth.
        var underHead = Clip(fit, worker.Transform.Position + new Vector3(0, 0.9f, 0) + sun.Direction * 2f);
        Assert.True(head.Z < underHead.Z && MathF.Abs(head.X - underHead.X) < 1e-4f && MathF.Abs(head.Y - underHead.Y) < 1e-4f, $"{head} {underHead}");
        // The ground reaches 100 m, but the set ends within 6 m: a texel stays under a centimetre.
        Assert.True(fit.TexelSize < 0.01f, $"texel {fit.TexelSize} m");

        // The ground takes shadows but casts none: alone, it needs no map.
        worker.Enabled = false;
        post.Enabled = false;
        Assert.Null(ShadowFit.For(View(t), MapSize));
    }

    [Fact]
    public void Nothing_is_shadowed_when_the_sun_casts_none_or_nothing_in_view_may_cast()
    {
        // Each case alters the light or all renderers, the ground included, so the loop below
        // gives each one a fresh host and scene.
        var cases = new (string What, Action<Light, MeshRenderer[]> Change)[]
        {
            ("shadows off", (sun, _) => sun.Shadows = false),
            ("no strength", (sun, _) => sun.ShadowStrength = 0f),
            ("unlit", (_, all) => { foreach (var r in all) r.Lit = false; }),
            ("see-through", (_, all) => { foreach (var r in all) r.Alpha = 0.5f; }),
            ("told not to cast", (_, all) => { foreach (var r in all) r.CastsShadows = false; }),
        };
        foreach (var (what, change) in cases)
        {
            using var t = new TestHost();
            t.Backend.DrawsScene = true;
            var (_, sun, worker, post) = Set();
            var all = SceneObject.FindObjectsOfType<MeshRenderer>().ToArray();
            // The unchanged scene must have a fit first; otherwise the null after the change would
            // prove nothing.
            Assert.NotNull(ShadowFit.For(View(t), MapSize));
            change(sun, all);
            Assert.True(ShadowFit.For(View(t), MapSize) is null, what);
        }
    }

    [Fact]
    public void A_small_camera_move_shifts_the_sun_box_by_whole_texels_so_shadow_edges_keep_still()
    {
        using var t = new TestHost();
        t.Backend.DrawsScene = true;
        var (camera, _, _, _) = Set();
        // A fence running out of view both ways, so the camera's frustum, not the casters, bounds the box.
        for (var x = -30; x <= 30; x++) Shape("Fence post", new Vector3(x, 0.5f, 2f), new Vector3(0.1f, 1f, 0.1f));
        var before = ShadowFit.For(View(t), MapSize) ?? throw new InvalidOperationException("no fit");
        // Any fixed point in the world will do: how far it moves in clip space shows how far the
        // box moved.
        var mark = new Vector3(0.3f, 0.2f, 0.4f);
        var shifts = new HashSet<float>();
        foreach (var step in new[] { 0.013f, 0.05f, 0.21f })
        {
            // The steps add up, so the camera is 0.013, 0.063 and 0.273 m from its start, and each
            // fit is compared with the first one.
            camera.Transform.Position += new Vector3(step, 0, 0);
            var after = ShadowFit.For(View(t), MapSize) ?? throw new InvalidOperationException("no fit");
            // Whole-texel shifts keep edges still only if the texels also keep their size.
            Assert.Equal(before.TexelSize, after.TexelSize, 1e-6f);
            var (a, b) = (Clip(before, mark), Clip(after, mark));
            // Clip space is 2 wide for 1024 texels, so one unit is 512 texels: a shift of
            // 0.00390625 is exactly 2 texels.
            foreach (var texels in new[] { (b.X - a.X) * MapSize / 2f, (b.Y - a.Y) * MapSize / 2f })
            {
                Assert.True(MathF.Abs(texels - MathF.Round(texels)) < 0.02f, $"moved {step} m: {texels} texels");
                shifts.Add(MathF.Round(texels));
            }
        }
        // A box that stood still would give shifts of 0 alone, which are whole numbers too and
        // would pass the check above.
        Assert.True(shifts.Count > 1, "the box never followed the camera");
    }

    [Fact]
    public void A_caster_moving_inside_the_sun_box_keeps_it_and_one_leaving_it_gets_a_new_one()
    {
        using var t = new TestHost();
        t.Backend.DrawsScene = true;
        var (_, _, worker, _) = Set();
        var first = ShadowFit.For(View(t), MapSize) ?? throw new InvalidOperationException("no fit");

        worker.Transform.Position += new Vector3(0.2f, -0.3f, 0);
        // The earlier fit goes in as the third argument and must come back equal as long as the
        // casters still lie inside its box.
        Assert.Equal(first, ShadowFit.For(View(t), MapSize, first));

        // The worker is now at x -2.8, outside the earlier box, so handing in that fit must not
        // bring it back.
        worker.Transform.Position += new Vector3(-3f, 0, 0);
        var moved = ShadowFit.For(View(t), MapSize, first) ?? throw new InvalidOperationException("no fit");
        Assert.NotEqual(first.WorldToClip, moved.WorldToClip);
        // The worker's position is his middle, 0.9 m above his feet; the new box must reach them
        // as well.
        var feet = Vector3.Transform(worker.Transform.Position - new Vector3(0, 0.9f, 0), moved.WorldToClip);
        Assert.True(MathF.Abs(feet.X) < 1 && MathF.Abs(feet.Y) < 1, $"feet at {feet}");
    }
}
