using System.Numerics;

/// <summary>One training step as the step list holds it: its name, where its set stands, the picture behind it, what
/// builds it with its cues, and the player that plays it for the self-playing driver (none: the step plays itself).</summary>
public sealed record StepRow(string Name, Vector3 Place, string Background, Action<StepSite> Build, Func<AutoplayStep>? Player = null)
{
    /// <summary>A row whose builder returns the step's controller and whose cue wires the hints and sounds to it.</summary>
    public static StepRow Of<T>(string name, Vector3 place, string background, Func<StepSite, T> build, Action<StepSite, T> cue,
        Func<AutoplayStep> player) =>
        new(name, place, background, site => cue(site, build(site)), player);
}
