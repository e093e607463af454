/*
 * Turns note and chord text into MIDI numbers and beat lengths for the songs and jingles;
 * malformed text throws.
 */
using System.Globalization;

namespace BugCircus.SoundTool;

/// <summary>Melodies written as "E5:2 G5:1 R:1" (note or rest, then length in beats).</summary>
public static class Notes
{
    public static List<(int midi, double beats)> Parse(string text)
    {
        var list = new List<(int, double)>();
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            double beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            // A rest becomes -1, which callers must skip but still count in time.
            list.Add((parts[0] == "R" ? -1 : Midi(parts[0]), beats));
        }
        return list;
    }

    public static int Midi(string name)
    {
        // Semitones above C, indexed from letter A. "F#4" gives (4 + 1) * 12 + 5 + 1 = 66.
        int[] steps = [9, 11, 0, 2, 4, 5, 7];
        int semitone = steps[char.ToUpperInvariant(name[0]) - 'A'];
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        int octave = int.Parse(name[i..], CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + semitone;
    }

    /// <summary>Chord names to notes around the given octave: "C", "Am", "G7".</summary>
    public static int[] Chord(string name, int octave)
    {
        bool minor = name.Length > 1 && name[1] == 'm';
        bool seventh = name.EndsWith('7');
        int root = Midi(name[..1] + (name.Length > 1 && name[1] == '#' ? "#" : "") + octave.ToString(CultureInfo.InvariantCulture));
        // Third, fifth and optional minor seventh above the root: "Am" at octave 4 gives 69, 72,
        // 76; "G7" gives 67, 71, 74, 77.
        var notes = new List<int> { root, root + (minor ? 3 : 4), root + 7 };
        if (seventh) notes.Add(root + 10);
        return notes.ToArray();
    }
}
