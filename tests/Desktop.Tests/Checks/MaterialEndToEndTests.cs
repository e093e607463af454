/*
 * Runs the game on the material check scene for 20 frames and compares points of the final
 * screenshot with colours computed from the scene's own constants. Placement turns scene
 * coordinates into window pixels, so the checks are written in scene units. The sample points
 * depend on how the sprites overlap, so moving or resizing a sprite in the scene can put them on
 * the wrong area.
 */
namespace BugCircus.Desktop.Tests;

/// <summary>
/// The host draws the engine's materials with real shaders: the check scene's tiled, additive,
/// greyscale, flashed and re-queued sprites are read back from a screenshot of the window.
/// </summary>
[Collection(nameof(EndToEndTests))]
public class MaterialEndToEndTests
{
    [NeedsProgramsFact("xvfb-run")]
    public void TheScreenshotShowsEachShader()
    {
        var dir = GameProcess.TempDir();
        var shot = Path.Combine(dir, "materials.png");
        var r = GameProcess.Run(
            ["--scene", MaterialCheckScene.Name, "--frames", "20", "--size", "600x800", "--screenshot", shot, "--data-dir", dir, "--mute"],
            wrapper: "xvfb-run", wrapperArgs: GameProcess.Xvfb);
        // Checked before the picture is loaded, so a failed run shows the game's output rather
        // than a missing file.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Out}\n{r.Err}");
        // A shader that fails to compile may not end the game, so the output is searched for it as
        // well.
        Assert.DoesNotContain("did not compile", r.Out + r.Err);

        var image = Picture.Load(shot);
        var at = new Placement(600, 800);
        var bg = MaterialCheckScene.Background;
        float size = MaterialCheckScene.Size;

        // Four pairs of stripes across the tiled square: the centre of each stripe, left to right.
        float left = MaterialCheckScene.TiledCentre.X - size / 2f, stripe = size / MaterialCheckScene.TileRepeats / 2f;
        // A stripe is half a repeat wide. With a size of 200 and 4 repeats that is 25, so the
        // centres lie 12.5, 37.5 and so on from the left edge; even stripes have colour A and odd
        // ones B.
        for (int i = 0; i < 2 * MaterialCheckScene.TileRepeats; i++)
            image.AssertColor(at.Pixel(left + stripe * (i + 0.5f), MaterialCheckScene.TiledCentre.Y),
                i % 2 == 0 ? MaterialCheckScene.StripeA : MaterialCheckScene.StripeB, $"stripe {i}");

        var add = MaterialCheckScene.AdditiveColor;
        var baseColor = MaterialCheckScene.BaseColor;
        float y = MaterialCheckScene.BaseCentre.Y;
        // The three points lie on the base alone, on the overlap and on the light alone, which
        // tells adding from plain covering.
        image.AssertColor(at.Pixel(MaterialCheckScene.BaseCentre.X - 60, y), baseColor, "base square alone");
        image.AssertColor(at.Pixel(MaterialCheckScene.BaseCentre.X + 40, y), baseColor + add, "light added over the base");
        image.AssertColor(at.Pixel(MaterialCheckScene.AdditiveCentre.X + 60, y), bg + add, "light added over the background");

        var grey = MaterialCheckScene.GreyCentre;
        // 0.299 is the usual weight of red in luma. The red tint leaves no green or blue, so red
        // alone makes the grey.
        float lumaA = 0.299f * MaterialCheckScene.StripeA.r, lumaB = 0.299f * MaterialCheckScene.StripeB.r;
        image.AssertColor(at.Pixel(grey.X - 50, grey.Y - 50), new Color(lumaA, lumaA, lumaA, 1f), "red-tinted stripe in greyscale");
        image.AssertColor(at.Pixel(grey.X + 50, grey.Y - 50), new Color(lumaB, lumaB, lumaB, 1f), "the other stripe in greyscale");
        image.AssertColor(at.Pixel(MaterialCheckScene.QueuedCentre.X, MaterialCheckScene.QueuedCentre.Y), MaterialCheckScene.QueuedColor,
            "a later queue draws over a nearer sprite");
        // Halfway from blue (0, 0, 1) to white (1, 1, 1) is (0.5, 0.5, 1).
        image.AssertColor(at.Pixel(MaterialCheckScene.FlashCentre.X, MaterialCheckScene.FlashCentre.Y), new Color(0.5f, 0.5f, 1f, 1f),
            "blue flashed halfway to white");
    }
}
