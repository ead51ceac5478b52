using Tethervale.Engine;

/// <summary>One way a strap of the worn harness can look: the model piece that shows it and what is wrong with it.</summary>
public sealed class HarnessTightenPoint
{
    public bool on;
    public SceneObject? modelPiece;
    // None for a correctly worn state, or a fixed strap would still count as wrong.
    public HarnessFailurePoint failureType = HarnessFailurePoint.None;

    /// <summary>Shows or hides this state's model piece and returns the record itself.</summary>
    public HarnessTightenPoint Toggle(bool on)
    {
        this.on = on;
        modelPiece?.SetActive(on);
        return this;
    }
}
