/*
 * Draws blocks on a floor under a sun at 45° in a hidden window and judges the shadows by the
 * pixels of a saved screenshot. InHiddenWindow supplies the backend, the host and a folder; each
 * test builds its scene, runs frames, saves the picture and looks up points of the world through
 * the camera. Brightness is compared with a spot of open floor in place of fixed colours, so the
 * checks do not hang on the exact lighting. The first test looks at one still shadow closely, the
 * second at a shadow that has to follow its block.
 */
using System.Numerics;
using Tethervale.Engine;
using Color = Tethervale.Engine.Color;
using static Tethervale.Engine.Tests.WindowDrawingTests;

namespace Tethervale.Engine.Tests;

/// <summary>The sun's shadow in a hidden window, read back from a screenshot.</summary>
public class SunShadowWindowTests
{
    [SkippableFact]
    public void A_block_in_the_sun_shades_the_floor_from_its_very_foot_with_a_soft_edge_and_no_speckles_on_lit_faces()
    {
        InHiddenWindow((backend, host, folder) =>
        {
            // Sun from the left at 45°: the block's shadow runs 1 m across the floor to its right.
            var sun = new SceneObject("Sun");
            sun.Transform.LookAt(Vector3.Normalize(new Vector3(1, -1, 0)));
            sun.AddComponent<Light>();
            // At x 0.5 the camera stands in the plane of the block's right face, so the block does
            // not hide the floor at its foot on the shadow side.
            var camera = CameraAt(new Vector3(0.5f, 4, -5), new Vector3(0.5f, 0, 0));
            Shape("Floor", PrimitiveMesh.Box, new Vector3(0, -0.5f, 0), new Color(0.8f, 0.8f, 0.8f)).Transform.LocalScale = new Vector3(12, 1, 12);
            Shape("Block", PrimitiveMesh.Box, new Vector3(0, 0.5f, 0), new Color(0.3f, 0.5f, 0.9f));

            host.RunFrame();
            host.RunFrame();
            var shot = Path.Combine(folder, "frame.png");
            Assert.True(backend.SaveScreenshot(shot));
            var image = Raylib_cs.Raylib.LoadImage(shot);
            try
            {
                // Sums red, green and blue, from 0 to 765, at the pixel where the point appears.
                // The point must be in plain view, or the pixel shows whatever stands before it.
                int Brightness(Vector3 world)
                {
                    var p = camera.WorldToScreenPoint(world);
                    var c = Raylib_cs.Raylib.GetImageColor(image, (int)p.X, (int)p.Y);
                    return c.R + c.G + c.B;
                }
                var open = Brightness(new Vector3(-1.5f, 0, 0));
                // The block spans x -0.5 to 0.5 and is 1 m high, so its shadow covers x 0.5 to 1.5
                // and this point is its middle.
                var shaded = Brightness(new Vector3(1f, 0, 0));
                Assert.True(shaded < open * 0.75f, $"shadow {shaded}, open floor {open}");
                // Shaded from 4 cm off the block's foot, and lit again past the shadow's end.
                Assert.True(Brightness(new Vector3(0.54f, 0, -0.2f)) < open * 0.75f, "a gap of light at the block's foot");
                Assert.True(Brightness(new Vector3(1.8f, 0, 0)) > open * 0.95f, "the shadow runs on past the block's height");

                // Across the shadow's far edge the floor goes from shade to light through in-between values.
                var across = Enumerable.Range(0, 40).Select(i => Brightness(new Vector3(1.3f + i * 0.01f, 0, 0))).ToList();
                Assert.Contains(across, b => b > shaded + 15 && b < open - 15);

                // Lit faces are even: no speckles of the surface shading itself.
                foreach (var (name, centre, spread) in new[] { ("floor", new Vector3(-1.5f, 0, 0), new Vector3(0.6f, 0, 0.6f)), ("block top", new Vector3(0, 1, 0), new Vector3(0.35f, 0, 0.35f)) })
                {
                    // A 9 by 9 grid around the centre. The block top is sampled to 0.35 m each
                    // way, which stays 15 cm inside its edges.
                    var values = new List<int>();
                    for (var i = -4; i <= 4; i++)
                        for (var j = -4; j <= 4; j++)
                            values.Add(Brightness(centre + new Vector3(spread.X * i / 4f, 0, spread.Z * j / 4f)));
                    Assert.True(values.Max() - values.Min() <= 6, $"{name} ranges {values.Min()}..{values.Max()}");
                }
            }
            finally
            {
                // The image is native memory, so it is released even when an assertion throws.
                Raylib_cs.Raylib.UnloadImage(image);
            }
        });
    }

