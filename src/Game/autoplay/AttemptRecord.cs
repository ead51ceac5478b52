/// <summary>The decisions the self-playing driver made in one attempt, in order.</summary>
public sealed class AttemptRecord
{
    private readonly List<string> _decisions = [];

    /// <summary>Notes one decision, e.g. "donning fixed 2 of 3".</summary>
    public void Note(string decision)
    {
        _decisions.Add(decision);
        Tethervale.Engine.Log.Info("Autoplay: " + decision);
    }

    /// <summary>The decisions in one line.</summary>
    public string Describe() => _decisions.Count == 0 ? "no decisions" : string.Join(", ", _decisions);
}
