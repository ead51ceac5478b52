using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Presses its button when Esc is pressed while the button is on the screen and usable.</summary>
public sealed class EscapeKey : Component
{
    /// <summary>The button Esc presses.</summary>
    public Button? button;

    // One press works one button: the cover that the pause button opens must not close again in the same frame.
    private static long _handledFrame = -1;

    /// <inheritdoc />
    protected override void Update()
    {
        if (_handledFrame == Time.FrameCount || !Input.Current.WasKeyPressed(Key.Escape)) return;
        if (button is not { IsInteractable: true } b || b.GetComponent<Widget>() is not { FinalAlpha: > 0.5f }) return;
        _handledFrame = Time.FrameCount;
        b.Click();
    }
}
