/*
 * Encodes known pixels with TestPng, using a chosen filter for each row, and checks that
 * PngDecoder.Decode returns them as four bytes a pixel. Colour types 6, 2 and 3 cover images with
 * alpha, without alpha and with a palette.
 */
namespace BugCircus.Engine.Tests.Drawing;

public class PngDecoderTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(2)]
    public void Every_row_filter_decodes_back_to_the_pixels(int colorType)
    {
        const int w = 7, h = 10;
        int bpp = colorType == 6 ? 4 : 3;
        var pixels = new byte[w * h * bpp];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37 + (i / 5) * 11);
        // Rows 0..4 use filters 0..4, then again, so each filter meets both a first row and a row above.
        var png = TestPng.Encode(w, h, colorType, pixels, null, null, y => y % 5);

        var rgba = PngDecoder.Decode(png, out int width, out int height);

        Assert.Equal((w, h), (width, height));
        for (int p = 0; p < w * h; p++)
        {
            for (int c = 0; c < 3; c++) Assert.Equal(pixels[p * bpp + c], rgba[p * 4 + c]);
            // Colour type 2 stores no alpha, so the decoder has to fill in 255.
            Assert.Equal(colorType == 6 ? pixels[p * 4 + 3] : 255, rgba[p * 4 + 3]);
        }
    }

    [Fact]
    public void A_palette_image_takes_colours_from_the_palette_and_alpha_from_its_transparency_table()
    {
        byte[] palette = [10, 20, 30, 40, 50, 60, 70, 80, 90];
        // Two entries serve three colours. Index 2 has none and must come out opaque, as the 255
        // values below show.
        byte[] trns = [0, 128];
        byte[] indices = [0, 1, 2, 2, 1, 0];
        var png = TestPng.Encode(3, 2, 3, indices, palette, trns, y => y == 0 ? 1 : 4);

        var rgba = PngDecoder.Decode(png, out _, out _);

        Assert.Equal(new byte[] { 10, 20, 30, 0, 40, 50, 60, 128, 70, 80, 90, 255 }, rgba[..12]);
        // The second row starts with index 2, so its first pixel is the third palette colour.
        Assert.Equal(new byte[] { 70, 80, 90, 255 }, rgba[12..16]);
    }
}
