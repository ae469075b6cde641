/*
 * Checks how a ButtonScale reacts to pointer, submit and disabling on a bare canvas, without the
 * game around it. Make builds a 200 by 100 button at the centre and counts its clicks in the
 * shared field; the tests then feed input to the world and step a frame before reading scale,
 * state or count. xUnit creates a new instance for each test case, so world, canvas and count
 * start fresh.
 */
using BoltBurst.Tests.UI;
using Engine.UI;

namespace BoltBurst.Tests.Game.Panels;

public class ButtonScaleTests
{
    private readonly World world = new(1);
    private readonly Canvas canvas;
    private int clicks;

    public ButtonScaleTests()
    {
        canvas = UIScene.Canvas(world);
    }

    /// <summary>
    /// A cacheSizeBase of zero, which is also used when none is passed, leaves the button to take
    /// its own scale as the base.
    /// </summary>
    private ButtonScale Make(Vector3 scale, Vector3? cacheSizeBase = null)
    {
        var rect = UIScene.Element("Button", canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        rect.LocalScale = scale;
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<ButtonScale>(b => b.cacheSizeBase = cacheSizeBase ?? Vector3.Zero);
        button.onClick.AddListener(() => clicks++);
        // Lets the button live through one frame before any input arrives; the last test leaves
        // this step out on purpose.
        world.Step(TestWorld.Frame);
        return button;
    }

    private void Step() => world.Step(TestWorld.Frame);

    [Theory]
    [InlineData(1f, 0f, 0.95f, 1f)]
    [InlineData(3f, 2f, 1.9f, 2f)]
    public void Shrinks_while_held_and_returns_to_its_rest_scale_on_release_wherever_it_is(float own, float layoutBase, float held, float rest)
    {
        // The pressed scale is 0.95 of the base. In the second case the button stands at 3 but has
        // a base of 2, so it is held at 2 × 0.95 = 1.9 and comes back to 2, not 3.
        var button = Make(new Vector3(own), layoutBase > 0f ? new Vector3(layoutBase) : null);

        world.Input.PointerDown(UIScene.Screen(0, 0));
        Step();
        Assert.Equal(new Vector3(held), button.Transform.LocalScale);

        // released off the button: no click, but the scale comes back
        world.Input.PointerUp(UIScene.Screen(400, 600));
        Step();
        Assert.Equal(new Vector3(rest), button.Transform.LocalScale);
        Assert.Equal(0, clicks);

        world.Input.Tap(UIScene.Screen(0, 0));
        Step();
        Assert.Equal(1, clicks);
        Assert.Equal(Transition.None, button.Transition);
    }

    [Fact]
    public void A_non_interactable_button_still_gives_under_the_pointer_but_runs_nothing()
    {
        var button = Make(Vector3.One);
        button.Interactable = false;

        world.Input.PointerDown(UIScene.Screen(0, 0));
        Step();
        Assert.Equal(new Vector3(0.95f), button.Transform.LocalScale);
        world.Input.PointerUp(UIScene.Screen(0, 0));
        Step();
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(0, clicks);

        // Submitting does not pass through the pointer, so it has to respect Interactable on its
        // own.
        button.OnSubmit();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_secondary_button_neither_scales_nor_clicks()
    {
        var button = Make(Vector3.One);
        world.Input.PointerDown(UIScene.Screen(0, 0), PointerButton.Secondary);
        Step();
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        world.Input.PointerUp(UIScene.Screen(0, 0), PointerButton.Secondary);
        Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Submitting_clicks_and_shows_the_pressed_state_for_the_fade_duration()
    {
        var button = Make(Vector3.One);
        button.OnSubmit();
        // The click is counted inside the call, with no frame stepped; only the pressed look
        // lasts, and the 0.05 s below carries the run past its end.
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        world.Run(button.FadeDuration + 0.05f);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
    }

    [Fact]
    public void Made_non_interactable_it_greys_its_group_or_else_its_image()
    {
        var plain = Make(Vector3.One);
        var image = plain.GetComponent<Image>()!;
        image.Color = new Color(0.2f, 0.4f, 0.6f);
        plain.Active_Interactable(false);
        Assert.False(plain.Interactable);
        // Only alpha changes, to 0.5; the red, green and blue set above are kept.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        world.Input.Tap(UIScene.Screen(0, 0));
        Step();
        Assert.Equal(0, clicks);

        // With a CanvasGroup present the fade goes to the group: 1 when enabled, 0.5 when
        // disabled. The image still reads 0.5 at the end; dimming it a second time by
        // multiplication would give 0.25.
        var group = plain.GameObject.AddComponent<CanvasGroup>();
        plain.Active_Interactable(true);
        Assert.Equal(1f, group.Alpha);
        plain.Active_Interactable(false);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(0.5f, image.Color.A);
    }

    [Fact]
    public void A_tap_in_the_frame_the_button_is_made_uses_its_own_scale()
    {
        var rect = UIScene.Element("Late", canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<ButtonScale>();
        button.onClick.AddListener(() => clicks++);
        // Pressed with no frame since the component was added. A base still at zero would shrink
        // the button to nothing, so 0.95 shows that its own scale of 1 was picked up in time.
        world.Input.PointerDown(UIScene.Screen(0, 0));
        Step();
        Assert.Equal(new Vector3(0.95f), rect.LocalScale);
    }
}
