using Tethervale.Engine;
using Velmora.Net;
using Velmora.Pelloran;

/// <summary>The certificate screen's e-mail button: a signed-in learner is asked, in the platform's e-mail box, whether
/// to have the certificate sent to the account address; a signed-out learner is invited to sign in first.</summary>
public sealed class CertificateEmail : Component
{
    public void EmailButton_OnClick()
    {
        if (PelloranUIManager.instance is not { } screens)
        {
            Log.Warning("The certificate cannot be e-mailed: the platform screens are not there.");
            return;
        }
        if (WebComms.LoggedIn()) screens.ShowEmailCertificateChickenbox();
        else screens.ShowSignInPrompt();
    }
}
