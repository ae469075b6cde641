/*
 * Checks how a Label turns text into positioned character quads, and when it does that work again.
 * MakeLabel puts a label of a given size at the canvas centre, so expected positions are offsets
 * from the middle of its rectangle. Reading Characters, Bounds or LineCount after a change gives
 * the current layout without a world step. The last class measures that switching between texts
 * already laid out allocates nothing.
 */
using Engine.UI;

namespace BoltBurst.Tests.UI;

public class LabelTests
{
    // fixed metrics at font size 10: advance 5, line height 12, ascender 9, descender 3
    private readonly World world = new(1);

    private Label MakeLabel(string text, Vector2 size, TextAlignment alignment)
    {
        var canvas = UIScene.Canvas(world);
        var rect = UIScene.Element("Label", canvas.Transform, Vector2.Zero, size);
        return rect.GameObject.AddComponent<Label>(l =>
        {
            l.FontSize = 10;
            l.Alignment = alignment;
            l.Text = text;
        });
    }

    /// <summary>
    /// In a 100 x 100 rectangle the edges lie at -50 and 50, and "abcd" is 4 * 5 = 20 wide. The
    /// baseline is 50 - 9 = 41 at the top, 6 - 9 = -3 in the middle, where the 12-high line starts
    /// at 6, and -50 + 3 = -47 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, -50f, 41f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, -10f, -3f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 30f, -47f)]
    public void Alignment_places_the_line_in_the_rectangle(HorizontalAlignment h, VerticalAlignment v, float left, float baseline)
    {
        var label = MakeLabel("abcd", new Vector2(100, 100), new TextAlignment(h, v));

        var first = label.Characters[0];
        Assert.Equal(new Vector3(left, baseline - 3, 0), first.BottomLeft);
        Assert.Equal(new Vector3(left + 5, baseline + 9, 0), first.TopRight);
        Assert.Equal(baseline, first.Baseline);
        Assert.Equal(new Rect(left, baseline - 3, 20, 12), label.Bounds);
    }

    [Fact]
    public void Interface_labels_wrap_at_spaces_and_world_labels_do_not()
    {
        // "aaaa bbbb" takes 9 * 5 = 45 of the 50 units and adding " cccc" would take 70, so index
        // 10 opens the second line. Lines are centred without the space at the break: the first
        // starts at -45 / 2 and the second at -20 / 2.
        var label = MakeLabel("aaaa bbbb cccc", new Vector2(50, 100), TextAlignment.Top);

        Assert.Equal(2, label.LineCount);
        var c = label.Characters[10];
        Assert.Equal(('c', 1), (c.Character, c.Line));
        Assert.Equal(-10f, c.BottomLeft.X);
        Assert.Equal(-22.5f, label.Characters[0].BottomLeft.X);

        var world3d = new GameObject("Health").AddComponent<Label>(l =>
        {
            l.FontSize = 10;
            l.Alignment = TextAlignment.Center;
            l.Text = "aaaa bbbb cccc";
        });
        Assert.Equal(1, world3d.LineCount);
        Assert.Equal(new Rect(-35, -6, 70, 12), world3d.Bounds);
    }

    /// <summary>Raises every visible character by ten units once, as curved text does when enabled.</summary>
    private sealed class Lift : Component
    {
        protected override void Start()
        {
            var label = GetComponent<Label>()!;
            // The layout must exist before the quads are moved, or a later layout would overwrite
            // them. The ref loop then edits the label's own characters, not copies.
            label.ForceMeshUpdate();
            foreach (ref var q in label.Characters)
            {
                var up = new Vector3(0, 10, 0);
                q.BottomLeft += up;
                q.TopLeft += up;
                q.TopRight += up;
                q.BottomRight += up;
            }
        }
    }

    [Fact]
    public void Quads_changed_by_a_component_stay_changed_until_the_text_changes()
    {
        var label = MakeLabel("abc", new Vector2(100, 100), TextAlignment.TopLeft);
        label.GameObject.AddComponent<Lift>();

        world.Run(0.5f);
        Assert.Equal(60f, label.Characters[1].TopLeft.Y);

        // Assigning an equal text keeps the moved quads, and a colour change recolours them in
        // place. "abcd" is a real change, so the top returns from 60 to baseline 41 + ascender 9 =
        // 50; Start has already run and does not lift it again.
        label.Text = "abc";
        label.Color = Color.Red;
        Assert.Equal(60f, label.Characters[1].TopLeft.Y);
        Assert.Equal(Color.Red, label.Characters[1].Color);

        label.Text = "abcd";
        Assert.Equal(41f, label.Characters[1].Baseline);
        Assert.Equal(50f, label.Characters[1].TopLeft.Y);

        // a resized rectangle lays the text out again too
        label.Characters[0].TopLeft += Axes.Up;
        label.GetRectTransform().SizeDelta = new Vector2(100, 80);
        Assert.Equal(40f, label.Characters[0].TopLeft.Y);
    }

    [Fact]
    public void Host_metrics_measure_the_layout()
    {
        var label = MakeLabel("ab", new Vector2(100, 100), TextAlignment.TopLeft);
        Assert.Equal(10f, label.Bounds.Width);
        try
        {
            // The label is not touched, yet its width must follow the new metrics, from 2 * 5 to 2
            // * 10. Current is static, so the finally block restores it for other tests.
            FontMetrics.Current = new FixedFontMetrics(advance: 1f);
            Assert.Equal(20f, label.Bounds.Width);
        }
        finally
        {
            FontMetrics.Current = FixedFontMetrics.Default;
        }
    }
}

public class LabelLayoutAllocationTests
{
    [Fact]
    public void A_count_that_changes_lays_out_again_without_allocating_once_its_texts_exist()
    {
        var world = new World(1);
        var label = new GameObject("Count").AddComponent<Label>(l => l.FontSize = 10);
        string[] counts = ["12", "11", "10", "9", "tagged <color=red>1</color>"];
        // Warms up the label by laying out each text once before the count starts. Ending on the
        // tagged text makes the first measured "12" a real change, since an equal text would skip
        // the layout.
        foreach (var text in counts)
        {
            label.Text = text;
            _ = label.Characters;
        }

        // The counter covers the current thread, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < 4; i++)
            {
                label.Text = counts[i];
                _ = label.Characters;
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("9", label.ShownText);
        Assert.Equal(1, label.Characters.Length);
        _ = world;
    }
}
