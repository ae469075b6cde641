/*
 * Checks how the Escape key finds a close button to press. Make sets up a world with one canvas,
 * and Panels adds full-screen panels that may carry a close button and note their name in Closed
 * when it is clicked. TryClose returns whether it found something to press, and the tests step the
 * world before they look at the effect. Panels are drawn in the order they are created, so the
 * latest one lies on top.
 */
using Engine.UI;
using Kivo;

namespace BoltBurst.Tests.Game.Input;

public class EscapeCloserTests
{
    private sealed class Panels
    {
        public required World World { get; init; }
        public required List<Canvas> Canvases { get; init; }
        public List<string> Closed { get; } = [];

        /// <summary>
        /// Anchors from zero to one with no size delta stretch the panel over the whole canvas, and
        /// its Image makes it cover what lies beneath. Without that Image a panel would not block
        /// the buttons of the one below.
        /// </summary>
        public GameObject Panel(Canvas canvas, string name, Vector2 closeAt, bool withClose = true)
        {
            var panel = UIObject.Create(name, canvas.Transform);
            var rect = panel.GetRectTransform();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
            panel.AddComponent<Image>();
            if (!withClose) return panel;
            var close = UIObject.Create("btnClose", panel.Transform);
            var closeRect = close.GetRectTransform();
            closeRect.AnchoredPosition = closeAt;
            closeRect.SizeDelta = new Vector2(100, 100);
            close.AddComponent<Image>();
            close.AddComponent<Button>().OnClick.AddListener(() =>
            {
                Closed.Add(name);
                // Hiding the panel uncovers the one below, which lets the next Escape reach that
                // one's button.
                panel.SetActive(false);
            });
            return panel;
        }
    }

    private static Panels Make()
    {
        // The world is made before the canvas, whose creation takes no world as an argument.
        // Screen and canvas share one size, so a canvas unit is a pixel. The step lets the canvas
        // settle before panels are added.
        var world = new World(1);
        world.Screen.Resize(1080, 1920);
        var canvas = UIObject.CreateCanvas("Canvas", 0, new Vector2(1080, 1920));
        world.Step(TestWorld.Frame);
        return new Panels { World = world, Canvases = [canvas] };
    }

    [Fact]
    public void Escape_closes_the_panel_drawn_last()
    {
        var p = Make();
        var canvas = p.Canvases[0];
        p.Panel(canvas, "Settings", new Vector2(300, 700));
        p.Panel(canvas, "BuyBooster", new Vector2(-300, 500));
        var closer = new EscapeCloser();

        Assert.True(closer.TryClose(p.World, p.Canvases));
        p.World.Step(TestWorld.Frame);
        Assert.Equal(["BuyBooster"], p.Closed);

        Assert.True(closer.TryClose(p.World, p.Canvases));
        p.World.Step(TestWorld.Frame);
        Assert.Equal(["BuyBooster", "Settings"], p.Closed);
        // Both panels are hidden by now, so nothing is left to press and the result is false.
        Assert.False(closer.TryClose(p.World, p.Canvases));
    }

    [Fact]
    public void A_close_button_covered_by_a_panel_without_one_is_left_alone()
    {
        var p = Make();
        var canvas = p.Canvases[0];
        p.Panel(canvas, "Settings", new Vector2(300, 700));
        // The covering panel has no close button of its own. Escape must not reach through it to
        // Settings, so the result is false and nothing is closed.
        p.Panel(canvas, "Win", Vector2.Zero, withClose: false);

        Assert.False(new EscapeCloser().TryClose(p.World, p.Canvases));
        p.World.Step(TestWorld.Frame);
        Assert.Empty(p.Closed);
    }

    [Fact]
    public void Escape_only_ends_the_edit_while_a_field_has_focus()
    {
        var p = Make();
        var canvas = p.Canvases[0];
        var panel = p.Panel(canvas, "Cheat", new Vector2(300, 700));
        var fieldObject = UIObject.Create("inputPassword", panel.Transform);
        fieldObject.GetRectTransform().SizeDelta = new Vector2(400, 100);
        fieldObject.AddComponent<Image>();
        var label = UIObject.Create("Text", fieldObject.Transform).AddComponent<Label>();
        fieldObject.AddComponent<InputField>(f => f.TextComponent = label);
        // Taps the middle of the 1080 by 1920 screen, where the field lies, well away from the
        // close button. Focus is there only after the following step.
        p.World.Input.Tap(new Vector2(540, 960));
        p.World.Step(TestWorld.Frame);
        Assert.True(fieldObject.GetComponent<InputField>()!.IsFocused);

        // False although the panel has a close button that nothing covers: the focused field takes
        // precedence.
        Assert.False(new EscapeCloser().TryClose(p.World, p.Canvases));
    }

    /// <summary>
    /// Handles clicks without being a Button, so the test shows that Escape does not depend on that
    /// type.
    /// </summary>
    private sealed class PressableButton : Selectable, IPointerClickHandler
    {
        public Action? Clicked { get; set; }

        public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();
    }

    [Fact]
    public void A_clickable_control_showing_the_close_picture_counts_as_a_close_button()
    {
        var p = Make();
        var dialog = p.Panel(p.Canvases[0], "OutOfMoves", Vector2.Zero, withClose: false);
        var giveUp = UIObject.Create("btnGiveUp", dialog.Transform);
        giveUp.GetRectTransform().AnchoredPosition = new Vector2(360, 360);
        giveUp.GetRectTransform().SizeDelta = new Vector2(130, 130);
        giveUp.AddComponent<Image>();
        var gaveUp = false;
        giveUp.AddComponent<PressableButton>(b => b.Clicked = () => gaveUp = true);
        var icon = UIObject.Create("iconClose", giveUp.Transform);
        icon.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite("close", new Vector2(112, 112));
            // The picture lets pointer rays through, so the click lands on the control beneath it.
            // That control's own name says nothing of closing; the sign is the sprite named close
            // on its child.
            i.RaycastTarget = false;
        });

        Assert.True(new EscapeCloser().TryClose(p.World, p.Canvases));
        p.World.Step(TestWorld.Frame);
        Assert.True(gaveUp);
    }

    [Theory]
    [InlineData("btnClose", true)]
    [InlineData("BtnCloseSettings", true)]
    [InlineData("btnReplay", false)]
    public void Close_buttons_are_known_by_name(string name, bool expected) => Assert.Equal(expected, EscapeCloser.IsCloseName(name));
}
