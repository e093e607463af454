/*
 * Builds particle templates from a line-based file in one pass. Single settings go straight into
 * the current template, while burst, size and color keys gather in three lists that the local
 * function Finish copies into the template when the next effect starts or the file ends. The
 * helpers at the bottom check the word count, parse the value and throw with the file and line.
 * One bad line ends the whole read, so a partial list is never returned.
 */
namespace BugCircus.Engine;

/// <summary>
/// Reads particle effect templates from a content file: <c>effect &lt;Name&gt;</c> starts a template,
/// then one setting a line until the next <c>effect</c>. A setting left out keeps the template's
/// default. Ranges are two numbers (min max); <c>burst &lt;time&gt; &lt;count&gt;</c>,
/// <c>size &lt;time&gt; &lt;scale&gt;</c> and <c>color &lt;time&gt; &lt;r&gt; &lt;g&gt; &lt;b&gt; &lt;a&gt;</c> add one key each,
/// in time order.
/// </summary>
public static class ParticleTemplateReader
{
    public static List<ParticleTemplate> Read(string path)
    {
        var lines = new ContentLines(path);
        var templates = new List<ParticleTemplate>();
        var bursts = new List<ParticleBurst>();
        var sizes = new List<FloatKey>();
        var colors = new List<ColorKey>();
        ParticleTemplate? t = null;

        // Closes the template in t. ToArray copies, so clearing the lists for the next effect
        // leaves the finished arrays alone. With no template open yet, at the first effect or in a
        // file without any, it does nothing.
        void Finish()
        {
            if (t is null) return;
            t.bursts = bursts.ToArray();
            t.sizeOverLifetime = sizes.ToArray();
            t.colorOverLifetime = colors.ToArray();
            bursts.Clear();
            sizes.Clear();
            colors.Clear();
        }

        while (lines.Next())
        {
            string key = lines[0];
            if (key == "effect")
            {
                lines.Expect(2, "effect <Name>");
                string name = lines[1];
                // The comparison is case-sensitive and covers the template still being filled,
                // since that one is already in the list.
                if (templates.Exists(x => x.name == name)) throw lines.Error($"effect '{ContentLines.Shown(name)}' is there twice");
                // Has to run before t is replaced: it writes to whatever t holds, so the previous
                // effect's keys would otherwise land in the new one.
                Finish();
                t = new ParticleTemplate { name = name };
                // Added before its settings are read, which keeps file order; later lines fill the
                // same object through t.
                templates.Add(t);
                continue;
            }
            if (t is null) throw lines.Error($"'{ContentLines.Shown(key)}' comes before the first 'effect <Name>'");
            // A repeated single setting overwrites the earlier value, while burst, size and color
            // lines each add a key.
            switch (key)
            {
                case "frame": lines.Expect(2, "frame <name>"); t.frameName = lines[1]; break;
                case "maxParticles": lines.Expect(2, "maxParticles <count>"); t.maxParticles = Positive(lines, lines.Int(1, "maxParticles")); break;
                case "duration": t.duration = One(lines, key); break;
                case "looping": lines.Expect(2, "looping <true|false>"); t.looping = Bool(lines, 1); break;
                case "playOnAwake": lines.Expect(2, "playOnAwake <true|false>"); t.playOnAwake = Bool(lines, 1); break;
                case "emissionRate": t.emissionRate = One(lines, key); break;
                case "direction": t.direction = One(lines, key); break;
                case "coneAngle": t.coneAngle = One(lines, key); break;
                case "spawnRadius": t.spawnRadius = One(lines, key); break;
                case "drag": t.drag = One(lines, key); break;
                case "lifetime": t.lifetime = Two(lines, key); break;
                case "startSpeed": t.startSpeed = Two(lines, key); break;
                case "startSize": t.startSize = Two(lines, key); break;
                case "startRotation": t.startRotation = Two(lines, key); break;
                case "rotationSpeed": t.rotationSpeed = Two(lines, key); break;
                case "gravity": t.gravity = Two(lines, key); break;
                case "space":
                    lines.Expect(2, "space <World|Local>");
                    t.simulationSpace = lines[1] switch
                    {
                        "World" => SimulationSpace.World,
                        "Local" => SimulationSpace.Local,
                        _ => throw lines.Error($"space '{ContentLines.Shown(lines[1])}' is not World or Local"),
                    };
                    break;
                case "burst":
                    lines.Expect(3, "burst <time> <count>");
                    // The last key's time is the lower limit for this one, or 0 for the first.
                    // Times 0, 0.5, 0.5 pass; a following 0.2 throws.
                    bursts.Add(new ParticleBurst(InOrder(lines, bursts.Count > 0 ? bursts[^1].time : 0f), Positive(lines, lines.Int(2, "burst count"))));
                    break;
                case "size":
                    lines.Expect(3, "size <time> <scale>");
                    sizes.Add(new FloatKey(InOrder(lines, sizes.Count > 0 ? sizes[^1].time : 0f), lines.Float(2, "size")));
                    break;
                case "color":
                    lines.Expect(6, "color <time> <r> <g> <b> <a>");
                    colors.Add(new ColorKey(InOrder(lines, colors.Count > 0 ? colors[^1].time : 0f),
                        new Color(lines.Float(2, "red"), lines.Float(3, "green"), lines.Float(4, "blue"), lines.Float(5, "alpha"))));
                    break;
                default:
                    throw lines.Error($"unknown setting '{ContentLines.Shown(key)}'");
            }
        }
        // The last effect has no later effect line to close it, so its keys are stored here.
        Finish();
        return templates;
    }

    /// <summary>
    /// The key serves both as usage text and as the name in a parse error. Expect runs first so
    /// that word 1 is sure to exist; Float refuses NaN and infinity.
    /// </summary>
    static float One(ContentLines lines, string key)
    {
        lines.Expect(2, key + " <number>");
        return lines.Float(1, key);
    }

    /// <summary>
    /// Packs a range into a vector, min in X and max in Y: "lifetime 0.5 1.2" gives (0.5, 1.2).
    /// </summary>
    static System.Numerics.Vector2 Two(ContentLines lines, string key)
    {
        lines.Expect(3, key + " <min> <max>");
        return new(lines.Float(1, key), lines.Float(2, key));
    }

    /// <summary>
    /// Refuses zero as well as negatives. Call it while the value's line is still current, because
    /// the error takes its number from lines.
    /// </summary>
    static int Positive(ContentLines lines, int value) => value > 0 ? value : throw lines.Error($"{value} is not above 0");

    /// <summary>A key's time, from 0 on and never before the key above it.</summary>
    static float InOrder(ContentLines lines, float previous)
    {
        float time = lines.Float(1, "time");
        if (time < previous || time < 0f) throw lines.Error($"time {ContentLines.Shown(lines[1])} comes before the key above it");
        return time;
    }

    /// <summary>
    /// Only the exact lower-case words count; "True" or "1" throws.
    /// </summary>
    static bool Bool(ContentLines lines, int i) => lines[i] switch
    {
        "true" => true,
        "false" => false,
        _ => throw lines.Error($"'{ContentLines.Shown(lines[i])}' is not true or false"),
    };
}
