/*
 * Checks how a Button reacts to taps, the secondary button, the Enter key and being disabled,
 * through its click count, CurrentState and image tint. MakeButton places a 200 x 200 button under
 * the shared point and adds a listener that raises clicks. Input is queued on the world and takes
 * effect at the next step, so the tests step before they assert.
 */
using Engine.UI;

namespace BoltBurst.Tests.UI;

public class SelectableTests
{
    private readonly World world = new(1);
    private readonly Vector2 point = UIScene.Screen(0, 0);
    private int clicks;

    /// <summary>A button that notes the pointer events it receives, as a pressable button reacts to them.</summary>
    private sealed class RecordingButton : Button
    {
        public List<string> Events { get; } = [];

        public override void OnPointerDown(PointerEventData eventData)
        {
            base.OnPointerDown(eventData);
            Events.Add($"down {eventData.Button}");
        }

        public override void OnPointerUp(PointerEventData eventData)
        {
            base.OnPointerUp(eventData);
            Events.Add($"up {eventData.Button}");
        }
    }

    private RecordingButton MakeButton()
    {
        var canvas = UIScene.Canvas(world);
        var button = UIScene.WithImage<RecordingButton>("Button", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        button.OnClick.AddListener(() => clicks++);
        // Gives the new canvas and button one frame before a test sends input.
        world.Step(TestWorld.Frame);
        return button;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_control_that_is_not_interactable_gets_down_and_up_but_runs_no_click(bool byGroup)
    {
        var button = MakeButton();
        // A CanvasGroup on the button's GameObject must disable it just as its own flag does,
        // while the pointer events still arrive.
        if (byGroup) button.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        else button.Interactable = false;

        world.Input.Tap(point);
        world.Step(TestWorld.Frame);

        Assert.Equal(["down Primary", "up Primary"], button.Events);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void The_secondary_button_neither_presses_nor_clicks()
    {
        var button = MakeButton();

        world.Input.PointerMove(point);
        world.Input.PointerDown(point, PointerButton.Secondary);
        world.Step(TestWorld.Frame);
        // The pointer rests on the button, so it is highlighted; the secondary press does not move
        // it on to Pressed. The primary press below shows that the same spot does react.
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        world.Input.PointerUp(point, PointerButton.Secondary);
        world.Step(TestWorld.Frame);
        Assert.Equal(0, clicks);

        world.Input.PointerDown(point);
        world.Step(TestWorld.Frame);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        world.Input.PointerUp(point);
        world.Step(TestWorld.Frame);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_press_tint_fades_in_on_real_time_while_the_game_is_paused()
    {
        var button = MakeButton();
        var image = button.GetComponent<Image>()!;
        world.Clock.TimeScale = 0f;

        world.Input.PointerMove(point);
        world.Input.PointerDown(point);
        // The red tint goes from 1 to 0.78. It is halfway, at 1 - 0.22 / 2 = 0.89, after the
        // second step and complete after the third, although game time stands still.
        world.Step(0.05f);
        world.Step(0.05f);
        var midway = image.Tint.R;
        world.Step(0.05f);

        Assert.Equal(0.89f, midway, 3);
        Assert.Equal(ColorBlock.Default.Pressed, image.Tint);
        Assert.Equal(0.78f, image.EffectiveColor.R, 4);

        // Turning the transition off drops the tint at once, without a step or a fade.
        button.Transition = Transition.None;
        Assert.Equal(Color.White, image.Tint);
    }

    [Fact]
    public void Submitting_a_selected_button_runs_its_click()
    {
        var button = MakeButton();
        world.Events.Select(button.GameObject);

        world.Input.PressKey(Key.Enter);
        world.Step(TestWorld.Frame);

        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // Enter has no release event, so the pressed look ends by itself and the button falls back
        // to Selected.
        world.Run(0.2f);
        Assert.Equal(SelectionState.Selected, button.CurrentState);
    }
}
