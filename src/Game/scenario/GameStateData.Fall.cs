public sealed partial class GameStateData
{
    /// <summary>The rope's break force when it is meant to hold.</summary>
    public const float RopeHoldingForce = 100000f;

    /// <summary>The break force of a rope meant to part at the first load.</summary>
    public const float RopePartingForce = 1f;

    /// <summary>Sets up the falling worker from the attempt's top verdict: the rope's length and strength and the
    /// effects the fall will show; true when the verdict is that he is safe.</summary>
    public bool SetDropDudeStats(DropDude dude)
    {
        var top = failureStates.Count > 0 ? failureStates[0].reason : FailureReason.None;
        if (dude.ropeJoint is { } rope)
        {
            rope.MaxDistance = lineLength * lineLengthScale;
            rope.BreakForce = RopeHoldingForce;
        }
        switch (top)
        {
            case FailureReason.DamagedHarness or FailureReason.UnbuckledThighStraps:
                dude.badHarness = true;
                break;
            case FailureReason.LooseChestStrap:
                dude.badCheststrap = true;
                break;
            case FailureReason.DamagedLanyard or FailureReason.TwoLanyardsTogether:
                if (dude.ropeJoint is { } parting) parting.BreakForce = RopePartingForce;
                break;
            case FailureReason.ImproperAnchor or FailureReason.WeakAnchorPoint:
                dude.badAnchorPoint = true;
                break;
            case FailureReason.None:
                if (dude.ropeJoint is { } holding) holding.BreakForce = RopeHoldingForce;
                break;
        }
        return top == FailureReason.None;
    }
}
