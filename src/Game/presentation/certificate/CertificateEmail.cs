using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Net;
using Velmora.Pelloran;

/// <summary>Asks the platform to e-mail the certificate to the signed-in learner's account address.</summary>
public sealed class CertificateEmail : Component
{
    /// <summary>Where the learner is told what happened.</summary>
    public Label? statusLabel;

    /// <summary>Sends the certificate e-mail when signed in; otherwise says that signing in is needed.</summary>
    public void EmailButton_OnClick()
    {
        if (!WebComms.LoggedIn() || string.IsNullOrEmpty(CurrentLumer.emailAddr))
        {
            SetStatus("Sign in to your platform account to have the certificate e-mailed to you.");
            return;
        }
        WebComms.SendCertificateEmail(CurrentLumer.emailAddr, CurrentLumer.firstName ?? "", CurrentLumer.lmid ?? "");
        SetStatus("The certificate is being e-mailed to " + CurrentLumer.emailAddr + ".");
    }

    private void SetStatus(string text)
    {
        if (statusLabel is not null) statusLabel.Text = text;
    }
}
