namespace Tethervale.PhysicsBench;

/// <summary>A named run of steps of a scene whose step times are compared.</summary>
internal sealed record Phase(string Name, int FirstStep, int EndStep);

/// <summary>A scene stepped for a number of steps, and the phases of those steps.</summary>
internal sealed record Plan(string Scene, Action Build, int Steps, Phase[] Phases);

/// <summary>Per-step times of one world over runs, collected per phase.</summary>
internal sealed class PhaseTimes
{
    private readonly Dictionary<string, List<double>> _meanPerRun = [];

    /// <summary>Adds one run's mean step time in milliseconds for a phase.</summary>
    public void Add(string phase, double meanMs)
    {
        if (!_meanPerRun.TryGetValue(phase, out var list)) _meanPerRun[phase] = list = [];
        list.Add(meanMs);
    }

    /// <summary>The median over runs of the phase's mean step time.</summary>
    public double Median(string phase)
    {
        var sorted = _meanPerRun[phase].Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>Adds the mean of each phase's steps of one run.</summary>
    public void AddRun(Plan plan, double[] stepTimes)
    {
        foreach (var phase in plan.Phases) Add(phase.Name, stepTimes[phase.FirstStep..phase.EndStep].Average());
    }
}
