namespace Holdout.Engine.Audio;

/// <summary>Note names and numbers to frequencies, in equal temperament with A4 = 440 Hz.</summary>
public static class SynthPitch
{
    /// <summary>The frequency of a note number (60 = middle C, 69 = A4).</summary>
    public static float Frequency(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>The frequency of a note name such as "A4", "F#3" or "Bb2".</summary>
    public static float Frequency(string name) => Frequency(Note(name));

    /// <summary>The note number of a name: a letter A-G, an optional '#' or 'b', an octave (may be negative).</summary>
    public static int Note(string name)
    {
        if (!TryNote(name, out var note)) throw new FormatException($"'{name}' is not a note name");
        return note;
    }

    public static bool TryNote(ReadOnlySpan<char> name, out int note)
    {
        note = 0;
        if (name.Length < 2) return false;
        int step = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => -1,
        };
        if (step < 0) return false;
        var rest = name[1..];
        if (rest[0] == '#') { step++; rest = rest[1..]; }
        else if (rest[0] == 'b') { step--; rest = rest[1..]; }
        if (!int.TryParse(rest, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave))
            return false;
        note = (octave + 1) * 12 + step;
        return true;
    }
}
