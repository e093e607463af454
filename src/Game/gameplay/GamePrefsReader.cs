using System.Globalization;
using System.Reflection;

namespace BugCircus.Game;

/// <summary>
/// Reads the tuning text: "key = value" lines, '#' comments, and a "[BugDynamics]" section for the
/// bug thresholds. Keys are the field names of the record. A line that cannot be read stops the
/// load with the not-found message followed by the file, the line and what is wrong, so a typo in
/// the tuning is found at once instead of silently playing with a default; the game's own file must
/// also set every key (<see cref="ReadComplete"/>).
/// </summary>
public static class GamePrefsReader
{
    /// <summary>
    /// Without the Static flag, the constants and the kept record of GamePrefs cannot be reached by
    /// a key. The lookup is also case-sensitive.
    /// </summary>
    const BindingFlags Fields = BindingFlags.Public | BindingFlags.Instance;
    const string DynamicsSection = "BugDynamics";

    /// <summary>
    /// The game's tuning file: read line by line as any tuning text is, and every key of the record must be
    /// set. Half a file (cut short, or an old one) would otherwise play the rest on built-in defaults
    /// without a word; the missing keys are named, with the file.
    /// </summary>
    public static GamePrefs ReadComplete(string text, string fileName, Func<string, AudioClip?>? loadClip = null, Func<string, GameObject?>? loadTemplate = null)
    {
        var prefs = ReadKeys(text, fileName, out var seen, loadClip, loadTemplate);
        var missing = new List<string>();
        foreach (var field in typeof(GamePrefs).GetFields(Fields))
            if (field.FieldType != typeof(GamePrefs.BugDynamics) && !seen.Contains("/" + field.Name)) missing.Add(field.Name);
        foreach (var field in typeof(GamePrefs.BugDynamics).GetFields(Fields))
            if (!seen.Contains(DynamicsSection + "/" + field.Name)) missing.Add($"{field.Name} in [{DynamicsSection}]");
        if (missing.Count > 0)
            throw new InvalidOperationException($"{GamePrefs.NotFoundMessage} ({fileName}: {(missing.Count == 1 ? "the key" : "the keys")} {string.Join(", ", missing)} {(missing.Count == 1 ? "is" : "are")} missing; every key must be set)");
        return prefs;
    }

    /// <summary>Tuning text, whole or a part of it: the keys it sets are checked and taken, the others keep their defaults.</summary>
    public static GamePrefs Read(string text, string fileName, Func<string, AudioClip?>? loadClip = null, Func<string, GameObject?>? loadTemplate = null) =>
        ReadKeys(text, fileName, out _, loadClip, loadTemplate);

