/*
 * Checks that a camera's mapping from world to screen and its rays from screen to world agree with
 * each other, with the field of view and with the physics raycast. CameraAt builds the camera, and
 * the tests compare its answers with simple geometry on a screen of 1280 by 720, whose centre is
 * (640, 360).
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests;

public class CameraTests
{
    private static Camera CameraAt(Vector3 position, Vector3 lookAt, float fov = 60f)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Transform.Position = position;
        o.Transform.LookAt(lookAt);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = fov;
        return camera;
    }

    [Fact]
    public void The_screen_centre_ray_runs_along_the_view_and_world_points_map_back_to_their_pixels()
    {
        using var t = new TestHost();
        var camera = CameraAt(new Vector3(0, 2, -10), new Vector3(0, 2, 0));

        var centre = camera.ScreenPointToRay(new Vector2(640, 360));
        Assert.True(Vector3.Distance(centre.Direction, Vector3.UnitZ) < 1e-4f);

        var points = new[] { new Vector3(0, 2, 0), new Vector3(3, 4, 2), new Vector3(-2, 0.5f, 5) };
        foreach (var p in points)
        {
            var screen = camera.WorldToScreenPoint(p);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // Projecting p onto the ray gives the ray's nearest point to it, so the distance
            // checked next is how far the ray misses p. This relies on Direction having length 1.
            var back = ray.GetPoint(Vector3.Dot(p - ray.Origin, ray.Direction));
            Assert.True(Vector3.Distance(back, p) < 1e-3f, $"{p} came back as {back}");
        }
        // Up on screen is up in the world; the world's +X is on the left when looking along +Z.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 5, 0)).Y < 360);
        Assert.True(camera.WorldToScreenPoint(new Vector3(3, 2, 0)).X < 640);
        // The point lies 10 behind the camera, which shows as a negative Z; X and Y alone would
        // not reveal it.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 2, -20)).Z < 0);
    }

    [Fact]
    public void The_field_of_view_sets_where_the_screen_edge_lies()
    {
        using var t = new TestHost();
        var camera = CameraAt(Vector3.Zero, Vector3.UnitZ, fov: 90f);

        // At 90° the top edge is at 45° above the view axis.
        Assert.Equal(0f, camera.WorldToScreenPoint(new Vector3(0, 10, 10)).Y, 2);
        // Half of 30° is 15°, so at depth 10 the view reaches about 2.7 up: a point at height 10
        // is out and one at height 1 is in.
        camera.FieldOfView = 30f;
        Assert.False(camera.Sees(new Vector3(0, 10, 10)));
        Assert.True(camera.Sees(new Vector3(0, 1, 10)));
    }

    [Fact]
    public void A_ray_through_an_object_on_screen_hits_its_collider()
    {
        using var t = new TestHost();
        var camera = CameraAt(new Vector3(0, 3, -8), Vector3.Zero);
        var target = new SceneObject("Anchor");
        target.Transform.Position = new Vector3(1.5f, 0.5f, 1);
        target.AddComponent<BoxCollider>();
        t.Frames(2);

        var screen = camera.WorldToScreenPoint(target.Transform.Position);
        Assert.True(Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit));
        Assert.Same(target, hit.SceneObject);
        // The target is the sole collider in the scene and sits near the middle of the view, so a
        // ray through the top left corner must hit nothing.
        Assert.False(Physics.Raycast(camera.ScreenPointToRay(new Vector2(5, 5)), out _));
    }
}
