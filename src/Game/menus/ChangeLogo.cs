namespace BugCircus.Game;

/// <summary>
/// Puts the game's logo on the main menu's logo sprite: the texture resource "logo" when the game
/// carries one, else the fallback picture given with the scene. The sprite shows the whole picture,
/// centred, one pixel to a world unit.
/// </summary>
public class ChangeLogo : Component
{
    public const string LogoResource = "logo";

    public SpriteRenderer? LogoSpr;
    /// <summary>The scene's fallback, shown when there is no "logo" resource.</summary>
    public SpriteAtlas? _tempTexture3d;

    SpriteAtlas? _tempTexture2d;

    /// <summary>The picture on the sprite, or none when neither the resource nor a fallback was there.</summary>
    public SpriteAtlas? shown => _tempTexture2d;

    public override void Awake()
    {
        Debug.Log("Data path: " + Application.persistentDataPath);
        _tempTexture2d = Resources.Load<SpriteAtlas>(LogoResource);
        if (_tempTexture2d is null) _tempTexture2d = _tempTexture3d;
        if (_tempTexture2d is null)
        {
            Debug.LogWarning("No logo picture and no fallback: the logo sprite keeps what it had");
            return;
        }
        if (!IsAlive(LogoSpr)) return;
        LogoSpr.atlas = _tempTexture2d;
        LogoSpr.SetFrame(WholeFrame(_tempTexture2d));
        LogoSpr.scale = Vector2.One;
    }

    /// <summary>The frame that covers the whole picture, made when the picture has none (a packed atlas).</summary>
    static SpriteFrame WholeFrame(SpriteAtlas t)
    {
        for (int i = 0; i < t.frameCount; i++)
        {
            var f = t.GetFrame(i);
            if (f.x == 0 && f.y == 0 && f.width == t.width && f.height == t.height) return f;
        }
        return t.GetFrame("whole") ?? t.AddFrame("whole", 0, 0, t.width, t.height, new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// A picture read from a PNG file at <paramref name="filePath"/>, taking the image's size; none when
    /// no file is there or it cannot be read or decoded.
    /// </summary>
    public static SpriteAtlas? LoadPNG(string filePath)
    {
        if (!FileService.Exists(filePath)) return null;
        var bytes = FileService.ReadAllBytes(filePath);
        if (bytes is null) return null;
        try
        {
            return SpriteAtlasReader.DecodeImage(Path.GetFileNameWithoutExtension(FileService.Normalize(filePath)), bytes);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            Debug.LogError("Picture '" + filePath + "' cannot be decoded: " + e.Message);
            return null;
        }
    }
}
