using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Kivo.BoltBurst;

namespace Kivo;

/// <summary>
/// The message dialog: a title, a message and one or two buttons with captions and actions, plus a close button (which
/// Escape presses). A message that arrives while another shows waits for it to close, so none is lost. A message may
/// hold play while it shows; closing it lets play go on.
/// </summary>
public class UIMessage : Component
{
    public GameObject pnlMessage = null!;
    public Transform dialog = null!;
    public Label txtTitle = null!;
    public Label txtMessage = null!;
    public ButtonScale btnFirst = null!;
    public Label txtFirst = null!;
    public ButtonScale btnSecond = null!;
    public Label txtSecond = null!;

    /// <summary>Where the first button stands alone and beside the second.</summary>
    public Vector2 firstAlone;
    public Vector2 firstBeside;

    private readonly Queue<Message> waiting = new();
    private Message? showing;
    protected override void Awake()
    {
        var events = GameplayEvents.instance;
        events.LevelWontLoad += TellLevelWontLoad;
    }

    protected override void OnDestroy()
    {
        var events = GameplayEvents.instance;
        events.LevelWontLoad -= TellLevelWontLoad;
    }

    private bool heldPlay;

    /// <summary>Whether a message is on screen.</summary>
    public bool IsShowing => showing is not null;

    /// <summary>The messages waiting behind the one on screen.</summary>
    public int Waiting => waiting.Count;

    /// <summary>
    /// Shows a message, or queues it behind the one showing. The buttons close the dialog and then run their action;
    /// the close button (and Escape) closes it and runs <paramref name="onClose"/>. With <paramref name="holdPlay"/>
    /// a running level pauses while the message shows.
    /// </summary>
    public void DisplayPanelMessage(string title, string message, MessageButton first, MessageButton? second = null,
        Action? onClose = null, bool holdPlay = false)
    {
        ArgumentNullException.ThrowIfNull(first);
        waiting.Enqueue(new Message(title, message, first, second, onClose, holdPlay));
        if (showing is null) ShowNext();
    }

    public void OnClickButtonFirst() => Close(showing?.First.OnClick);

    public void OnClickButtonSecond() => Close(showing?.Second?.OnClick);

    public void OnClickButtonClose() => Close(showing?.OnClose);

    private void ShowNext()
    {
        if (!waiting.TryDequeue(out var next))
        {
            showing = null;
            pnlMessage.SetActive(false);
            if (heldPlay) GameplayController.instance?.ResumeGame();
            heldPlay = false;
            return;
        }
        showing = next;
        txtTitle.Text = next.Title;
        txtMessage.Text = next.Text;
        txtFirst.Text = next.First.Caption;
        var two = next.Second is not null;
        btnSecond.GameObject.SetActive(two);
        if (two) txtSecond.Text = next.Second!.Caption;
        btnFirst.GetRectTransform().AnchoredPosition = two ? firstBeside : firstAlone;
        if (next.HoldPlay && !heldPlay) heldPlay = GameplayController.instance?.PauseGame() ?? false;
        pnlMessage.SetActive(true);
        dialog.KillTweens(complete: true);
        dialog.PunchScale(new Vector3(0.03f), 0.2f, 20, 1f).SetRealTime();
    }

    private void Close(Action? then)
    {
        if (showing is null) return;
        // the next message shows first, so an action may open a dialog of its own behind it or replace the level
        ShowNext();
        then?.Invoke();
    }

    private sealed record Message(string Title, string Text, MessageButton First, MessageButton? Second, Action? OnClose, bool HoldPlay);

    // closing the dialog tries again; below the first level there is no previous one to go to
    private void TellLevelWontLoad(int level, LevelLoadException problem)
    {
        var gameplay = GameplayController.instance!;
        var title = string.Format(CultureInfo.InvariantCulture, "Level {0} won't load", level);
        var retry = new MessageButton("Retry", gameplay.StartLevel);
        if (level > 1) DisplayPanelMessage(title, problem.Message, new MessageButton("Previous level", () => gameplay.BackTo(level - 1)), retry, gameplay.StartLevel);
        else DisplayPanelMessage(title, problem.Message, retry, null, gameplay.StartLevel);
    }
}
