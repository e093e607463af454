/*
 * Checks that an image is identified by its folder as well as its name: two images called quitText
 * get different sizes, so a mix-up would show in the width and height.
 */
namespace BugCircus.Engine.Tests.Drawing;

[Collection(ProcessWideSettings.Name)]
public class ImageLookupTests
{
    [Fact]
    public void Images_of_one_name_in_two_folders_load_as_two_atlases()
    {
        using var content = new TempContent();
        content.WriteImage("art/LocRes/en/quitText.png", 4, 2);
        content.WriteImage("art/LocRes/de/quitText.png", 6, 3);

        var en = Resources.Load<SpriteAtlas>("LocRes/en/quitText");
        var de = Resources.Load<SpriteAtlas>("LocRes/de/quitText");

        Assert.NotNull(en);
        Assert.NotNull(de);
        Assert.Equal((4, 2), (en!.width, en.height));
        Assert.Equal((6, 3), (de!.width, de.height));
    }
}
