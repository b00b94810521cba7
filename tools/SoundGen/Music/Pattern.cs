namespace RampRally.Tools.SoundGen.Music;

/// <summary>
/// Text patterns, one token or character per sixteenth. Melodies: a note name starts a note, "-" holds it,
/// "." is a rest, "|" only helps the eye. Drums: 'x' hits, 'o' hits softly, 'g' is a ghost, '.' is silence.
/// </summary>
public static class Pattern
{
    public static List<PatternNote> Melody(string text)
    {
        var notes = new List<PatternNote>();
        var step = 0;
        int start = -1, midi = 0;
        foreach (var token in text.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            if (token == "-")
            {
                if (start < 0) throw new FormatException($"Hold '-' at step {step} follows no note.");
            }
            else
            {
                if (start >= 0) notes.Add(new PatternNote(start, step - start, midi));
                start = -1;
                if (token != ".")
                {
                    start = step;
                    midi = ParseNote(token);
                }
            }
            step++;
        }
        if (start >= 0) notes.Add(new PatternNote(start, step - start, midi));
        return notes;
    }

    public static List<DrumHit> Drums(string text)
    {
        var hits = new List<DrumHit>();
        var step = 0;
        foreach (var c in text)
        {
            switch (c)
            {
                case 'x': hits.Add(new DrumHit(step, 1f)); break;
                case 'o': hits.Add(new DrumHit(step, 0.6f)); break;
                case 'g': hits.Add(new DrumHit(step, 0.3f)); break;
                case '.': break;
                case ' ' or '|': continue;
                default: throw new FormatException($"Drum pattern character '{c}' at step {step} means nothing.");
            }
            step++;
        }
        return hits;
    }

    /// <summary>"C4" = 60, "F#5" = 78, "Bb3" = 58 (the octave number belongs to the letter, so Cb4 = 59).</summary>
    public static int ParseNote(string token)
    {
        Chord.PitchClass(token, out var length);
        if (!int.TryParse(token[length..], out var octave))
            throw new FormatException($"Note '{token}' has no octave.");
        var letter = token[0] switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, _ => 11 };
        var accidental = length == 2 ? (token[1] == '#' ? 1 : -1) : 0;
        return 12 * (octave + 1) + letter + accidental;
    }
}
