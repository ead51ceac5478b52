/*
 * Builds a light and a camera standing at the overview pose, then adds one tween each for
 * position, rotation and field of view. All three go through Glide, which gives them the same
 * duration and easing, so a move started on them together also ends together. The CameraController
 * on the same object receives the camera and the tweens.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The training scene's camera with its glides.</summary>
public static class MainSceneCamera
{
    /// <summary>Makes the camera at the overview pose and returns its controller.</summary>
    public static CameraController Build()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, 35, 0);
        sun.AddComponent<Light>();
        var o = new SceneObject("Main Camera");
        var (position, rotation, fov) = MainSceneValues.OverviewPose;
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = rotation;
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = fov;
        var controller = o.AddComponent<CameraController>();
        controller.thisCamera = camera;
        controller.tweenPosition = Glide<TweenPosition>(o);
        controller.tweenRotation = Glide<TweenRotation>(o);
        controller.tweenFOV = Glide<TweenFOV>(o);
        return controller;
    }

    private static T Glide<T>(SceneObject o) where T : Tweener, new()
    {
        var t = o.AddComponent<T>();
        t.Duration = MainSceneValues.CameraGlide;
        t.Method = EaseMethod.EaseInOut;
        t.IgnoreTimeScale = false;
        // Starts switched off, so the camera rests at the overview pose until a glide is started.
        t.Enabled = false;
        return t;
    }
}
