/*
 * Checks which picture ChangeLogo puts on the menu logo's SpriteRenderer: the logo resource when
 * the content folder has it, otherwise the texture handed over in _tempTexture3d, in either case
 * as one whole frame. The fallback tests point Application.contentPath at the sandbox's streaming
 * folder first and then attach the component. LoadPNG is also tested directly, on files written to
 * that folder.
 */
using BugCircus.Engine.Tests.Drawing;

namespace BugCircus.Game.Tests.Menus;

public class ChangeLogoTests : IDisposable
{
    readonly MenuSandbox sandbox = new(countLevels: 2);

    public void Dispose() => sandbox.Dispose();

    string WritePng(string name, int w, int h)
    {
        string path = Path.Combine(sandbox.Streaming, name);
        // The pixels are zero bytes, four per pixel, since the tests look only at width and
        // height.
        File.WriteAllBytes(path, TestPng.EncodeRgba(w, h, new byte[w * h * 4]));
        return path;
    }

    [Fact]
    public void The_main_menu_shows_the_logo_resource_whole_and_centred()
    {
        sandbox.Start(GameScenes.MainMenu).Step();
        var change = EngineObject.FindObjectOfType<ChangeLogo>()!;
        var logo = change.LogoSpr!;
        Assert.Same(Resources.Load<SpriteAtlas>(ChangeLogo.LogoResource), logo.atlas);
        Assert.Equal(new Vector2(logo.atlas!.width, logo.atlas.height), logo.frame!.size);
        Assert.Equal(new Vector2(0.5f, 0.5f), logo.frame.pivot);
        Assert.Same(EngineObject.FindObjectOfType<MainMenu>()!.logo, logo.gameObject);
    }

    [Fact]
    public void Without_the_resource_the_scene_s_fallback_is_shown()
    {
        Application.contentPath = sandbox.Streaming; // a content folder with no art at all
        var fallback = ChangeLogo.LoadPNG(WritePng("plain.png", 30, 12))!;

        var go = new GameObject("Logo");
        var sprite = go.AddComponent<SpriteRenderer>();
        // The fields are set before AddComponent because the sprite is checked right after it,
        // with no frame stepped in between.
        var change = new ChangeLogo { LogoSpr = sprite, _tempTexture3d = fallback };
        go.AddComponent(change);

        Assert.Same(fallback, sprite.atlas);
        Assert.Equal(new Vector2(30, 12), sprite.frame!.size);
    }

    [Fact]
    public void A_packed_fallback_shows_as_one_whole_picture()
    {
        Application.contentPath = sandbox.Streaming;
        var packed = new SpriteAtlas("packed", 8, 4, new byte[8 * 4 * 4]);
        // The only frame added covers the left 4x4 half, so a size of 8x4 shows that the whole
        // sheet was used and not a packed frame.
        packed.AddFrame("left", 0, 0, 4, 4, new Vector2(0.5f, 0.5f));

        var go = new GameObject("Logo");
        var sprite = go.AddComponent<SpriteRenderer>();
        go.AddComponent(new ChangeLogo { LogoSpr = sprite, _tempTexture3d = packed });

        Assert.Equal(new Vector2(8, 4), sprite.frame!.size);
    }

    [Fact]
    public void LoadPNG_takes_the_image_s_size_and_gives_none_for_a_missing_or_broken_file()
    {
        string path = WritePng("logo.png", 40, 20);
        var t = ChangeLogo.LoadPNG(path)!;
        Assert.Equal((40, 20), (t.width, t.height));
        Assert.NotNull(ChangeLogo.LoadPNG(path.Replace('/', '\\')));

        Assert.Null(ChangeLogo.LoadPNG(Path.Combine(sandbox.Streaming, "none.png")));
        // This file exists but holds text, so the null comes from failed decoding, unlike the
        // missing file above.
        File.WriteAllText(Path.Combine(sandbox.Streaming, "broken.png"), "no picture");
        Assert.Null(ChangeLogo.LoadPNG(Path.Combine(sandbox.Streaming, "broken.png")));
    }
}
