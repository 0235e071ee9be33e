namespace AssetGen;

/// <summary>
/// A drum part on a sixteenth-note grid, one character a step: 'x' a full hit, 'o' a softer one, '-' a ghost
/// note, '.' a rest; '|' splits bars. Played over more bars than it holds, it starts again. Every bar must fill
/// the grid, which catches typing slips in a beat.
/// </summary>
public sealed class StepPattern
{
    private const int StepsPerEighth = 2;

    private readonly List<(int Step, float Velocity)> _hits = [];
    private readonly int _steps;

    public StepPattern(string text, int eighthsPerBar)
    {
        var barSteps = eighthsPerBar * StepsPerEighth;
        var bars = text.Split('|');
        foreach (var bar in bars)
        {
            var steps = bar.Trim();
            if (steps.Length != barSteps) throw new FormatException($"A bar of '{text}' holds {steps.Length} steps instead of {barSteps}");
            foreach (var step in steps)
            {
                var velocity = step switch
                {
                    'x' => 1f,
                    'o' => 0.6f,
                    '-' => 0.3f,
                    '.' => 0f,
                    _ => throw new FormatException($"Unknown step '{step}' in '{text}'"),
                };
                if (velocity > 0) _hits.Add((_steps, velocity));
                _steps++;
            }
        }
    }

    /// <summary>The hits over <paramref name="eighths"/>, the pattern started again as often as it takes: where (in eighths) and how strong.</summary>
    public List<(double Eighth, float Velocity)> Hits(double eighths)
    {
        var hits = new List<(double, float)>();
        for (var cycle = 0; cycle * _steps < eighths * StepsPerEighth; cycle++)
        {
            foreach (var (step, velocity) in _hits)
            {
                var eighth = (cycle * _steps + step) / (double)StepsPerEighth;
                if (eighth < eighths) hits.Add((eighth, velocity));
            }
        }
        return hits;
    }

    /// <summary>
    /// Plays <paramref name="sound"/> on every hit from eighth <paramref name="from"/> for <paramref name="eighths"/>; each hit's
    /// level wanders by up to <paramref name="humanize"/> of itself, drawn from <paramref name="noise"/>.
    /// </summary>
    public void Play(LoopTrack track, float[] sound, Groove groove, double from, double eighths, Mix mix, NoiseSource noise, float humanize = 0.1f)
    {
        foreach (var (eighth, velocity) in Hits(eighths))
            track.Add(sound, groove.SampleAt(from + eighth), mix with { Gain = mix.Gain * velocity * (1 + humanize * noise.Next()) });
    }
}
