namespace Holdout.Engine.Audio;

/// <summary>
/// Composes a music loop on a grid of steps. Each part is an instrument and a pattern; a pattern
/// shorter than the loop repeats until the loop is full. Pattern tokens, one step each unless
/// they end in ":n" (n steps):
/// <list type="bullet">
/// <item>a note name ("C4", "F#3", "Bb2") or a chord of names joined by '+' ("C4+E4+G4");</item>
/// <item>"x" a hit at full strength, "o" a soft hit (for unpitched instruments);</item>
/// <item>"-" holds the previous note one step longer; "." is a rest; "|" marks a bar and takes no time.</item>
/// </list>
/// Every note's strength is varied slightly by the seed, so loops do not sound machine-flat
/// but come out the same every time.
/// </summary>
public sealed class SynthSequencer
{
    private readonly SynthNoise _humanise;
    private int _noteSeed;

    public SynthSequencer(int sampleRate, float bpm, int bars, int stepsPerBar = 16, int beatsPerBar = 4, int seed = 1)
    {
        if (bpm <= 0 || bars <= 0 || stepsPerBar <= 0 || beatsPerBar <= 0) throw new ArgumentOutOfRangeException(nameof(bpm), "tempo and sizes must be positive");
        this.bpm = bpm;
        this.bars = bars;
        this.stepsPerBar = stepsPerBar;
        stepSeconds = 60f / bpm * beatsPerBar / stepsPerBar;
        buffer = new SynthBuffer(sampleRate, stepSeconds * stepsPerBar * bars, loop: true);
        _humanise = new SynthNoise(seed);
        _noteSeed = seed * 1000;
    }

    public float bpm { get; }
    public int bars { get; }
    public int stepsPerBar { get; }
    public float stepSeconds { get; }
    public int totalSteps => stepsPerBar * bars;
    public float loopSeconds => buffer.seconds;
    /// <summary>The loop being composed; effects may be applied to it before <see cref="ToClip"/>.</summary>
    public SynthBuffer buffer { get; }

    /// <summary>Adds a part. <paramref name="transpose"/> shifts every pitched note by semitones.</summary>
    public void Play(SynthInstrument instrument, string pattern, float gain = 1, int transpose = 0)
    {
        var (events, patternSteps) = Parse(pattern);
        if (patternSteps == 0) return;
        for (var offset = 0; offset < totalSteps; offset += patternSteps)
        {
            foreach (var e in events)
            {
                var step = offset + e.start;
                if (step >= totalSteps) break;
                var velocity = Math.Clamp(e.velocity * gain * (1f + _humanise.Range(-0.08f, 0.08f)), 0f, 1.5f);
                var held = (e.end - e.start) * stepSeconds;
                if (e.notes.Length == 0)
                    instrument(buffer, step * stepSeconds, new SynthNote(0, held, velocity, ++_noteSeed));
                foreach (var n in e.notes)
                    instrument(buffer, step * stepSeconds, new SynthNote(SynthPitch.Frequency(n + transpose), held, velocity, ++_noteSeed));
            }
        }
    }

    public AudioClip ToClip(string name, float peak = 0.85f) => buffer.ToClip(name, peak);

    private sealed record Event(int start, int end, int[] notes, float velocity)
    {
        public int end { get; set; } = end;
    }

    private static (List<Event> events, int steps) Parse(string pattern)
    {
        var events = new List<Event>();
        var step = 0;
        Event? last = null;
        foreach (var raw in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|") continue;
            var token = raw;
            var steps = 1;
            var colon = raw.LastIndexOf(':');
            if (colon > 0)
            {
                if (!int.TryParse(raw.AsSpan(colon + 1), out steps) || steps <= 0)
                    throw new FormatException($"'{raw}': the length after ':' must be a positive whole number of steps");
                token = raw[..colon];
            }
            switch (token)
            {
                case ".":
                    last = null;
                    break;
                case "-":
                    if (last != null) last.end = step + steps;
                    break;
                case "x":
                case "o":
                    events.Add(last = new Event(step, step + steps, [], token == "x" ? 1f : 0.55f));
                    break;
                default:
                    var names = token.Split('+');
                    var notes = new int[names.Length];
                    for (var i = 0; i < names.Length; i++)
                        if (!SynthPitch.TryNote(names[i], out notes[i])) throw new FormatException($"'{raw}' is not a note, chord, hit, hold or rest");
                    events.Add(last = new Event(step, step + steps, notes, 1f));
                    break;
            }
            step += steps;
        }
        // The pattern's length is all its steps, rests at the end included.
        return (events, step);
    }
}
