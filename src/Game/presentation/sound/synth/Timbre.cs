/// <summary>The colour of a synthesized tone: partials as frequency ratios with levels, higher ones dying away faster.</summary>
/// <param name="Partials">Frequency ratio and level of each partial.</param>
/// <param name="Damping">How much faster a partial fades per unit of ratio above the first (0: all fade alike).</param>
internal sealed record Timbre((double Ratio, double Level)[] Partials, double Damping)
{
    /// <summary>A plain sine.</summary>
    public static readonly Timbre Sine = new([(1, 1)], 0);

    /// <summary>A small bell: a strong fundamental with two quiet inharmonic partials.</summary>
    public static readonly Timbre Bell = new([(1, 1), (2.01, 0.22), (3.98, 0.07)], 3);

    /// <summary>A plucked string: soft harmonics that fade before the fundamental.</summary>
    public static readonly Timbre Pluck = new([(1, 1), (2, 0.35), (3, 0.12)], 2.5);

    /// <summary>A warm held tone for chords.</summary>
    public static readonly Timbre Pad = new([(1, 1), (2, 0.18), (3, 0.05)], 0);

    /// <summary>A hollow, flute-like tone (odd harmonics only).</summary>
    public static readonly Timbre Hollow = new([(1, 1), (3, 0.1), (5, 0.03)], 1);

    /// <summary>A struck steel member: inharmonic partials.</summary>
    public static readonly Timbre Steel = new([(1, 0.6), (2.59, 1), (4.25, 0.5), (6.1, 0.25)], 0.6);
}
