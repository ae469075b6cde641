/*
 * Checks that RichText.Parse splits tagged text into coloured runs, with a null colour where no
 * tag applies, and that a Label uses those runs to colour its characters and hide the tags.
 */
using Engine.UI;

namespace BoltBurst.Tests.UI;

public class RichTextTests
{
    private static readonly Color Green = new(0, 1, 0);

    [Theory]
    [InlineData("<color=\"green\">")]
    [InlineData("<color=green>")]
    [InlineData("<COLOR = 'green'>")]
    [InlineData("<color=#00FF00>")]
    [InlineData("<#00ff00>")]
    public void Every_form_of_the_colour_tag_colours_its_run_and_is_hidden(string open)
    {
        var runs = RichText.Parse($"Tap the {open}Toolbox</color> now");

        Assert.Equal([new TextRun("Tap the ", null), new TextRun("Toolbox", Green), new TextRun(" now", null)], runs);
    }

    [Fact]
    public void Tags_nest_carry_alpha_and_leave_other_brackets_alone()
    {
        // A closing tag returns to the enclosing colour, so c is red again. The surplus closing
        // tag is swallowed, while the bold tags and the unrecognised colour name stay in the text
        // and leave its run uncoloured.
        var runs = RichText.Parse("<color=red>a<color=#0000FF80>b</color>c</color></color>d <b>e</b> <color=teal>f");

        Assert.Equal(
            [
                new TextRun("a", new Color(1, 0, 0)),
                new TextRun("b", Color.FromBytes(0, 0, 255, 0x80)),
                new TextRun("c", new Color(1, 0, 0)),
                new TextRun("d <b>e</b> <color=teal>f", null),
            ],
            runs);
    }

    [Fact]
    public void A_label_shows_the_text_without_tags_in_coloured_characters()
    {
        _ = new World(1);
        var label = new GameObject("Hint").AddComponent<Label>(l =>
        {
            l.Color = new Color(1, 1, 1, 0.5f);
            l.Text = "Put all the <color=\"green\">Screws</color> in";
        });

        Assert.Equal("Put all the Screws in", label.ShownText);
        var characters = label.Characters;
        Assert.Equal(label.ShownText.Length, characters.Length);
        Assert.Equal('S', characters[12].Character);
        // "Put all the " is 12 characters long, so index 12 is the S. The tag replaces the label's
        // colour, but the label's alpha of 0.5 still applies.
        Assert.Equal(Green with { A = 0.5f }, characters[12].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), characters[0].Color);
        // A space keeps its place in the array although it is not drawn, so indices match those of
        // ShownText.
        Assert.False(characters[3].IsVisible);

        label.RichText = false;
        Assert.Equal(label.Text, label.ShownText);
    }
}
