/*
 * Checks the general message dialog: its one-button and two-button layouts, its queue, how it
 * holds play, and closing it with Escape. Each test shows a message through DisplayPanelMessage,
 * steps a frame, closes the dialog by a tap or by EscapeCloser, and reads what ran. The button
 * actions write to a local list or counter, so a test can tell which action ran, how often, and in
 * what state of the dialog.
 */
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Panels;

public class MessageDialogTests
{
    [Fact]
    public void One_button_stands_alone_and_its_action_runs_after_the_dialog_closes()
    {
        using var scene = new PanelScene();
        var dialog = scene.Interface.UIMessage;
        var ran = new List<string>();
        // The action records whether the dialog is showing while it runs, which is how the test
        // proves that closing comes first. An action can therefore show another message without
        // finding this one still open.
        dialog.DisplayPanelMessage("Saved progress", "It could not be read.", new MessageButton("OK", () => ran.Add(dialog.IsShowing ? "open" : "closed")));
        scene.World.Step(TestWorld.Frame);

        Assert.True(dialog.pnlMessage.ActiveSelf);
        Assert.Equal("Saved progress", dialog.txtTitle.Text);
        Assert.Equal("It could not be read.", dialog.txtMessage.Text);
        Assert.Equal("OK", dialog.txtFirst.Text);
        Assert.False(dialog.btnSecond.GameObject.ActiveSelf);
        // The first button has two stored positions: this one when it stands alone, and another
        // beside the second button.
        Assert.Equal(dialog.firstAlone, dialog.btnFirst.GetRectTransform().AnchoredPosition);

        scene.Tap(dialog.btnFirst);
        Assert.Equal(["closed"], ran);
        Assert.False(dialog.pnlMessage.ActiveSelf);
    }

    /// <summary>
    /// Each row names the button to tap and the only entry that may then be in the list; the close
    /// button has an action of its own, passed as the last argument.
    /// </summary>
    [Theory]
    [InlineData("btnFirst", "back")]
    [InlineData("btnSecond", "retry")]
    [InlineData("btnClose", "closed")]
    public void Each_of_two_buttons_and_the_close_button_runs_only_its_own_action(string button, string expected)
    {
        using var scene = new PanelScene();
        var dialog = scene.Interface.UIMessage;
        var ran = new List<string>();
        dialog.DisplayPanelMessage("Level", "This level cannot be played.",
            new MessageButton("Back", () => ran.Add("back")), new MessageButton("Retry", () => ran.Add("retry")), () => ran.Add("closed"));
        scene.World.Step(TestWorld.Frame);
        Assert.True(dialog.btnSecond.GameObject.ActiveSelf);
        Assert.Equal("Retry", dialog.txtSecond.Text);
        Assert.Equal(dialog.firstBeside, dialog.btnFirst.GetRectTransform().AnchoredPosition);

        // The search includes inactive buttons, and Single throws unless exactly one button under
        // the dialog has the name.
        scene.Tap(dialog.GameObject.GetComponentsInChildren<ButtonScale>(includeInactive: true).Single(b => b.Name == button));
        Assert.Equal([expected], ran);
        Assert.False(dialog.IsShowing);
    }

    [Fact]
    public void A_second_message_waits_for_the_first_and_held_play_resumes_when_the_last_closes()
    {
        using var scene = new PanelScene();
        var dialog = scene.Interface.UIMessage;
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
        // Only the first message asks to hold play. The second one inherits the hold, so play must
        // not resume between the two.
        dialog.DisplayPanelMessage("First", "one", new MessageButton("OK"), holdPlay: true);
        dialog.DisplayPanelMessage("Second", "two", new MessageButton("OK"));
        scene.World.Step(TestWorld.Frame);
        Assert.Equal(GameplayStatus.Pause, scene.Gameplay.gameplayStatus);
        Assert.Equal("First", dialog.txtTitle.Text);
        // The message on screen is not counted, so two requests leave one waiting.
        Assert.Equal(1, dialog.Waiting);

        scene.Tap(dialog.btnFirst);
        // The next message is on screen by the end of the frame that delivers the tap, and play is
        // still paused.
        Assert.Equal("Second", dialog.txtTitle.Text);
        Assert.Equal(GameplayStatus.Pause, scene.Gameplay.gameplayStatus);

        scene.Tap(dialog.btnFirst);
        Assert.False(dialog.IsShowing);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
    }

    [Fact]
    public void Escape_closes_the_dialog_over_the_game()
    {
        using var scene = new PanelScene();
        scene.World.Screen.Resize(1080, 1920);
        var dialog = scene.Interface.UIMessage;
        var closed = 0;
        dialog.DisplayPanelMessage("Title", "Message", new MessageButton("OK"), onClose: () => closed++);
        scene.World.Step(TestWorld.Frame);
        // The canvases are handed over in ascending sort order, so the one drawn on top comes
        // last.
        var canvases = scene.World.FindObjectsOfType<Canvas>().OrderBy(c => c.SortOrder).ToList();

        Assert.True(new EscapeCloser().TryClose(scene.World, canvases));
        scene.World.Step(TestWorld.Frame);
        // Closing by Escape must run the close action exactly once, and it is read after one more
        // frame.
        Assert.Equal(1, closed);
        Assert.False(dialog.IsShowing);
    }
}
