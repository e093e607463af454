/*
 * Checks how LocalizationManager picks its language code from the system language and the images
 * it finds, and how it loads images by name. The manager is one instance for the process, and its
 * choice rests on static Application and Resources state. So the constructor and Dispose both
 * clear the resources and forget the instance, and each test sets content path and language before
 * first touching Instance.
 */
namespace BugCircus.Game.Tests.Ui;

[Collection(ProcessWide.Name)]
public class LocalizationTests : IDisposable
{
    readonly string oldContent = Application.contentPath;
    readonly string oldLanguage = Application.systemLanguage;
    /// <summary>
    /// A new, empty folder for each test, so the only language images to be found are those a test
    /// registers.
    /// </summary>
    readonly string emptyContent = Path.Combine(Path.GetTempPath(), "bugcircus-loc-" + Guid.NewGuid().ToString("N"));

    public LocalizationTests()
    {
        Directory.CreateDirectory(emptyContent);
        Resources.Clear();
        LocalizationManager.Forget();
    }

    public void Dispose()
    {
        Application.contentPath = oldContent;
        Application.systemLanguage = oldLanguage;
        Resources.Clear();
        LocalizationManager.Forget();
        // A folder that is still in use is left behind rather than failing the test.
        try { Directory.Delete(emptyContent, true); } catch (IOException) { }
    }

    static SpriteAtlas Image(string name)
    {
        // 4 × 4 pixels at 4 bytes each make the 64 bytes.
        var a = new SpriteAtlas(name, 4, 4, new byte[64]);
        a.AddFrame(name, 0, 0, 4, 4, new Vector2(0.5f, 0.5f));
        return a;
    }

    /// <summary>
    /// "zh" looks in the folder "cn". "nl" ends in English even with an image in place, so the
    /// image alone doesn't make a language available.
    /// </summary>
    [Theory]
    [InlineData("de", "de", "de")]
    [InlineData("de", null, "en")]
    [InlineData("zh", "cn", "cn")]
    [InlineData("ja", null, "en")]
    [InlineData("en", null, "en")]
    [InlineData("nl", "nl", "en")]
    public void The_language_folder_is_used_only_when_it_holds_the_probe_image(string system, string? folderWithProbe, string code)
    {
        Application.contentPath = emptyContent;
        Application.systemLanguage = system;
        if (folderWithProbe is not null) Resources.Register("LocRes/" + folderWithProbe + "/quitText", Image("quitText"));

        Assert.Equal(code, LocalizationManager.Instance.LanguageCode);
    }

    [Fact]
    public void The_code_is_chosen_once_per_run()
    {
        Application.contentPath = emptyContent;
        Application.systemLanguage = "ru";
        Resources.Register("LocRes/ru/quitText", Image("quitText"));
        var first = LocalizationManager.Instance;
        Application.systemLanguage = "de";
        Assert.Same(first, LocalizationManager.Instance);
        Assert.Equal("ru", LocalizationManager.Instance.LanguageCode);
    }

    [Fact]
    public void Images_of_the_same_name_in_two_languages_stay_apart()
    {
        Application.contentPath = Gameplay.LevelSandbox.ContentFolder();
        Application.systemLanguage = "en";
        var english = LocalizationManager.Instance.LoadResource("quitText");
        // Without this the English instance would live on and the change of language below would
        // have no effect.
        LocalizationManager.Forget();
        Application.systemLanguage = "de";
        var german = LocalizationManager.Instance.LoadResource("quitText");

        Assert.Equal("de", LocalizationManager.Instance.LanguageCode);
        Assert.NotNull(english);
        Assert.NotNull(german);
        Assert.Contains(Path.Combine("LocRes", "de", "quitText.png"), german!.imagePath);
        Assert.Null(LocalizationManager.Instance.LoadResource("noSuchImage"));
        // The English image exists, but a name that climbs out of the language's folder must not
        // reach it.
        Assert.Null(LocalizationManager.Instance.LoadResource("../en/quitText"));
    }
}
