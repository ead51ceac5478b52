/// <summary>How a connecting device stops a falling worker once its line is taut.</summary>
public enum ArrestKind
{
    /// <summary>A plain lanyard: only its own stretch, over a few inches, so the stop is hard.</summary>
    Stretch = 0,

    /// <summary>A shock pack tears open at a nearly constant force.</summary>
    ShockPack = 1,

    /// <summary>A self-retracting lifeline follows him, locks after a short pay-out and brakes.</summary>
    Lifeline = 2,
}
