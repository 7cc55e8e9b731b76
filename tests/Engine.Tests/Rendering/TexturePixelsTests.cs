/*
 * Checks SetPixels on a 3x2 texture: index y * width + x lands on pixel (x, y), Version rises by
 * exactly one for the whole buffer, and a wrong length throws before anything changes.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TexturePixelsTests
{
    [Fact]
    public void A_buffer_fills_the_texture_row_by_row_with_one_change_of_version()
    {
        var texture = new Texture(3, 2, "Buffer");
        var pixels = new Color[6];
        // Reds of 0, 10 up to 50 make each pixel distinct, so swapped rows and columns would show.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color((byte)(10 * i), 0, 0, 255);
        int before = texture.Version;

        texture.SetPixels(pixels);

        Assert.Equal(before + 1, texture.Version);
        Assert.Equal(pixels[0], texture.GetPixel(0, 0));
        Assert.Equal(pixels[2], texture.GetPixel(2, 0));
        // Index 3 = 1 * 3 + 0, the start of the second row.
        Assert.Equal(pixels[3], texture.GetPixel(0, 1));
        Assert.Equal(pixels[5], texture.GetPixel(2, 1));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void A_buffer_of_another_size_is_refused_and_changes_nothing(int length)
    {
        var texture = new Texture(3, 2, "Buffer");
        int before = texture.Version;

        var error = Assert.Throws<ArgumentException>(() => texture.SetPixels(new Color[length]));

        Assert.Contains("'Buffer' of 3x2 needs 6 pixels", error.Message);
        Assert.Equal(before, texture.Version);
        Assert.Equal(Color.White, texture.GetPixel(0, 0));
    }
}
