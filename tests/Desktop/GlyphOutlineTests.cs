using BoltBurst.Desktop.Text;

namespace BoltBurst.Tests.Desktop;

public class GlyphOutlineTests
{
    [Fact]
    public void Coverage_grows_round_by_the_radius_and_stays_inside_its_glyph_cell()
    {
        // one lit pixel in the middle of a 21 x 21 cell, and a second cell beside it left dark
        const int Width = 42, Height = 21;
        var alpha = new byte[Width * Height];
        alpha[10 * Width + 10] = 255;
        var grown = GlyphOutline.Grow(alpha, Width, Height, [(0, 0, 21, 21), (21, 0, 21, 21)], 4f);

        Assert.Equal(255, grown[10 * Width + 13]);
        Assert.Equal(255, grown[13 * Width + 10]);
        // the brush's rim, at the radius, is half covered, and nothing lies beyond it
        Assert.Equal(128, grown[10 * Width + 14]);
        Assert.Equal(0, grown[10 * Width + 15]);
        // the diagonal at distance 4.24 is only partly covered: the brush is round, not square
        Assert.InRange(grown[13 * Width + 13], 50, 200);
        Assert.Equal(0, grown[14 * Width + 14]);
        Assert.All(Enumerable.Range(0, Height), y => Assert.Equal(0, grown[y * Width + 21]));
    }
}
