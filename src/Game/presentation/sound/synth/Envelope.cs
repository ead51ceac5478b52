/// <summary>The loudness shape of a synthesized note: a soft rise, an exponential fall and a fade to silence at its end.</summary>
/// <param name="Attack">Seconds of the rise from silence.</param>
/// <param name="Decay">Time constant in seconds of the fall after the rise (infinity holds the level).</param>
/// <param name="Release">Seconds of the fade to silence that ends the note.</param>
internal readonly record struct Envelope(double Attack, double Decay, double Release)
{
    /// <summary>A struck sound: instant rise, then a fall with the given time constant.</summary>
    public static Envelope Struck(double decay) => new(0.002, decay, Math.Min(0.02, decay));

    /// <summary>A held sound that swells in and fades out.</summary>
    public static Envelope Swell(double attack, double release) => new(attack, double.PositiveInfinity, release);

    /// <summary>The level at t seconds into a note lasting the given duration.</summary>
    public double At(double t, double duration)
    {
        if (t < 0 || t >= duration) return 0;
        var level = t < Attack ? Smooth(t / Attack) : Math.Exp(-(t - Attack) / Decay);
        var left = duration - t;
        if (left < Release) level *= Smooth(left / Release);
        return level;
    }

    private static double Smooth(double x) => x * x * (3 - 2 * x);
}
