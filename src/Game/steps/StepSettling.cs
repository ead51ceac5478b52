using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Whether the training's screen has come to rest: no transition band over it and the camera done gliding, so a
/// tap lands on what the learner sees.</summary>
public static class StepSettling
{
    /// <summary>Whether the band is gone and the camera stands still.</summary>
    public static bool IsSettled()
    {
        if (SceneObject.Find(MainSceneTransition.Names.Panel)?.GetComponent<Panel>() is { FinalAlpha: > 0.01f }) return false;
        var camera = SceneObject.FindObjectOfType<CameraController>();
        // Glides run on game time: while it stands still (before play, paused) the camera does not move.
        if (camera is null || Time.TimeScale <= 0) return true;
        Tweener?[] glides = [camera.tweenPosition, camera.tweenRotation, camera.tweenFOV];
        return !glides.Any(g => g is { IsActiveAndEnabled: true });
    }
}
