/*
 * Checks how WarpTMP shifts and turns a label's characters along a curve. Each test builds a bent
 * label and a straight one with the same settings, then compares their character quads, so that
 * only the curve can account for a difference. The texts are chosen so that a character's middle
 * falls on a handy fraction of the text's width.
 */
using BoltBurst.Tests.UI;
using Engine.UI;

namespace BoltBurst.Tests.Game.Panels;

public class WarpTMPTests
{
    private readonly World world = new(1);

    /// <summary>
    /// The label gets its text before WarpTMP is added, because the bend is applied when the
    /// component is enabled and a text set later stays straight.
    /// </summary>
    private Label Bent(string text)
    {
        var canvas = UIScene.Canvas(world);
        var rect = UIScene.Element("Title", canvas.Transform, Vector2.Zero, new Vector2(800, 100));
        var label = rect.GameObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = 40;
            l.Alignment = TextAlignment.Center;
        });
        rect.GameObject.AddComponent<WarpTMP>();
        return label;
    }

    /// <summary>
    /// Size, font size and alignment must match those in Bent; otherwise a comparison would measure
    /// a difference in layout instead of the curve.
    /// </summary>
    private static CharacterQuad Straight(string text, int index)
    {
        var rect = UIObject.Create("Straight", null).GetRectTransform();
        rect.SizeDelta = new Vector2(800, 100);
        var label = rect.GameObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = 40;
            l.Alignment = TextAlignment.Center;
        });
        return label.Characters[index];
    }

    [Fact]
    public void Two_characters_stay_straight_and_three_are_bent()
    {
        var two = Bent("AB");
        Assert.Equal(Straight("AB", 0).BottomLeft, two.Characters[0].BottomLeft);
        Assert.Equal(Straight("AB", 1).TopRight, two.Characters[1].TopRight);

        var three = Bent("ABC");
        Assert.NotEqual(Straight("ABC", 0).BottomLeft, three.Characters[0].BottomLeft);
    }

    [Fact]
    public void A_character_a_quarter_of_the_way_across_is_lifted_by_two_and_not_turned()
    {
        // six equal characters: the second one's middle lies at 3/12 of the text's width
        var label = Bent("ABCDEF");
        // (1 + 0.5) / 6 = 0.25, where the rising part of the curve ends: its height is 2 x (3 - 2)
        // = 2 and its slope is 0, so the character is lifted without a turn.
        var bent = label.Characters[1];
        var straight = Straight("ABCDEF", 1);

        AssertClose(straight.BottomLeft + new Vector3(0, 2, 0), bent.BottomLeft);
        AssertClose(straight.TopRight + new Vector3(0, 2, 0), bent.TopRight);
        Assert.Equal(0f, bent.TopRight.Y - bent.TopLeft.Y, 3);
    }

    [Fact]
    public void The_middle_character_stays_on_its_baseline_and_its_neighbours_follow_the_slope()
    {
        var label = Bent("ABCDE");
        // The middle of the third of five characters lies at (2 + 0.5) / 5 = 0.5, where the curve
        // is back at zero height.
        AssertClose(Straight("ABCDE", 2).BottomLeft, label.Characters[2].BottomLeft);

        // the first character, a tenth of the way across, sits on the rising part of the curve: the curve there is
        // 2 x (3 x 0.4^2 - 2 x 0.4^3) = 0.704 high, and the character is turned up to the right along the slope
        // (11.52 per width of the text, 100 units: atan 0.1152 = 6.6 degrees)
        var first = label.Characters[0];
        var straight = Straight("ABCDE", 0);
        // Averaging both bottom corners cancels the turn, which raises one and lowers the other,
        // and leaves the lift alone.
        var raised = (first.BottomLeft.Y + first.BottomRight.Y) / 2f - straight.BottomLeft.Y;
        Assert.InRange(raised, 0.704f - 0.1f, 0.704f + 0.1f);
        var turn = MathF.Atan2(first.BottomRight.Y - first.BottomLeft.Y, first.BottomRight.X - first.BottomLeft.X) * 180f / MathF.PI;
        Assert.Equal(6.57f, turn, 1);
    }

    [Fact]
    public void A_new_text_stays_straight_until_the_object_is_enabled_again()
    {
        var label = Bent("ABCDEF");
        label.Text = "GHIJKL";
        AssertClose(Straight("GHIJKL", 1).BottomLeft, label.Characters[1].BottomLeft);

        // Enabling the object again bends the text it holds by then, so the second character of
        // six rises by 2 once more.
        label.GameObject.SetActive(false);
        label.GameObject.SetActive(true);
        AssertClose(Straight("GHIJKL", 1).BottomLeft + new Vector3(0, 2, 0), label.Characters[1].BottomLeft);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
