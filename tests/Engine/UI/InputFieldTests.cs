/*
 * Drives an InputField through the world's simulated input and checks its text, caret, focus and
 * end-of-edit notices. MakeField builds a 400 x 80 field at the canvas centre; Tap and Type queue
 * input and then step the world one frame, so asserts that follow see the result. A test taps the
 * centre before it types, because text typed without focus is dropped. The ended list collects
 * what OnEndEdit reports.
 */
using Engine.UI;

namespace BoltBurst.Tests.UI;

public class InputFieldTests
{
    private readonly World world = new(1);
    private readonly List<string> ended = [];

    private InputField MakeField(ContentType type = ContentType.Standard, int limit = 0)
    {
        var canvas = UIScene.Canvas(world);
        var field = UIScene.WithImage<InputField>("Field", canvas.Transform, Vector2.Zero, new Vector2(400, 80));
        var text = UIScene.Element("Text", field.Transform, Vector2.Zero, new Vector2(380, 60)).GameObject.AddComponent<Label>();
        var placeholder = UIScene.Element("Placeholder", field.Transform, Vector2.Zero, new Vector2(380, 60)).GameObject
            .AddComponent<Label>(l => l.Text = "Enter level");
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.ContentType = type;
        field.CharacterLimit = limit;
        field.OnEndEdit.AddListener(ended.Add);
        return field;
    }

    private void Tap(Vector2 point)
    {
        world.Input.Tap(point);
        world.Step(TestWorld.Frame);
    }

    /// <summary>
    /// Text is queued ahead of the keys, so Type("qorvez", Key.Backspace) removes the z just typed.
    /// To move the caret before typing, send the key in an earlier call with an empty text.
    /// </summary>
    private void Type(string text, params Key[] keys)
    {
        world.Input.TypeText(text);
        foreach (var key in keys) world.Input.PressKey(key);
        world.Step(TestWorld.Frame);
    }

    [Fact]
    public void A_tap_focuses_the_field_typing_and_backspace_edit_it_and_a_tap_elsewhere_ends_the_edit()
    {
        var field = MakeField();
        Type("ignored");
        Assert.Equal("", field.Text);

        Tap(UIScene.Screen(0, 0));
        Assert.True(field.IsFocused);
        Type("qorvez", Key.Backspace);
        // Typed markup stays literal in the shown text. The 6 letters and the 11 characters of the
        // tag put the caret at 17.
        Type("x<color=red>");

        Assert.Equal("qorvex<color=red>", field.Text);
        Assert.Equal("qorvex<color=red>", field.TextComponent!.ShownText);
        Assert.False(field.Placeholder!.Enabled);
        Assert.Equal(17, field.CaretPosition);
        Assert.True(field.CaretVisible);

        // Home and Delete drop the q, leaving 16 characters; End and Left put the caret at 15, and
        // Backspace removes the d at index 14.
        Type("", Key.Home, Key.Delete, Key.End, Key.Left, Key.Backspace);
        Assert.Equal("orvex<color=re>", field.Text);
        Assert.Equal(14, field.CaretPosition);

        Tap(UIScene.Screen(0, 500));
        Assert.False(field.IsFocused);
        Assert.False(field.CaretVisible);
        Assert.Equal(["orvex<color=re>"], ended);
    }

    [Fact]
    public void An_integer_field_takes_only_digits_after_one_leading_minus()
    {
        var field = MakeField(ContentType.IntegerNumber);
        Tap(UIScene.Screen(0, 0));

        // The minus is dropped here because it follows the 1; the letter, the space and the dot go
        // as well.
        Type("1-2a 3.");
        Assert.Equal("123", field.Text);
        Type("", Key.Home);
        Type("--");
        Assert.Equal("-123", field.Text);
        // With the caret in front of the minus a digit is refused too, as it would push the minus
        // into second place.
        Type("", Key.Home);
        Type("5");
        Assert.Equal("-123", field.Text);

        field.Text = "4-2x1";
        Assert.Equal("421", field.Text);
    }

    [Fact]
    public void The_character_limit_holds_for_typed_and_assigned_text()
    {
        var field = MakeField(limit: 3);
        Tap(UIScene.Screen(0, 0));

        Type("abcd");
        Assert.Equal("abc", field.Text);
        field.Text = "wxyz";
        Assert.Equal("wxy", field.Text);

        // Enter ends the edit and clears the selection. The assignment above reported nothing, so
        // ended holds a single entry.
        Type("", Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Null(world.Events.Selected);
        Assert.Equal(["wxy"], ended);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus()
    {
        var field = MakeField();
        field.Interactable = false;

        Tap(UIScene.Screen(0, 0));
        Type("abc");

        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);
        Assert.True(field.Placeholder!.Enabled);
    }
}
