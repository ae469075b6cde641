/*
 * Checks the sprite catalogue by name lookup, by border sizes and by really painting each entry.
 * Lookups go through SpriteCatalogue.Find, which gives null for an unknown name, while the border
 * and painting tests walk SpriteCatalogue.All, so new entries are covered without a change here.
 * One test leaves the catalogue aside and checks the pixels of SpriteCanvas itself.
 */
using BoltBurst.Desktop.Sprites;
using BoltBurst.Desktop.Sprites.Painting;

namespace BoltBurst.Tests.Desktop;

public class SpriteLibraryTests
{
    [Theory]
    [InlineData("coin")]
    [InlineData("lock")]
    [InlineData("gear")]
    [InlineData("replay")]
    [InlineData("hand")]
    [InlineData("skull")]
    [InlineData("glow")]
    [InlineData("bannerHard")]
    [InlineData("bannerSuperHard")]
    [InlineData("boosterVipToolbox")]
    [InlineData("boosterMagnet")]
    [InlineData("musicOn")]
    [InlineData("musicOff")]
    [InlineData("soundOn")]
    [InlineData("soundOff")]
    [InlineData("vibrationOn")]
    [InlineData("vibrationOff")]
    [InlineData("buttonGreen")]
    [InlineData("panel")]
    [InlineData("ribbon")]
    [InlineData("star")]
    [InlineData("progressBar")]
    [InlineData("progressFill")]
    [InlineData("arrow")]
    public void The_game_pictures_are_all_there(string name) => Assert.Equal(name, SpriteCatalogue.Find(name)?.Name);

    [Fact]
    public void Every_picture_the_interface_names_has_a_painting()
    {
        // Reflection picks up the public constants of Kivo.Sprites, so a newly added name is
        // tested at once. The cast requires those constants to be strings.
        var names = typeof(Kivo.Sprites).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);
        Assert.All(names, name => Assert.NotNull(SpriteCatalogue.Find(name)));
    }

    /// <summary>
    /// Each row strays from the catalogue name in its own way: spaces and capitals, a prefix with
    /// underscores, a prefix run into the word, a hyphen, and a different word altogether.
    /// </summary>
    [Theory]
    [InlineData("Vibrate On", "vibrationOn")]
    [InlineData("spr_super_hard", "bannerSuperHard")]
    [InlineData("imgCoin", "coin")]
    [InlineData("VIP-Toolbox", "boosterVipToolbox")]
    [InlineData("settings", "gear")]
    public void Names_match_loosely(string asked, string expected) => Assert.Equal(expected, SpriteCatalogue.Find(asked)?.Name);

    [Fact]
    public void Unknown_names_find_nothing() => Assert.Null(SpriteCatalogue.Find("unicorn"));

    [Fact]
    public void Sliced_borders_fit_inside_their_pictures()
    {
        Assert.All(SpriteCatalogue.All.Where(a => a.IsSliced), a =>
        {
            // Left and right borders must leave some width between them to stretch, while top and
            // bottom may use up the whole height.
            Assert.True(a.Border.X + a.Border.Z < a.Size.X, a.Name);
            Assert.True(a.Border.Y + a.Border.W <= a.Size.Y, a.Name);
        });
    }

    [Fact]
    public void Edges_are_anti_aliased_and_colours_premultiplied()
    {
        var canvas = new SpriteCanvas(10, 10, 1);
        // The colour reads as RGBA: full red with alpha 0x80, which is 128/255 or about 0.502.
        // Premultiplied, red drops from 1 to that same value, so X and W agree below.
        canvas.Fill(Shapes.Rect(0, 0, 5, 10), Paint.Solid(0xFF000080));

        Assert.Equal(0.5f, canvas[2, 5].W, 2);
        Assert.Equal(0.5f, canvas[2, 5].X, 2);
        Assert.Equal(0f, canvas[7, 5].W);
        // the pixel whose centre sits half a pixel inside the edge is half covered
        var canvas2 = new SpriteCanvas(10, 10, 1);
        // Pixel 5 spans 5 to 6, so an edge at 5.5 covers half of it.
        canvas2.Fill(Shapes.Rect(0, 0, 5.5f, 10), Paint.Solid(0xFFFFFFFF));
        Assert.Equal(0.5f, canvas2[5, 5].W, 3);
        var bytes = canvas.ToPremultipliedRgba();
        // Row 5 of ten pixels plus column 2 is pixel 52, and at four bytes each it starts at byte
        // 208.
        var pixel = (5 * 10 + 2) * 4;
        Assert.Equal([128, 0, 0, 128], bytes[pixel..(pixel + 4)]);
    }

    [Fact]
    public void Every_picture_paints_something()
    {
        Assert.All(SpriteCatalogue.All, art =>
        {
            var canvas = new SpriteCanvas(art.Size.X, art.Size.Y, 0.25f);
            art.Paint(canvas);
            var covered = 0;
            for (var y = 0; y < canvas.Height; y++)
            {
                for (var x = 0; x < canvas.Width; x++)
                {
                    // A pixel counts when it is more than half opaque, so a picture made of
                    // nothing but fainter tones would fail.
                    if (canvas[x, y].W > 0.5f) covered++;
                }
            }
            Assert.True(covered > 0, art.Name);
        });
    }
}
