using Tethervale.Engine;

/// <summary>Keeps the safety factor of the game that opened the certificate, which the certificate prints beside the score.</summary>
public sealed class CertificateFigures : Component
{
    /// <summary>The safety factor in whole percent of the game that opened the certificate last.</summary>
    public static int safetyFactorScaled;

    /// <summary>Reads the finished game's safety factor from the training scene's clock.</summary>
    public void Remember()
    {
        var clock = SceneObject.Find(FallProtectionController.ObjectName)?.GetComponent<BasicController>();
        safetyFactorScaled = clock?.GetSafetyFactorScaled() ?? 0;
    }
}