    [SkippableFact]
    public void A_moving_block_takes_its_shadow_along_while_a_still_one_keeps_its_own()
    {
        InHiddenWindow((backend, host, folder) =>
        {
            var sun = new SceneObject("Sun");
            sun.Transform.LookAt(Vector3.Normalize(new Vector3(1, -1, 0)));
            sun.AddComponent<Light>();
            var camera = CameraAt(new Vector3(0, 5, -6), Vector3.Zero);
            Shape("Floor", PrimitiveMesh.Box, new Vector3(0, -0.5f, 0), new Color(0.8f, 0.8f, 0.8f)).Transform.LocalScale = new Vector3(12, 1, 12);
            Shape("Still", PrimitiveMesh.Box, new Vector3(-2, 0.5f, 0), new Color(0.3f, 0.5f, 0.9f));
            var moving = Shape("Moving", PrimitiveMesh.Box, new Vector3(1, 0.5f, -1), new Color(0.9f, 0.5f, 0.3f));

            var shot = Path.Combine(folder, "frame.png");
            // Takes a new picture over the same file and returns the brightness of the points in
            // the order given.
            int[] ShadeAfterFrames(params Vector3[] points)
            {
                host.RunFrame();
                host.RunFrame();
                Assert.True(backend.SaveScreenshot(shot));
                var image = Raylib_cs.Raylib.LoadImage(shot);
                try
                {
                    return points.Select(w =>
                    {
                        var p = camera.WorldToScreenPoint(w);
                        var c = Raylib_cs.Raylib.GetImageColor(image, (int)p.X, (int)p.Y);
                        return c.R + c.G + c.B;
                    }).ToArray();
                }
                finally
                {
                    Raylib_cs.Raylib.UnloadImage(image);
                }
            }
            // Each shadow lies 0.5 to 1.5 m to the right of its block's middle, so these are the
            // centres of the still block's shadow and of the moving one's at z -1 and at z 1.5.
            // The last point is left of both blocks and serves as the lit reference.
            Vector3 stillShadow = new(-1, 0, 0), oldShadow = new(2, 0, -1), newShadow = new(2, 0, 1.5f), open = new(-3.5f, 0, -2);

            var before = ShadeAfterFrames(stillShadow, oldShadow, newShadow, open);
            // Moving over several frames means the shadow has to be renewed again and again. One
            // left behind at z 0.5 would reach only to z 1 and miss the new spot at 1.5.
            foreach (var z in new[] { -0.5f, 0f, 0.5f })
            {
                moving.Transform.Position = new Vector3(1, 0.5f, z);
                host.RunFrame();
            }
            moving.Transform.Position = new Vector3(1, 0.5f, 1.5f);
            var after = ShadeAfterFrames(stillShadow, oldShadow, newShadow, open);

            // The open floor of the first picture is the measure for both, as neither block shades
            // it before or after the move.
            var lit = before[3];
            Assert.True(before[0] < lit * 0.75f && before[1] < lit * 0.75f && before[2] > lit * 0.95f, $"before {string.Join(", ", before)}");
            // The old spot must be lit again as well as the new one shaded; a shadow that was
            // added without removing the former would fail here.
            Assert.True(after[0] < lit * 0.75f && after[1] > lit * 0.95f && after[2] < lit * 0.75f, $"after {string.Join(", ", after)}");
        });
    }
}
