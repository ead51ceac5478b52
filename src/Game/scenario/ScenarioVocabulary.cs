/// <summary>The verdict of one attempt; <see cref="Verdicts.Rank"/> orders them, most serious first.</summary>
public enum FailureReason
{
    LanyardTooLong = 0,
    WeakAnchorPoint = 1,
    ImproperAnchor = 2,
    DamagedLanyard = 3,
    TwoLanyardsTogether = 4,
    DamagedHarness = 5,
    UnbuckledThighStraps = 6,
    RopeLanyard = 7,
    LooseChestStrap = 8,
    LooseThighStraps = 9,
    ChestStrapTooHigh = 10,
    WithinSafetyBuffer = 11,
    /// <summary>The worker is safe.</summary>
    None = 12,
    /// <summary>Tied off low: more than 6 feet of free fall before the line caught him.</summary>
    FreeFallTooFar = 13,
}

/// <summary>What the learner tied off to.</summary>
public enum AnchorPointType
{
    IBeam = 0,
    Column = 1,
    IBeamOpenEnd = 2,
    HandRail = 3,
    SprinklerPipe = 4,
    DuctWork = 5,
    SplitBarJoist = 6,
}

/// <summary>What joins the line to the anchor point.</summary>
public enum AnchorageDevice
{
    CrossArmStrap = 0,
    BeamClamp = 1,
    Lanyard = 2,
    None = 3,
}

/// <summary>The connecting device between the harness and the anchorage.</summary>
public enum ConnectorDevice
{
    /// <summary>6-foot web lanyard.</summary>
    WebLanyard6 = 0,
    /// <summary>6-foot rope lanyard.</summary>
    RopeLanyard6 = 1,
    /// <summary>6-foot web lanyard with shock absorber.</summary>
    WebLanyard6ShkAbsrb3_5 = 2,
    /// <summary>Self-retracting lanyard.</summary>
    SelfRetractingLanyard5 = 3,
    /// <summary>Two 6-foot web lanyards hooked together.</summary>
    TwoWebLaynards12 = 4,
    None = 5,
}

/// <summary>A strap fault of a worn harness.</summary>
public enum HarnessFailurePoint
{
    ChestStrapLoose = 0,
    ChestStrapHigh = 1,
    MainStrap = 2,
    DRing = 3,
    LeftLegLoose = 4,
    LeftLegUnbuckled = 5,
    RightLegLoose = 6,
    RightLegUnbuckled = 7,
    SubPelvic = 8,
    None = 9,
}

/// <summary>The building spawned for the fall: Low is 16 ft, Mid 18 ft, High 30 ft; then where the anchor is.</summary>
public enum BuildingType
{
    LowFootHighAnchor = 0,
    LowFootHandrailAnchor = 1,
    LowFoorColumnAnchor = 2,
    MidFootHighAnchor = 3,
    MidFootHandrailAnchor = 4,
    MidFoorColumnAnchor = 5,
    HighFootHighAnchor = 6,
    HighFootHandrailAnchor = 7,
    HighFoorColumnAnchor = 8,
}

/// <summary>How good a chosen anchor point is.</summary>
public enum AnchorPointGoodness
{
    Great = 0,
    Ok = 1,
    Bad = 2,
}
