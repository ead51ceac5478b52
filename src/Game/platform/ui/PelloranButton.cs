/*
 * Switches the corner button between shown and hidden by playing an animator state, and keeps its
 * touch handling in step. The visible flag guards the animations, so repeated calls do not replay
 * them. The initials have their own fade, which callers start separately but which disappearing
 * always reverses.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>The round platform button in its corner, showing the player's initials when signed in; it pops in and out
/// through the animation states "LoginButtonAppear" and "LoginButtonDisappear".</summary>
public sealed class PelloranButton : Component
{
    public const string AppearState = "LoginButtonAppear";
    public const string DisappearState = "LoginButtonDisappear";

    public Button? _button;
    public Image? _buttonImage;
    public Label? _initialsText;
    public TweenAlpha_PL? _initialsTween;
    /// <summary>
    /// The last state requested, not the state of the animation, which may still be running.
    /// </summary>
    public bool visible;

    public void SetTouchable(bool touchable)
    {
        if (_button is not null) _button.IsEnabled = touchable;
        if (_buttonImage is not null) _buttonImage.ReceivesTouches = touchable;
    }

    public void SetInitialsText(string initials)
    {
        if (_initialsText is not null) _initialsText.Text = initials;
    }

    public void ShowInitials() => _initialsTween?.Play(true);

    public void HideInitials() => _initialsTween?.Play(false);

    public void PlayAppearAnimation()
    {
        if (!visible) GetComponent<Animator>()?.Play(AppearState);
        visible = true;
        // Set even when the button was already visible, so a button made untouchable through
        // SetTouchable answers again.
        SetTouchable(true);
    }

    public void PlayDisappearAnimation()
    {
        if (visible)
        {
            GetComponent<Animator>()?.Play(DisappearState);
            HideInitials();
        }
        visible = false;
        SetTouchable(false);
    }
}
