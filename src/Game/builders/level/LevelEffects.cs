namespace BugCircus.Game;

/// <summary>
/// Effect templates, read from content/tuning/effects.txt beside the tuning that names them
/// ("PookPuff", "BigHit"), and served as resources by name; each name makes one template per run.
/// A file that is missing or damaged is named in the log and the level plays without its effects.
/// </summary>
public static class LevelEffects
{
    public const string PookPuffName = "PookPuff";
    public const string BigHitName = "BigHit";
    public const string GlassBurstName = "GlassBurst";

    /// <summary>The file of the effect templates, under the content folder.</summary>
    public const string FilePath = GamePrefsLoader.Folder + "/effects";

    static readonly object gate = new();
    // Keyed by the file too: a world reading other content gets that content's effects.
    static readonly Dictionary<(string file, string name), GameObject> made = new();
    static readonly Dictionary<string, List<ParticleTemplate>> readFrom = new(StringComparer.Ordinal);

    /// <summary>Serves the effect templates as resources, unless a loader is already there.</summary>
    public static void EnsureRegistered()
    {
        if (!ResourceLoaders.IsRegistered<GameObject>()) ResourceLoaders.Register<GameObject>(Find);
    }

    /// <summary>The template of that name, or null for a name that is not an effect.</summary>
    public static GameObject? Find(string name)
    {
        string file = ResourceLoaders.FileOf(FilePath, ".txt");
        lock (gate)
        {
            if (made.TryGetValue((file, name), out var kept)) return kept;
            var template = Templates(file).Find(t => t.name == name);
            if (template is null) return null;
            var go = Emitter(template);
            made[(file, name)] = go;
            return go;
        }
    }

    /// <summary>The templates of <paramref name="file"/>, the content folder's in use, read once.</summary>
    static List<ParticleTemplate> Templates(string file)
    {
        if (readFrom.TryGetValue(file, out var known)) return known;
        var templates = new List<ParticleTemplate>();
        if (!File.Exists(file)) Debug.LogError($"{file}: the effect templates are missing; the levels play without effects");
        else
        {
            try { templates = ParticleTemplateReader.Read(file); }
            catch (ContentException e) { Debug.LogError($"{e.Message}; the levels play without effects"); }
        }
        readFrom[file] = templates;
        return templates;
    }

    /// <summary>Every effect of a level plays once, from its start.</summary>
    static GameObject Emitter(ParticleTemplate template)
    {
        var go = GameObject.CreateTemplate(template.name);
        template.looping = false;
        template.emissionRate = 0f;
        template.playOnAwake = true;
        go.AddComponent<ParticleEmitter>().template = template;
        return go;
    }
}
