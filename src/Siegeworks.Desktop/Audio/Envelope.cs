namespace Siegeworks.Desktop.Audio;

/// <summary>
/// Loudness over a note: a linear rise over <see cref="Attack"/> seconds, then an exponential fall with
/// time constant <see cref="Decay"/> (infinite: it holds), and always a short fade at the very end so
/// no note stops with a click.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay)
{
    private const double EndFade = 0.004;

    public static Envelope Pluck(double decay) => new(0.002, decay);

    public static Envelope Hold(double attack) => new(attack, double.PositiveInfinity);

    public double At(double t, double duration)
    {
        if (t < 0 || t >= duration)
            return 0;
        var level = Attack > 0 && t < Attack ? t / Attack : 1.0;
        if (!double.IsPositiveInfinity(Decay))
            level *= Math.Exp(-Math.Max(0, t - Attack) / Decay);
        var left = duration - t;
        if (left < EndFade)
            level *= left / EndFade;
        return level;
    }
}
