using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The menu's "How to play" button and the one-screen card it opens with the controls of every step.</summary>
public static class HowToPlayCard
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string Open = "How To Play";
        public const string Card = "How To Play Card";
        public const string Close = "Close How To Play";
    }

    /// <summary>The controls, as the card lists them: what to do, and how.</summary>
    public static readonly (string Action, string How)[] Controls =
    [
        ("Click", "to pick a part, a device or an answer"),
        ("Drag up or down", "to slide the harness or the device past you"),
        ("Drag sideways", "to turn the worker"),
        ("Drag on the roof", "to tilt the view"),
        ("Swipe", "to push the worker off the edge"),
        ("Esc", "to pause; the pause card can quit"),
    ];

    /// <summary>Makes the button at a point, of a size, and the card, hidden, over the whole menu.</summary>
    public static void Build(Vector2 buttonAt, Vector2 buttonSize)
    {
        var (card, plate) = ScreenLook.CoverWithCard(Names.Card, 80, "How To Play Plate", new Vector2(900, 560));
        UIBuild.Label("How To Play Title", plate.Transform, "How to play", new Vector2(0, -230), new Vector2(820, 64), 46, ScreenLook.Accent).Depth = 3;
        UIBuild.Label("How To Play Goal", plate.Transform,
            "Make the right choice at each step before the clock runs out, then watch the fall.",
            new Vector2(0, -172), new Vector2(820, 40), 22, ScreenLook.Muted).Depth = 3;
        for (var i = 0; i < Controls.Length; i++)
        {
            var y = -110 + i * 50;
            var action = UIBuild.Label($"Control {i}", plate.Transform, Controls[i].Action, new Vector2(-230, y), new Vector2(300, 42), 26, ScreenLook.Accent);
            (action.Alignment, action.Depth) = (TextAlignment.Right, 3);
            var how = UIBuild.Label($"Control {i} How", plate.Transform, Controls[i].How, new Vector2(190, y), new Vector2(500, 42), 24);
            (how.Alignment, how.Depth) = (TextAlignment.Left, 3);
        }
        var toggle = card.SceneObject.AddComponent<ToggleEnabled>();
        toggle.enabledByDefault = false;
        UIBuild.Button(Names.Close, plate.Transform, "Got it", new Vector2(0, 220), new Vector2(240, 64), toggle, nameof(ToggleEnabled.Disable), ScreenLook.Go);
        card.SceneObject.SetActive(false);
        UIBuild.Button(Names.Open, null, "How to play", buttonAt, buttonSize, toggle, nameof(ToggleEnabled.Enable), ScreenLook.Plain);
    }
}
