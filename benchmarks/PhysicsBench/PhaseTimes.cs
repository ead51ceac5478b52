namespace Tethervale.PhysicsBench;

/// <summary>A named run of steps of a scene whose step times are compared.</summary>
internal sealed record Phase(string Name, int FirstStep, int EndStep);

/// <summary>A scene stepped for a number of steps, and the phases of those steps.</summary>
internal sealed record Plan(string Scene, Action Build, int Steps, Phase[] Phases);

/// <summary>
/// The project's and a baseline's mean step time per phase, paired by run: the two of one run step the same scene one
/// right after the other, so the ratio within a run is the measure, and its spread over runs shows the noise.
/// </summary>
internal sealed class PhaseTimes
{
    private readonly Dictionary<string, List<(double Engine, double Baseline)>> _runs = [];

    /// <summary>Adds one run's mean step time of each phase, in milliseconds, for the project and the baseline.</summary>
    public void AddRun(Plan plan, double[] engineTimes, double[] baselineTimes)
    {
        foreach (var phase in plan.Phases)
        {
            if (!_runs.TryGetValue(phase.Name, out var list)) _runs[phase.Name] = list = [];
            list.Add((Mean(engineTimes, phase), Mean(baselineTimes, phase)));
        }
    }

    /// <summary>One line for a phase: both medians, and the median, middle half and range of the per-run ratios.</summary>
    public string Summary(string phase, string name)
    {
        var runs = _runs[phase];
        var ratios = runs.Select(r => r.Engine / r.Baseline).Order().ToArray();
        var engine = Quantile(runs.Select(r => r.Engine).Order().ToArray(), 0.5);
        var baseline = Quantile(runs.Select(r => r.Baseline).Order().ToArray(), 0.5);
        return $"project {engine * 1000:0.0} us, {name} {baseline * 1000:0.0} us per step; project/{name} median {Quantile(ratios, 0.5):0.00}x, " +
            $"middle half {Quantile(ratios, 0.25):0.00}-{Quantile(ratios, 0.75):0.00}x, all {ratios.Length} runs {ratios[0]:0.00}-{ratios[^1]:0.00}x";
    }

    private static double Mean(double[] times, Phase phase) => times[phase.FirstStep..phase.EndStep].Average();

    /// <summary>The value a fraction of the way through sorted values, between the two nearest.</summary>
    private static double Quantile(double[] sorted, double fraction)
    {
        var at = fraction * (sorted.Length - 1);
        var below = (int)Math.Floor(at);
        var above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + (sorted[above] - sorted[below]) * (at - below);
    }
}
