using Tethervale.Engine;
using Velmora.Net;

namespace Velmora.Pelloran.UI;

/// <summary>The platform interface's entry point that the game calls: the platform button and the sign-in prompt.</summary>
/// <remarks>The account screens that draw these come with the platform screens; until a scene holds this component,
/// <see cref="instance"/> is absent and the game's calls do nothing.</remarks>
public sealed class PelloranUIManager : Component
{
    /// <summary>The platform interface of the running app, once a scene holds one.</summary>
    public static PelloranUIManager? instance;

    /// <summary>Whether the platform button is meant to be on screen.</summary>
    public bool mainButtonShown;

    /// <summary>Set by HideMainButton so a running intro does not bring the button back.</summary>
    public bool suppressMainButton;

    /// <summary>Whether the sign-in prompt is up.</summary>
    public bool signInPromptShown;

    /// <summary>How many times the badge earned while signed out was announced.</summary>
    public int offlineBronzeBadgeShown;

    /// <summary>The first one becomes the instance and survives scene loads; a later duplicate destroys its own object.</summary>
    protected override void Awake()
    {
        if (!SingleInstance.ClaimOrDestroy(ref instance, this)) return;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    /// <summary>Forgets the instance when it goes.</summary>
    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instance, this);
    }

    /// <summary>Shows the platform button, unless a sign-in is under way.</summary>
    public void ShowMainButton()
    {
        if (WebComms.loggingIn) return;
        mainButtonShown = true;
        suppressMainButton = false;
    }

    /// <summary>Hides the platform button.</summary>
    public void HideMainButton()
    {
        Log.Info("HideMainButton()");
        mainButtonShown = false;
        suppressMainButton = true;
    }

    /// <summary>Asks the learner to sign in.</summary>
    public void ShowSignInPrompt() => signInPromptShown = true;

    /// <summary>Tells a signed-out learner that a bronze badge waits for them once they sign in.</summary>
    public void ShowOfflineBronzeBadge() => offlineBronzeBadgeShown++;
}
