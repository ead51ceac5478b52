/*
 * Carries a sign-in from the button tap through the login and profile responses to one of two
 * endings. A good login response only leads on to the profile request, and it is the profile
 * response that completes the sign-in. Failures meet in UnsuccessfulLogin, which clears the stored
 * tokens and shows the message. Both endings reset WebComms.loggingIn as their last step, which
 * lets the login button work again.
 */
using Tethervale.Engine;
using Velmora.Net;

namespace Velmora.Pelloran;

public sealed partial class PelloranUIManager
{
    public void LoginButton_OnTap()
    {
        if (WebComms.loggingIn) return;
        loginLoading = true;
        // HandleGetProfileResponse reads this flag to choose the ending, so a manual attempt must
        // clear it before any response arrives.
        autoLoginActive = false;
        signInLoadingPanel?.Show();
        var email = emailField?.Value ?? "";
        WebComms.BasicLogin(email, passwordField?.Value ?? "");
        // The address is stored whatever the outcome; the password is not stored here.
        Settings.SetString(EmailKey, email);
        Settings.Save();
    }

    /// <summary>
    /// Success needs both codes: 200 with 10500 goes on to the profile, 200 with another code shows
    /// that code's message, 503 shows "Login error: 503", and -1 without a timeout is unspecified.
    /// </summary>
    public void HandleLoginRequestResponse(bool responseTimeout, int statusCode, int responseCode)
    {
        loginLoading = false;
        if (responseTimeout) FailManualLogin("Timeout");
        else if (statusCode == 200 && responseCode == 10500) WebComms.GetProfile();
        else if (statusCode == 200) FailManualLogin("Login Error: " + APIErrorMessages.GetErrorMessage(responseCode));
        else if (statusCode != -1) FailManualLogin("Login error: " + statusCode);
        else FailManualLogin("Unspecified error");
    }

    /// <summary>
    /// Each path ends in UnsuccessfulLogin and only the message differs: status 200 asks for a
    /// manual sign-in, while others show the status code.
    /// </summary>
    public void HandleRequestRefreshTokenResponse(bool responseTimeout, int statusCode, int responseCode)
    {
        if (statusCode == 200)
        {
            UnsuccessfulLogin("Error signing in! Try signing in manually.");
            return;
        }
        if (responseTimeout) Log.Info("Timeout on RequestRefreshToken()");
        UnsuccessfulLogin("Couldn't log in. (Error code: " + statusCode + ")");
    }

    public void HandleGetProfileResponse(bool responseTimeout, int statusCode, int responseCode)
    {
        // A profile call that times out ends the attempt like the other failures, so no cover stays up.
        if (responseTimeout)
        {
            Log.Info("Timeout on GetProfile()");
            UnsuccessfulLogin("Timeout");
        }
        else if (statusCode == 200 && responseCode == 10600)
        {
            if (autoLoginActive) OnSuccessfulAutoLogin();
            else OnSuccessfulLogin();
        }
        else if (statusCode == 200) UnsuccessfulLogin("Get Profile Error: " + APIErrorMessages.GetErrorMessage(responseCode));
        else UnsuccessfulLogin("Couldn't get Profile. (Error code: " + statusCode + ")");
    }

    /// <summary>
    /// Ends a manual sign-in: the tokens are written to protected settings and the menu takes the
    /// sign-in panel's place.
    /// </summary>
    public void OnSuccessfulLogin()
    {
        SetMessageBanner_LoggedIn();
        signInLoadingPanel?.Hide();
        signInPanel?.Hide();
        mainMenuPanel?.Show();
        if (passwordField is not null) passwordField.Value = "";
        Settings.SetProtectedString(AccessTokenKey, WebComms.accessToken ?? "");
        Settings.SetProtectedString(RefreshTokenKey, WebComms.refreshToken ?? "");
        Settings.Save();
        mainOverlayLoadingPanel?.Hide();
        EventManagerBase.ReadyToShowBadges();
        WebComms.loggingIn = false;
    }

    public void OnSuccessfulAutoLogin()
    {
        StartIntro();
        EventManagerBase.ReadyToShowBadges();
        WebComms.loggingIn = false;
    }

    /// <summary>
    /// Stored tokens are emptied and saved before the login held by WebComms is cleared, so neither
    /// copy outlives the failed attempt.
    /// </summary>
    public void UnsuccessfulLogin(string errorMessage)
    {
        Log.Info(errorMessage);
        Settings.SetProtectedString(AccessTokenKey, "");
        Settings.SetProtectedString(RefreshTokenKey, "");
        Settings.Save();
        WebComms.ClearLogin();
        signInLoadingPanel?.Hide();
        signInErrorPanel?.Show(errorMessage);
        StartIntro();
        WebComms.loggingIn = false;
    }

    public void SignOutButton_OnTap()
    {
        Settings.SetProtectedString(AccessTokenKey, "");
        Settings.Save();
        WebComms.BasicLogout();
        messageBanner?.ShowMessage(helloKey, signInKey, false, true);
        pelloranButton?.HideInitials();
        mainMenuPanel?.Hide();
        signInPanel?.Show();
    }

    public void SetMessageBanner_LoggedIn()
    {
        // The last argument marks the second line as plain text, so the name is shown as given and
        // not looked up as a key.
        messageBanner?.ShowMessage(welcomKey, CurrentLumer.firstName + " " + CurrentLumer.lastName, false, false);
        if (pelloranButton is null) return;
        pelloranButton.SetInitialsText(CurrentLumer.GetInitials());
        pelloranButton.ShowInitials();
        if (!inMainScene) pelloranButton.PlayAppearAnimation();
    }

    /// <summary>
    /// Adds the badge failure event to the common ending; only login response failures pass through
    /// here, not profile or token refresh failures.
    /// </summary>
    private void FailManualLogin(string message)
    {
        UnsuccessfulLogin(message);
        EventManagerBase.BadgeEventFailed();
    }
}
