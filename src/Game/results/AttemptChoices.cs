/// <summary>What the learner chose at each decision of an attempt, in a few words, read from the attempt's record.</summary>
public static class AttemptChoices
{
    /// <summary>The choice behind each decision of the debrief, by the decision's name.</summary>
    public static string Of(string decision, GameStateData s) => decision switch
    {
        "Harness inspection" => s.harnessIsDamaged ? "passed a damaged harness" : "harness judged right",
        "Donning the harness" => s.harnessFailurePoints.Count == 0
            ? "worn right"
            : "left " + string.Join(", ", s.harnessFailurePoints.Distinct().Select(Words)),
        "Anchor point" => s.selectedAnchorPointType.ToLocalizedString(),
        "Anchorage device" => s.selectedAnchorageDevice.ToLocalizedString(),
        "Connecting device" => s.selectedConnectorDevice == ConnectorDevice.None ? "none" : s.selectedConnectorDevice.ToLocalizedString(),
        "Connector inspection" => s.connectorIsDamaged ? "used a damaged connector" : "connector judged right",
        _ => "",
    };

    // "LeftLegUnbuckled" reads as "left leg unbuckled".
    private static string Words(HarnessFailurePoint point) =>
        string.Concat(point.ToString().Select((c, i) => i > 0 && char.IsUpper(c) ? " " + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));
}
