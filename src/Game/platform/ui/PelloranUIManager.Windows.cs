/*
 * Answers the taps and events of the platform's account screens by showing and hiding popups,
 * panels, the banner and two darkening layers. The sign-in, locked-game and badge popups darken
 * overlayFade, while the certificate email box darkens windowFade, so HideWindows can clear the
 * smaller windows and leave the account panel with its overlay. Badges run in a loop:
 * CheckForBadges waits for the data, ShowBadge shows one, and the continue button either checks
 * again or moves on to the sign-in prompt. shownBronzeBadge carries state between those steps. Web
 * pages go through OpenPage, which screens the address first.
 */
using System.Collections;
using Tethervale.Engine;
using Velmora.Net;

namespace Velmora.Pelloran;

public sealed partial class PelloranUIManager
{
    public void MainButton_OnTap()
    {
        // Both calls also lift the overlay, so it is darkened again at the end if a panel stays
        // open.
        HideSignInPrompt();
        HideLockedWarningPrompt();
        var signedIn = WebComms.LoggedIn();
        (signedIn ? mainMenuPanel : signInPanel)?.Toggle();
        // Toggle flips the panel's showing flag at once, so finding neither panel showing means
        // this tap closed one. For example, a signed-out tap with signInPanel open turns it off
        // and ends in CloseOverlay.
        if (!Showing(signInPanel) && !Showing(mainMenuPanel))
        {
            CloseOverlay();
            return;
        }
        // The name is passed as plain text, not as a key, and a null part of it joins as empty
        // text. Neither banner hides itself; CloseOverlay takes it down.
        if (signedIn) messageBanner?.ShowMessage(welcomKey, CurrentLumer.firstName + " " + CurrentLumer.lastName, false, false);
        else messageBanner?.ShowMessage(helloKey, signInKey, false, true);
        overlayFade?.Darken();
    }

    public void CloseOverlay()
    {
        signInPromptPopup?.Hide();
        gameLockedWarningPopup?.Hide();
        badgePopup?.Hide();
        signInPanel?.Hide();
        mainMenuPanel?.Hide();
        messageBanner?.Hide();
        dynamicAdPopup?.Hide();
        locationPermissionWindow?.Hide();
        locationServicesOffWindow?.Hide();
        emailCertificateChickenbox?.Hide();
        emailCertificateNotification?.Hide();
        // Outside the main scene the platform button leaves with the overlay; in the main scene it
        // stays.
        if (!inMainScene) pelloranButton?.PlayDisappearAnimation();
        DynamicAdManager.instance?.CloseFullscreenAds();
        overlayFade?.Undarken();
        windowFade?.Undarken();
    }

    /// <summary>
    /// Leaves signInPanel, mainMenuPanel, the banner, dynamicAdPopup and overlayFade as they are,
    /// unlike CloseOverlay.
    /// </summary>
    public void HideWindows()
    {
        signInPromptPopup?.Hide();
        gameLockedWarningPopup?.Hide();
        badgePopup?.Hide();
        emailCertificateChickenbox?.Hide();
        emailCertificateNotification?.Hide();
        DynamicAdManager.instance?.CloseFullscreenAds();
        locationPermissionWindow?.Hide();
        locationServicesOffWindow?.Hide();
        windowFade?.Undarken();
    }

    /// <summary>
    /// While the offline bronze badge is up, a tap beside it leads to the sign-in prompt instead of
    /// closing everything.
    /// </summary>
    public void Darkener_OnTap()
    {
        if (!shownBronzeBadge)
        {
            CloseOverlay();
            return;
        }
        badgePopup?.Hide();
        ShowSignInPrompt();
        shownBronzeBadge = false;
    }

    public void WindowDarkener_OnTap() => HideWindows();

    public void NagUserToSignUp()
    {
        // The flag is set only after this method has prompted; calling ShowSignInPrompt directly
        // does not use up the session's one reminder.
        if (WebComms.LoggedIn() || sawSignInPromptThisSession) return;
        ShowSignInPrompt();
        sawSignInPromptThisSession = true;
    }

    public void ShowSignInPrompt()
    {
        shownBronzeBadge = false;
        overlayFade?.Darken();
        signInPromptPopup?.Show();
    }

    /// <summary>
    /// Lifts the overlay without checking what else is open, so a caller that keeps a panel up must
    /// darken it again.
    /// </summary>
    public void HideSignInPrompt()
    {
        overlayFade?.Undarken();
        signInPromptPopup?.Hide();
    }

    public void ShowLockedWarningPrompt()
    {
        overlayFade?.Darken();
        gameLockedWarningPopup?.Show();
    }

    public void HideLockedWarningPrompt()
    {
        overlayFade?.Undarken();
        gameLockedWarningPopup?.Hide();
    }

    public void SignInPrompt_SignInButton_OnTap()
    {
        // The popups are hidden directly rather than through HideSignInPrompt, which would lift
        // the overlay that signInPanel still needs behind it.
        signInPromptPopup?.Hide();
        gameLockedWarningPopup?.Hide();
        signInPanel?.Show();
        pelloranButton?.PlayAppearAnimation();
        messageBanner?.ShowMessage(helloKey, signInKey, false, true);
    }

    public void SignInPrompt_CreateAccountButton_OnTap()
    {
        // The page opens first because OpenPage may call CloseOverlay, which would hide
        // signInPanel if it were already shown. The panel appears even when OpenPage refuses the
        // address.
        OpenPage(createAccountWebLink, "CREATE ACCOUNT");
        signInPromptPopup?.Hide();
        gameLockedWarningPopup?.Hide();
        signInPanel?.Show();
        pelloranButton?.PlayAppearAnimation();
    }

