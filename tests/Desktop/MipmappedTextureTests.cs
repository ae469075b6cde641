using BoltBurst.Desktop.Rendering;

namespace BoltBurst.Tests.Desktop;

public sealed class MipmappedTextureTests
{
    // premultiplied white with a ragged coverage: every level of its coverage chain must hold what the alpha of its
    // colour chain holds, so text drawn from one byte a texel looks as it did from four
    [Theory]
    [InlineData(8, 8)]
    [InlineData(7, 3)]
    [InlineData(1, 5)]
    public void A_coverage_chain_holds_the_alpha_of_premultiplied_white_at_every_level(int width, int height)
    {
        var coverage = new byte[width * height];
        for (var i = 0; i < coverage.Length; i++) coverage[i] = (byte)(i * 37 % 256);
        var colour = new byte[coverage.Length * 4];
        for (var i = 0; i < coverage.Length; i++) colour[i * 4] = colour[i * 4 + 1] = colour[i * 4 + 2] = colour[i * 4 + 3] = coverage[i];

        var one = MipmappedTexture.Chain(coverage, width, height, coverage: true);
        var four = MipmappedTexture.Chain(colour, width, height, coverage: false);

        Assert.Equal(MipmappedTexture.ChainLength(width, height, coverage: true, out var levels), one.Length);
        Assert.Equal(MipmappedTexture.ChainLength(width, height, coverage: false, out _), four.Length);
        Assert.Equal(one.Length * 4, four.Length);
        Assert.Equal(1 + (int)Math.Floor(Math.Log2(Math.Max(width, height))), levels);
        for (var i = 0; i < one.Length; i++) Assert.Equal(four[i * 4 + 3], one[i]);
        // the last level is one texel: the picture's mean, however it was halved
        Assert.InRange(one[^1], coverage.Min(), coverage.Max());
    }
}
