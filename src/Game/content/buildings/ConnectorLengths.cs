/// <summary>The length in feet each connecting device adds to the line, and the extra a cross-arm strap adds: the figures
/// the connection step writes into the record and the buildings are calibrated against.</summary>
public static class ConnectorLengths
{
    public const float WebLanyard6 = 6f;
    public const float RopeLanyard6 = 6f;
    public const float WebLanyard6ShkAbsrb3_5 = 9.5f;
    public const float SelfRetractingLanyard5 = 5f;
    public const float TwoWebLaynards12 = 12f;

    /// <summary>What a cross-arm strap adds (the record's default).</summary>
    public const float CrossArmStrap = 1f;

    /// <summary>The line length of a device.</summary>
    public static float Of(ConnectorDevice device) => device switch
    {
        ConnectorDevice.WebLanyard6 => WebLanyard6,
        ConnectorDevice.RopeLanyard6 => RopeLanyard6,
        ConnectorDevice.WebLanyard6ShkAbsrb3_5 => WebLanyard6ShkAbsrb3_5,
        ConnectorDevice.SelfRetractingLanyard5 => SelfRetractingLanyard5,
        _ => TwoWebLaynards12,
    };

    /// <summary>The five devices a learner can choose.</summary>
    public static readonly ConnectorDevice[] Devices =
    [
        ConnectorDevice.WebLanyard6, ConnectorDevice.RopeLanyard6, ConnectorDevice.WebLanyard6ShkAbsrb3_5,
        ConnectorDevice.SelfRetractingLanyard5, ConnectorDevice.TwoWebLaynards12,
    ];
}
