/*
 * Checks that every colour has a shape with a picture, and that the switch for showing shapes
 * takes effect at once and is kept between runs. The second test plays a few frames of a level,
 * gathers the scene with the switch off and on, then starts another world on the same data folder
 * to see the saved value come back.
 */
using BoltBurst.Desktop.Rendering;
using BoltBurst.Desktop.Sprites;
using BoltBurst.Tests.Game.Gameplay;
using Engine.Storage;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Desktop;

public class ColorGlyphTests
{
    [Fact]
    public void Every_colour_has_its_own_shape_and_a_picture_of_it()
    {
        var shapes = Enum.GetValues<ColorEnum>().Select(ColorGlyph.ShapeOf).ToList();
        // No shape repeats, and the next line makes the enums equally long, so colours and shapes
        // pair one to one.
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
        Assert.Equal(Enum.GetValues<ColorEnum>().Length, Enum.GetValues<GlyphShape>().Length);
        foreach (var shape in shapes) Assert.NotNull(SpriteCatalogue.Find(GlyphArt.NameOf(shape)));
    }

    [Fact]
    public void The_switch_shows_a_shape_on_every_piece_at_once_and_is_read_back_by_the_next_run()
    {
        using var game = new GameSession(level: 20);
        game.Run(4);
        var contents = new SceneContents();
        contents.Gather(game.World);
        Assert.False(game.Profile.ShowColorGlyphs);
        Assert.Empty(contents.Glyphs);

        game.Profile.ShowColorGlyphs = true;
        contents.Gather(game.World);
        var toolboxes = game.Level.allBoxes.Where(b => b.GameObject.ActiveInHierarchy).ToList();
        var segments = game.Chain.activeBodyParts;
        Assert.NotEmpty(segments);
        // The equal count rules out extra shapes, and the loops below then match each toolbox and
        // segment with its own.
        Assert.Equal(toolboxes.Count + segments.Count, contents.Glyphs.Count);
        foreach (var box in toolboxes) Assert.Contains(contents.Glyphs, g => g.box == box && g.Shape == ColorGlyph.ShapeOf(box.color));
        foreach (var part in segments) Assert.Contains(contents.Glyphs, g => g.part == part && g.Shape == ColorGlyph.ShapeOf(part.color));

        // the next run of the game reads the switch from the saved key-values
        var folder = AppStorage.Current.DataFolder;
        Assert.Equal(1, new KeyValueStore(folder, new StorageProblems()).GetInt(ProfileKeys.ShowColorGlyphs));
        // A new storage over the same folder makes the next world depend on what was saved.
        AppStorage.Use(GameStorage.In(folder));
        var next = new World(3);
        GameScenes.Register(next);
        next.Scenes.LoadScene(GameScenes.GameIndex);
        next.Step(GameSession.Frame);
        Assert.True(Manager.instance!.ShowColorGlyphs);

        Manager.instance.ShowColorGlyphs = false;
        contents.Gather(next);
        Assert.Empty(contents.Glyphs);
        // The fallback is 1, so reading 0 shows that the switch was stored as off and isn't merely
        // missing.
        Assert.Equal(0, new KeyValueStore(folder, new StorageProblems()).GetInt(ProfileKeys.ShowColorGlyphs, 1));
    }
}