    public void SignInPanel_CreateAccountButton_OnTap() => OpenPage(createAccountWebLink, "CREATE ACCOUNT");

    public void ForgotPasswordButton_OnTap() => OpenPage(changePasswordWebLink, "FORGOT PASSWORD");

    /// <summary>
    /// The address carries the access token as it is at the moment of the tap; OpenPage's warning
    /// logs the title only, which keeps the token out of that line.
    /// </summary>
    public void ProfileButton_OnTap() => OpenPage(profileWebLink + WebComms.accessToken + profileQueryString, "PELLORAN PROFILE");

    public void BadgeButton_OnTap() => OpenPage(profileWebLink + WebComms.accessToken + badgeQueryString, "BADGES");

    public void ArcadeButton_OnTap() => OpenPage(gamesWebLink, "PELLORAN GAMES");

    /// <summary>Switches the platform screens to English.</summary>
    public void EnglishButton_OnTap() => TolvaLocalizationManager.instance?.SetGameLanguage(Language.ENGLISH);

    /// <summary>Switches the platform screens to Spanish.</summary>
    public void SpanishButton_OnTap() => TolvaLocalizationManager.instance?.SetGameLanguage(Language.SPANISH);

    public void ShowEmailCertificateChickenbox()
    {
        windowFade?.Darken();
        // The text is set before the box starts to fade in.
        SetEmail();
        emailCertificateChickenbox?.Show();
    }

    public void SetEmail() => emailCertificateChickenboxMessage?.SetKey("Email1");

    public void HideEmailCertificateChickenbox()
    {
        windowFade?.Undarken();
        emailCertificateChickenbox?.Hide();
    }

    public void SendEmailCertificateButton_OnClick()
    {
        // Missing account fields are sent as empty text. Only the box is hidden here: windowFade
        // stays dark for the result notification until HideWindows or CloseOverlay clears it.
        WebComms.SendCertificateEmail(CurrentLumer.emailAddr ?? "", CurrentLumer.firstName ?? "", CurrentLumer.lmid ?? "");
        emailCertificateChickenbox?.Hide();
    }

    public void SendEmailCertificateButtonAll_OnClick()
    {
        WebComms.SendCertificateEmailAll(CurrentLumer.emailAddr ?? "", CurrentLumer.firstName ?? "", CurrentLumer.lmid ?? "");
        emailCertificateChickenbox?.Hide();
    }

    public void EmailSentSuccessfully()
    {
        // Both result objects are set each time, since the same notification serves success and
        // failure.
        emailSuccessObject?.SetActive(true);
        emailFailObject?.SetActive(false);
        emailCertificateNotificationMessage?.SetKey("Email2");
        emailCertificateNotification?.Show();
        emailCertificateChickenbox?.Hide();
    }

    public void EmailFailed()
    {
        emailSuccessObject?.SetActive(false);
        emailFailObject?.SetActive(true);
        // The box may still hold the text of an earlier success.
        emailCertificateNotificationMessage?.SetKey("EmailFailed");
        emailCertificateNotification?.Show();
        emailCertificateChickenbox?.Hide();
    }

    public void ShowLocationPermissionWindow() => LocationWindows.instance?.ShowLocationPermissionWindow();

    public void ShowLocationServicesOffWindow() => LocationWindows.instance?.ShowLocationServicesOffWindow();

    // The overlay closes first: the request may go on at once to the location-off window, which must stay up.
    public void LocationPermissionAllow_OnTap()
    {
        CloseOverlay();
        LocationService.instance?.RequestPermission();
    }

    public void LocationPermissionDeny_OnTap() => CloseOverlay();

    public void HideLocationServicesOffWindow() => CloseOverlay();

    public void CheckForBadges()
    {
        Log.Info("checking for badges");
        StartCoroutine(WaitForBadges());
    }

    public void ShowBadge(Badge newBadge, bool offline)
    {
        overlayFade?.Darken();
        badgePopup?.ShowBadge(newBadge, offline);
    }

    public void BadgePopupContinueButton_OnTap()
    {
        badgePopup?.Hide();
        // Queued badges come first, then the sign-in prompt for a signed-out player. The overlay
        // is lifted only when neither applies and no account panel still stands on it.
        if (BadgeController.CheckForQueuedBadges())
        {
            CheckForBadges();
            return;
        }
        if (!WebComms.LoggedIn())
        {
            ShowSignInPrompt();
            return;
        }
        if (!Showing(signInPanel) && !Showing(mainMenuPanel)) overlayFade?.Undarken();
    }

    public void ShowOfflineBronzeBadge()
    {
        ShowBadge(new Badge(bronzeBadgeTitle, bronzeBadgeDesc, bronzeBadgeTitle_sp, bronzeBadgeDesc_sp, bronzeBadgeSprite), true);
        // Makes the next tap on the darkener open the sign-in prompt; ShowSignInPrompt clears it.
        shownBronzeBadge = true;
    }

    private IEnumerator WaitForBadges()
    {
        while (BadgeController.loadingBadges || EventManagerBase.WaitForBadgeData()) yield return null;
        // Reached once loading has ended, checked once per frame; with no badge to show, nothing
        // opens.
        if (BadgeController.GetLatestBadge() is { } badge) ShowBadge(badge, false);
    }

    private void OpenPage(string url, string title)
    {
        // An address such as "/games" has a path but no site in front of it, so it is refused like
        // an empty one.
        if (webViewController is null || url.Length == 0 || url.StartsWith('/'))
        {
            Log.Warning($"The page \"{title}\" cannot be opened: the game runs without the platform's site.");
            return;
        }
        // The account menu's page goes to the browser; the menu closes rather than stand under the title bar.
        if (mainMenuPanel is { showing: true }) CloseOverlay();
        webViewController.OpenURL(url, title);
    }
}
