using BugCircus.Engine;
using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>
/// One GPU texture per atlas and per font image, uploaded on first use: alpha premultiplied,
/// mipmapped and filtered trilinearly so sprites drawn smaller than their art stay smooth.
/// </summary>
sealed unsafe class TextureCache : IDisposable
{
    readonly Dictionary<object, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<SpriteAtlas> repeating = new(ReferenceEqualityComparer.Instance);

    public int Count => textures.Count;

    public Texture2D For(SpriteAtlas atlas)
    {
        if (textures.TryGetValue(atlas, out var t)) return t;
        t = atlas.imagePath is not null && File.Exists(atlas.imagePath)
            ? Upload(LoadPng(atlas.imagePath), atlas.name)
            : FromPixels(atlas.Pixels(), atlas.width, atlas.height, atlas.name);
        textures[atlas] = t;
        return t;
    }

    /// <summary>Makes the atlas's texture repeat outside its edges, for tiled materials; once per texture.</summary>
    public void Repeat(SpriteAtlas atlas)
    {
        if (!repeating.Add(atlas)) return;
        var t = For(atlas);
        if (t.Id != 0) Raylib.SetTextureWrap(t, TextureWrap.Repeat);
    }

    /// <summary>The font's glyph image, or none (id 0) for a font without one.</summary>
    public Texture2D For(BitmapFont font)
    {
        if (textures.TryGetValue(font, out var t)) return t;
        t = font.imagePath is not null && File.Exists(font.imagePath) ? Upload(LoadPng(font.imagePath), font.name) : default;
        textures[font] = t;
        return t;
    }

    /// <summary>
    /// The image of an atlas or a font, read as every content file is (a regular file, within the
    /// size of an image). The game cannot draw without it, so one that cannot be decoded stops the
    /// game with the file and what is wrong with it, which our own reader can tell and raylib's cannot.
    /// </summary>
    static Image LoadPng(string path)
    {
        byte[] bytes;
        try { bytes = BoundedFile.Read(path, PngDecoder.MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{path}: cannot be read ({e.Message})");
        }
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (image.Data != null) return image;
        string problem;
        try
        {
            PngDecoder.Decode(bytes, out _, out _);
            problem = "the image cannot be decoded";
        }
        catch (InvalidDataException e) { problem = e.Message; }
        throw new ContentException($"{path}: {problem}");
    }

    static Texture2D FromPixels(byte[] rgbaTopDown, int width, int height, string name)
    {
        fixed (byte* p = rgbaTopDown)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // ImageCopy so that Upload may change and free the pixels it is given.
            return Upload(Raylib.ImageCopy(image), name);
        }
    }

    static Texture2D Upload(Image image, string name)
    {
        if (image.Data == null)
        {
            BugCircus.Engine.Debug.LogWarning($"Texture '{name}' could not be read; it draws as nothing");
            return default;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) if (t.Id != 0) Raylib.UnloadTexture(t);
        textures.Clear();
        repeating.Clear();
    }
}
