using Brontaro.Engine.Rendering;
using Xunit;

namespace Brontaro.Tests.Content;

/// <summary>A texture whose pixels were handed to a GPU copy gets them back, once, from that copy.</summary>
public class TexturePixelsTests
{
    static Texture Painted()
    {
        var t = new Texture(2, 2, "t");
        for (int i = 0; i < 4; i++) t.Pixels[i] = new Color32((byte)(10 * i), 0, 0);
        return t;
    }

    [Fact]
    public void Released_pixels_come_back_from_the_copy_on_first_read_and_only_once()
    {
        var t = Painted();
        var copy = (Color32[])t.Pixels.Clone();
        int reads = 0;
        t.ReleasePixels(() => { reads++; return (Color32[])copy.Clone(); });
        Assert.True(t.PixelsReleased);

        Assert.Equal(new Color32(30, 0, 0), t[1, 1]);
        Assert.Equal(copy, t.Pixels);
        Assert.False(t.PixelsReleased);
        Assert.Equal(1, reads);

        // Released again and restored explicitly, as before the GPU copy is freed.
        t.ReleasePixels(() => { reads++; return copy; });
        t.RestorePixels();
        t.RestorePixels();
        Assert.Equal(2, reads);
    }

    [Fact]
    public void A_copy_that_gives_back_the_wrong_size_is_an_error_and_keeps_the_texture_released()
    {
        var t = Painted();
        t.ReleasePixels(() => new Color32[3]);
        Assert.Throws<InvalidOperationException>(() => t.Pixels);
        Assert.True(t.PixelsReleased);
    }
}
