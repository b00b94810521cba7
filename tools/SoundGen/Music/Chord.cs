namespace RampRally.Tools.SoundGen.Music;

/// <summary>Chord symbols such as "C", "Am", "F#m", "Bb", "G7", "Asus4", "D5" turned into MIDI notes.</summary>
public static class Chord
{
    public static int PitchClass(string name, out int length)
    {
        var pc = name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' does not start with a note letter."),
        };
        length = 1;
        if (name.Length > 1 && name[1] == '#') { pc++; length = 2; }
        else if (name.Length > 1 && name[1] == 'b') { pc--; length = 2; }
        return (pc + 12) % 12;
    }

    public static int[] Intervals(string quality) => quality switch
    {
        "" => new[] { 0, 4, 7 },
        "m" => new[] { 0, 3, 7 },
        "7" => new[] { 0, 4, 7, 10 },
        "m7" => new[] { 0, 3, 7, 10 },
        "maj7" => new[] { 0, 4, 7, 11 },
        "sus4" => new[] { 0, 5, 7 },
        "sus2" => new[] { 0, 2, 7 },
        "add9" => new[] { 0, 4, 7, 14 },
        "5" => new[] { 0, 7, 12 },
        _ => throw new FormatException($"Unknown chord quality '{quality}'."),
    };

    /// <summary>The root's MIDI note in the given octave (C4 = 60).</summary>
    public static int Root(string symbol, int octave) => 12 * (octave + 1) + PitchClass(symbol, out _);

    /// <summary>Root position notes, root in the given octave.</summary>
    public static int[] Notes(string symbol, int octave)
    {
        var root = Root(symbol, octave);
        PitchClass(symbol, out var length);
        var intervals = Intervals(symbol[length..]);
        var notes = new int[intervals.Length];
        for (var i = 0; i < notes.Length; i++) notes[i] = root + intervals[i];
        return notes;
    }

    /// <summary>
    /// The chord's notes folded into one octave starting at lowest, so a progression played this way moves
    /// by small steps instead of jumping with every root.
    /// </summary>
    public static int[] Voiced(string symbol, int lowest)
    {
        var notes = Notes(symbol, 4);
        for (var i = 0; i < notes.Length; i++)
        {
            while (notes[i] < lowest) notes[i] += 12;
            while (notes[i] >= lowest + 12) notes[i] -= 12;
        }
        Array.Sort(notes);
        return notes;
    }
}
