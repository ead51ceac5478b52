/*
 * Checks that widgets under a canvas group stay hidden while the group is transparent and lets
 * touches through, and that they reappear at their current place. The test hides the group, moves
 * the window and activates a child meanwhile, then shows it again and compares alpha, drawing,
 * touch lookup and screen position.
 */
using System.Numerics;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.UI;

public sealed class UnseenGroupLayoutTests
{
    [Fact]
    public void Widgets_under_a_group_that_can_be_neither_seen_nor_touched_stay_unseen_through_changes_and_come_back_where_they_are_now()
    {
        using var host = new TestHost();
        // Needed for the later look at the overlay commands of the last frame.
        host.Backend.DrawsOverlay = true;
        var window = UIBuild.Panel("Window", position: new Vector2(640, 360), size: new Vector2(400, 300));
        var group = window.SceneObject.AddComponent<CanvasGroup>();
        var ok = UIBuild.Button("Ok", window.Transform, "OK", new Vector2(0, 100), new Vector2(120, 40)).SceneObject.GetComponent<Widget>()!;
        var note = UIBuild.Sprite("Note", window.Transform, null, "", new Vector2(0, -100), new Vector2(60, 20));
        host.Frames();
        var shownAt = ok.ScreenRect;

        // Switched off before the group is hidden and on again during it, so the note becomes
        // active under an unseen group.
        note.SceneObject.SetActive(false);
        host.Frames();
        group.Alpha = 0f;
        group.BlocksTouches = false;
        host.Frames(3);
        Assert.All(new Widget[] { window, ok }, w => Assert.Equal(0f, w.FinalAlpha));
        window.Transform.LocalPosition = new Vector3(300, 200, 0);
        note.SceneObject.SetActive(true);
        host.Frames(3);
        Assert.All(new Widget[] { window, ok, note }, w => Assert.Equal(0f, w.FinalAlpha));
        Assert.DoesNotContain(host.Backend.LastFrame!.Overlay.Commands, c => c is OverlayImage);
        Assert.Null(EventCamera.Current.ObjectAt(shownAt.PointAt(new Vector2(0.5f, 0.5f))));

        group.Alpha = 1f;
        group.BlocksTouches = true;
        // A single frame must restore both the alpha and the layout.
        host.Frames();
        Assert.All(new Widget[] { window, ok, note }, w => Assert.Equal(1f, w.FinalAlpha));
        // The window moved from (640, 360) to (300, 200), so the button has shifted by (-340,
        // -160).
        Assert.Equal(new Vector2(300 - 640, 200 - 360), ok.ScreenRect.Position - shownAt.Position);
        Assert.Equal(ok.SceneObject, EventCamera.Current.ObjectAt(ok.ScreenRect.PointAt(new Vector2(0.5f, 0.5f))));
        Assert.Contains(note, UILayer.For(host.Host).Widgets);

        // Touchable though unseen: laid out every frame as before.
        group.Alpha = 0f;
        host.Frames(2);
        window.Transform.LocalPosition = new Vector3(640, 360, 0);
        host.Frames();
        Assert.Equal(shownAt, ok.ScreenRect);
        Assert.Equal(ok.SceneObject, EventCamera.Current.ObjectAt(shownAt.PointAt(new Vector2(0.5f, 0.5f))));
    }
}
