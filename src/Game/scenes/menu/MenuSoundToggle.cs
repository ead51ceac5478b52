using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The menu's sound choice: two buttons side by side, the one in force lit in orange and the other ready to tap.</summary>
public static class MenuSoundToggle
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string Mute = "Mute";
        public const string Unmute = "Unmute";
    }

    /// <summary>Makes the caption and both buttons in the bottom right corner.</summary>
    public static void Build()
    {
        var caption = UIBuild.Label("Sound Caption", null, "Sound", new Vector2(830, 670), new Vector2(120, 48), 24);
        caption.Alignment = TextAlignment.Right;
        var mute = Choice(Names.Mute, "Sound off", new Vector2(1180, 670));
        var unmute = Choice(Names.Unmute, "Sound on", new Vector2(985, 670));
        var muteToggle = mute.SceneObject.AddComponent<ToggleEnabled>();
        var unmuteToggle = unmute.SceneObject.AddComponent<ToggleEnabled>();
        foreach (var (button, muting) in new[] { (mute, true), (unmute, false) })
        {
            var m = button.SceneObject.AddComponent<MuteButton>();
            m.mute = muting;
            m.muteButtonToggle = muteToggle;
            m.unmuteButtonToggle = unmuteToggle;
            button.OnClick.Add(m, nameof(MuteButton.Mute_OnClick));
            // The pressed button becomes the choice in force and the other one the way back.
            button.OnClick.Add(muting ? muteToggle : unmuteToggle, nameof(ToggleEnabled.Disable));
            button.OnClick.Add(muting ? unmuteToggle : muteToggle, nameof(ToggleEnabled.Enable));
        }
    }

    private static Button Choice(string name, string caption, Vector2 at)
    {
        // Wide enough that the chosen mark at the left end stands clear of the caption.
        var button = UIBuild.Button(name, null, caption, at, new Vector2(190, 48), null, null, ScreenLook.Plain);
        // The choice in force cannot be tapped again, but it must read as chosen, not as unavailable.
        button.DisabledTint = Color.White;
        button.SceneObject.AddComponent<ChosenLook>();
        return button;
    }
}
