using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>What clicks set off besides their own action: the tap, pick and buckle sounds, and the withdrawal of the
/// step's waiting hint.</summary>
public static class ClickCues
{
    /// <summary>Every button of the scene that has no sound of its own taps when clicked; call once the scene is built.</summary>
    public static void TapOnButtons()
    {
        foreach (var button in SceneObject.FindObjectsOfType<Button>(includeInactive: true))
        {
            if (button.GetComponent<EffectOnClick>() is not null) continue;
            // The tap comes first, ahead of what the button sets off (a transition's own sound, say).
            var own = button.OnClick.Entries.ToArray();
            button.OnClick.Clear();
            button.OnClick.Add(Effect(button.SceneObject, SoundNames.Tap), nameof(EffectOnClick.Play));
            foreach (var entry in own) button.OnClick.Add(entry);
        }
    }

    /// <summary>Option buttons: a pick sounds like a choice and withdraws the step's hint.</summary>
    public static void Picks(IEnumerable<Button> buttons, HintCue hint)
    {
        foreach (var button in buttons)
        {
            button.OnClick.Add(hint, nameof(HintCue.Withdraw));
            button.OnClick.Add(Effect(button.SceneObject, SoundNames.Select), nameof(EffectOnClick.Play));
        }
    }

    /// <summary>A player of the named effect on an object, for its click actions to run.</summary>
    public static EffectOnClick Effect(SceneObject on, string effect)
    {
        var player = on.AddComponent<EffectOnClick>();
        player.effect = effect;
        return player;
    }
}
