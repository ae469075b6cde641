/*
 * Packs 120 random pictures and checks each placement against its page and against the earlier
 * ones, then checks that an oversized picture is refused. Places are matched to sizes by index, so
 * Pack must return them in input order.
 */
using BoltBurst.Desktop.Sprites;

namespace BoltBurst.Tests.Desktop;

public class ShelfPackerTests
{
    [Fact]
    public void Pictures_never_overlap_with_their_gutters_and_stay_on_their_page()
    {
        // The fixed seed gives the same sizes on each run of a given runtime. Next excludes its
        // upper bound, so sides run from 4 to 299.
        var random = new Random(3);
        var sizes = Enumerable.Range(0, 120).Select(_ => (random.Next(4, 300), random.Next(4, 300))).ToArray();
        const int Page = 1024, Gutter = 8;
        var places = ShelfPacker.Pack(sizes, Page, Gutter);

        for (var i = 0; i < sizes.Length; i++)
        {
            var (page, x, y) = places[i];
            Assert.InRange(x - Gutter, 0, Page);
            Assert.InRange(y - Gutter, 0, Page);
            Assert.True(x + sizes[i].Item1 + Gutter <= Page && y + sizes[i].Item2 + Gutter <= Page);
            for (var j = 0; j < i; j++)
            {
                if (places[j].Page != page) continue;
                // Each picture brings its own gutter, so neighbours need 16 pixels between them
                // along at least one axis.
                var apart = x + sizes[i].Item1 + Gutter <= places[j].X - Gutter || places[j].X + sizes[j].Item1 + Gutter <= x - Gutter ||
                            y + sizes[i].Item2 + Gutter <= places[j].Y - Gutter || places[j].Y + sizes[j].Item2 + Gutter <= y - Gutter;
                Assert.True(apart, $"pictures {i} and {j} overlap");
            }
        }
        Assert.True(places.Max(p => p.Page) >= 1, "this many pictures need a second page");
    }

    /// <summary>
    /// 1020 would fit a 1024 page bare, but a gutter of 8 on both sides makes it 1036.
    /// </summary>
    [Fact]
    public void A_picture_larger_than_a_page_is_refused() =>
        Assert.Throws<ArgumentException>(() => ShelfPacker.Pack([(1020, 10)], 1024, 8));
}
