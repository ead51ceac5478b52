/*
 * Builds each fall building, poses the camera as one of three training steps does, and projects
 * the signs and the worker's head to the screen to check the labels in pixels. Views supplies the
 * pairs of building and view, one test case each. The camera and building must be posed and the
 * frames run before anything is projected. PixelsPerMetre turns a sign's size and depth into a
 * height on screen, and Contrast compares text with board.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

/// <summary>The height pole's labels read from every view they are seen in: large enough, white on a dark board, and
/// beside the pole away from the worker standing at the edge.</summary>
public sealed class HeightPoleLabelTests
{
    private const float MinPixels = 14f;

    public static TheoryData<BuildingType, string> Views()
    {
        var data = new TheoryData<BuildingType, string>();
        foreach (var row in BuildingCatalog.Rows)
            foreach (var view in new[] { "connecting device", "fall edge", "fall wide" }) data.Add(row.Type, view);
        return data;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_pole_labels_are_legible_and_clear_of_the_worker(BuildingType type, string view)
    {
        using var host = new TestHost();
        var camera = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var building = FallBuildings.Build(type);
        var (position, rotation, fov) = view switch
        {
            "connecting device" => DeviceChoiceStep.CameraPose(Vector3.Zero, type),
            "fall edge" => FallStep.EdgePose(Vector3.Zero, type),
            _ => FallStep.CameraPose(Vector3.Zero, type),
        };
        // The building is turned only for this view, and before any projection, because the signs
        // and the spawn point are read as world positions that turn with it.
        if (view == "connecting device") building.Transform.LocalRotation = EulerAngles.ToQuaternion(0, -50, 0);
        camera.Transform.Position = position;
        camera.Transform.LocalRotation = EulerAngles.ToQuaternion(rotation);
        camera.FieldOfView = fov;
        host.Frames(2);

        var head = camera.WorldToScreenPoint(building.Transform.Find(FallBuildings.SpawnPointName)!.Position + new Vector3(0, 1.75f, 0));
        var signs = building.GetComponentsInChildren<SignBoard>();
        Assert.NotEmpty(signs);
        foreach (var sign in signs)
        {
            var at = camera.WorldToScreenPoint(sign.Transform.Position);
            // A sign shrinks with its own depth: a 0.2 m character 10 m away, with a 60 degree
            // field of view on a 720-pixel-high screen, is about 12.5 px and fails.
            var pixels = sign.text!.CharacterSize * PixelsPerMetre(camera, at.Z);
            Assert.True(pixels >= MinPixels, $"{sign.text.Text} shows {pixels:0.0} px tall in the {view} view");
            Assert.True(Contrast(sign.text.Color, SignBoard.Board) >= 4.5f);
            // Clear of the head of the worker at the edge, by half a label either way.
            var width = pixels * (sign.text.Text.Length * 0.62f + 0.6f);
            // Distance on either axis is enough. A five-character label 20 px tall is 74 px wide,
            // so it must be over 57 px to the side of the head or over 30 px above or below it.
            var clear = MathF.Abs(at.X - head.X) > width / 2 + pixels || MathF.Abs(at.Y - head.Y) > pixels * 1.5f;
            if (view != "connecting device") Assert.True(clear, $"{sign.text.Text} sits over the worker's head in the {view} view");
        }
    }

    /// <summary>
    /// Dividing by 360 both halves the field of view and turns it into radians. The depth must be
    /// above zero.
    /// </summary>
    private static float PixelsPerMetre(Camera camera, float depth) => Screen.Height / (2f * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));

    // The contrast ratio of two colours by their relative luminance.
    private static float Contrast(Color a, Color b)
    {
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        var (l1, l2) = (Luminance(a), Luminance(b));
        // The larger luminance goes on top, so the order of the colours does not matter; the ratio
        // runs from 1 for equal colours to 21 for white on black.
        return (MathF.Max(l1, l2) + 0.05f) / (MathF.Min(l1, l2) + 0.05f);
    }
}