    static GamePrefs ReadKeys(string text, string fileName, out HashSet<string> seen, Func<string, AudioClip?>? loadClip, Func<string, GameObject?>? loadTemplate)
    {
        var prefs = new GamePrefs();
        object target = prefs;
        seen = new HashSet<string>();
        string section = "";
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            string line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;

            if (line.StartsWith('['))
            {
                if (!line.EndsWith(']')) throw Fail(fileName, lineNo, $"section header '{line}' has no closing ']'");
                section = line[1..^1].Trim();
                if (section != DynamicsSection) throw Fail(fileName, lineNo, $"unknown section '{section}' (only [{DynamicsSection}] exists)");
                target = prefs.bugDynamics;
                continue;
            }

            int eq = line.IndexOf('=');
            if (eq <= 0) throw Fail(fileName, lineNo, $"expected 'key = value', got '{line}'");
            string key = line[..eq].Trim();
            string value = line[(eq + 1)..].Trim();

            var field = target.GetType().GetField(key, Fields);
            if (field is null || field.FieldType == typeof(GamePrefs.BugDynamics))
                throw Fail(fileName, lineNo, section.Length == 0 ? $"unknown key '{key}'" : $"unknown key '{key}' in [{section}]");
            if (!seen.Add(section + "/" + key)) throw Fail(fileName, lineNo, $"key '{key}' is set twice");

            object? parsed = Parse(field.FieldType, value, loadClip, loadTemplate, out string? problem);
            problem ??= RangeProblem(field, parsed);
            if (problem is not null) throw Fail(fileName, lineNo, $"{key}: {problem}");
            field.SetValue(target, parsed);
        }
        // A blanked file would play every level on the built-in defaults without a word.
        if (seen.Count == 0) throw Fail(fileName, lines.Length, "the tuning file sets nothing (it is empty or only comments)");
        return prefs;
    }

    /// <summary>What is wrong with a parsed value against the field's <see cref="TuningRange"/>; null when it fits.</summary>
    static string? RangeProblem(FieldInfo field, object? value)
    {
        // Colours have this fixed check and never reach the TuningRange lookup.
        if (value is Color c)
            return c.r is >= 0 and <= 1 && c.g is >= 0 and <= 1 && c.b is >= 0 and <= 1 && c.a is >= 0 and <= 1
                ? null : "colour parts must each lie in 0 to 1";
        var range = field.GetCustomAttribute<TuningRange>();
        if (range is null) return null;
        switch (value)
        {
            case int i when !range.Holds(i): return FormattableString.Invariant($"{i} is outside the range {range}");
            case float f when !range.Holds(f): return FormattableString.Invariant($"{f} is outside the range {range}");
            case Vector2 v:
                if (!range.Holds(v.X) || !range.Holds(v.Y)) return FormattableString.Invariant($"{v.X}, {v.Y} is outside the range {range}");
                // A ranged pair is read as minimum then maximum: "1.5, 0.5" fails, while equal
                // parts pass.
                if (v.X > v.Y) return FormattableString.Invariant($"'{v.X}, {v.Y}' has its minimum above its maximum");
                return null;
            default: return null;
        }
    }

    static string StripComment(string line)
    {
        // There is no quoting, so a '#' inside a value also cuts it: "a#b" is read as "a".
        int hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

    static InvalidOperationException Fail(string file, int line, string problem) =>
        new($"{GamePrefs.NotFoundMessage} ({file}, line {line}: {problem})");

    static object? Parse(Type type, string value, Func<string, AudioClip?>? loadClip, Func<string, GameObject?>? loadTemplate, out string? problem)
    {
        problem = null;
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(bool))
        {
            if (value == "true") return true;
            if (value == "false") return false;
            problem = $"'{value}' is not true or false";
            return null;
        }
        if (type == typeof(int))
        {
            if (int.TryParse(value, NumberStyles.Integer, inv, out int i)) return i;
            problem = $"'{value}' is not a whole number";
            return null;
        }
        if (type == typeof(float))
        {
            if (TryFloat(value, out float f)) return f;
            problem = $"'{value}' is not a number";
            return null;
        }
        if (type == typeof(Vector2))
        {
            var parts = value.Split(',');
            // The comma separates the parts, so decimals need a point: "0.5, 1.5" works, but "0,5,
            // 1,5" splits into four parts and is refused.
            if (parts.Length == 2 && TryFloat(parts[0], out float x) && TryFloat(parts[1], out float y)) return new Vector2(x, y);
            problem = $"'{value}' is not a pair 'min, max'";
            return null;
        }
        if (type == typeof(Color))
        {
            var parts = value.Split(',');
            if (parts.Length == 4 && TryFloat(parts[0], out float r) && TryFloat(parts[1], out float g)
                && TryFloat(parts[2], out float b) && TryFloat(parts[3], out float a)) return new Color(r, g, b, a);
            problem = $"'{value}' is not a colour 'r, g, b, a'";
            return null;
        }
        // A text setting; "none" leaves it empty.
        if (type == typeof(string)) return value == "none" ? "" : value;
        if (type == typeof(Ease))
        {
            // Enum.TryParse also accepts numbers, so the int test refuses "1" even where that
            // value is defined. Names must match in case.
            if (Enum.TryParse(value, false, out Ease e) && Enum.IsDefined(e) && !int.TryParse(value, out _)) return e;
            problem = $"'{value}' is not an easing curve name";
            return null;
        }
        if (type == typeof(AudioClip))
        {
            if (value == "none") return null;
            // Unlike a malformed value, a missing sound only logs a warning; the field is set to
            // null and reading goes on.
            var clip = (loadClip ?? DefaultClip)(value);
            if (clip is null) Debug.LogWarning($"GamePrefs: sound '{value}' not found; playing without it");
            return clip;
        }
        if (type == typeof(GameObject))
        {
            if (value == "none") return null;
            var template = (loadTemplate ?? DefaultTemplate)(value);
            if (template is null) Debug.LogWarning($"GamePrefs: effect template '{value}' not found; playing without it");
            return template;
        }
        problem = $"fields of type {type.Name} cannot be set from text";
        return null;
    }

    /// <summary>
    /// NumberStyles.Float allows exponents, so "1e3" is 1000, but no thousands separators. The
    /// finite test refuses "NaN" and "Infinity", which TryParse accepts.
    /// </summary>
    static bool TryFloat(string s, out float f) =>
        float.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out f) && float.IsFinite(f);

    static AudioClip? DefaultClip(string name) => Resources.Load<AudioClip>(name);

    static GameObject? DefaultTemplate(string name) => Resources.Load<GameObject>(name);
}
