namespace BugCircus.Engine;

/// <summary>
/// The engine's readers of art, clips, fonts and sounds. <see cref="ResourceLoaders"/> adds them
/// before the first resource is looked up; a reader someone registered before that stays.
/// </summary>
internal static class ContentModule
{
    internal static void AddReaders()
    {
        // Art, clips, sounds and fonts are read-only once loaded: they outlive a world reset.
        AddReader<SpriteAtlas>(LoadAtlas);
        AddReader<AnimationClipSet>(path => LoadFile(path, "anim", ".anim", AnimationClipReader.Read));
        AddReader<AudioClip>(path => LoadFile(path, "sounds", ".wav", LoadSound) ?? LoadFile(path, "sounds", ".qoa", LoadSound));
        AddReader<BitmapFont>(path => LoadFile(path, "fonts", ".font", BitmapFontReader.Read));
    }

    static void AddReader<T>(Func<string, T?> read) where T : class
    {
        if (!ResourceLoaders.IsRegistered<T>()) ResourceLoaders.Register(read, fromFiles: true);
    }

    /// <summary>"bugs" is content/art/bugs.atlas; "LocRes/en/quitText" is the one-frame image content/art/LocRes/en/quitText.png.</summary>
    static SpriteAtlas? LoadAtlas(string path)
    {
        string rel = StripFolder(path, "art");
        string file = ResourceLoaders.FileOf(Path.Combine("art", rel), ".atlas");
        string image = ResourceLoaders.FileOf(Path.Combine("art", rel), ".png");
        // Atlases are known by name, but "LocRes/en/quitText" and "LocRes/de/quitText" share one:
        // reuse a loaded atlas only when it was read from this very image.
        var known = SpriteAtlas.FindLoaded(Path.GetFileName(rel));
        if (known is not null && SameFile(known.imagePath, image)) return known;
        SpriteAtlas atlas;
        if (File.Exists(file)) atlas = SpriteAtlasReader.Read(file);
        else
        {
            if (!File.Exists(image)) return null;
            atlas = SpriteAtlasReader.ReadImage(image);
        }
        SpriteAtlas.Register(atlas);
        return atlas;
    }

    /// <summary>A damaged sound is left out, loudly: the game plays on without it. Short effects are WAV; music and long sounds QOA.</summary>
    static AudioClip? LoadSound(string file)
    {
        try { return file.EndsWith(".qoa", StringComparison.OrdinalIgnoreCase) ? QoaReader.Read(file) : WavReader.Read(file); }
        catch (ContentException e)
        {
            Debug.LogError($"{e.Message}; the game goes on without this sound");
            return null;
        }
    }

    static bool SameFile(string? a, string b) => a is not null &&
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);

    static T? LoadFile<T>(string path, string folder, string extension, Func<string, T?> read) where T : class
    {
        string file = ResourceLoaders.FileOf(Path.Combine(folder, StripFolder(path, folder)), extension);
        return File.Exists(file) ? read(file) : null;
    }

    /// <summary>Both "sounds/whoosh" and "whoosh" name content/sounds/whoosh.wav (or whoosh.qoa).</summary>
    static string StripFolder(string path, string folder) =>
        path.StartsWith(folder + "/", StringComparison.Ordinal) ? path[(folder.Length + 1)..] : path;
}
