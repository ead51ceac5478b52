/*
 * Checks the certificate scene's e-mail button signed out and signed in, against a scripted server
 * that records requests. The sign-in is made by setting the static account values directly, and
 * the scene is then loaded again so that it is built with them.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.Game.Tests.Platform;
using Velmora.Net;
using Velmora.Pelloran;

public sealed class CertificateEmailTests
{
    [Fact]
    public void Signed_in_the_certificate_is_e_mailed_to_the_account_address_and_signed_out_there_is_no_such_button()
    {
        using var platform = new ScriptedPlatform();
        using var f = new PlatformClientFixture(platform.Server.BaseUrl);
        GameSetup.Register(f.Test.Host);
        f.Test.Host.LoadSceneNow(CertificateScene.Name);
        f.Test.Frames(2);
        Assert.Null(SceneObject.Find(CertificateScene.Names.EmailAccount));

        WebComms.accessToken = "token-1";
        (CurrentLumer.lmid, CurrentLumer.emailAddr, CurrentLumer.firstName) = ("user-1", "ann@example.org", "Ann");
        f.Test.Host.LoadSceneNow(CertificateScene.Name);
        f.Test.Frames(2);
        f.Test.Tap(CertificateScene.Names.EmailAccount);

        // The request travels over a real connection, so frames are paced at real time until it
        // arrives.
        Assert.True(f.Test.UntilPaced(() => platform.Paths.Contains("/lumers/sendcertificateemail")));
        var sent = platform.Server.Requests.Single(r => r.Path == "/lumers/sendcertificateemail");
        // The body is compared as exact text, so field order and the spaces after colons count.
        Assert.Equal("{\"email\": \"ann@example.org\",\"firstName\": \"Ann\",\"lmid\": \"user-1\",\"gameID\": \"all\"}", sent.BodyText);
        Assert.Equal("The certificate is being e-mailed to ann@example.org.", SceneObject.Find(CertificateScene.Names.Status)!.GetComponent<Label>()!.Text);
    }
}
