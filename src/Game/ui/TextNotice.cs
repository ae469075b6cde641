using Engine.Tweening;
using Engine.UI;
using Kivo.BoltBurst;

/// <summary>
/// The notice: one floating label that pops up from the middle of the screen (or from a place the caller names), rises
/// and fades out in 1.7 s. A new notice replaces the one showing and starts over. Its tweens run on real time, so it
/// plays the same while paused.
/// </summary>
public class TextNotice : Component
{
    private static readonly ServiceSlot<TextNotice> slot = new();

    /// <summary>The registered TextNotice, or null when none is alive (see <see cref="ServiceSlot{T}"/>).</summary>
    public static TextNotice? instance => slot.Current;

    /// <summary>The notice's label; its object is hidden while no notice shows.</summary>
    public Label txt = null!;

    /// <summary>Where notices about the board start: low on the screen, so that the notice rises under the queue
    /// fronts and never over the chain; the middle of the screen when not set.</summary>
    public Transform? boardSpot;

    /// <summary>The message shown last, or null before the first.</summary>
    public string? LastMessage { get; private set; }

    protected override void Awake()
    {
        slot.Register(this);
        var events = GameplayEvents.instance;
        events.BoardNotice += ActiveBoardNotice;
        events.ParkingFull += TellParkingFull;
    }

    protected override void OnDestroy()
    {
        var events = GameplayEvents.instance;
        events.BoardNotice -= ActiveBoardNotice;
        events.ParkingFull -= TellParkingFull;
    }

    /// <summary>Shows <paramref name="mess"/> as a floating notice about the board, from <see cref="boardSpot"/>.</summary>
    public void ActiveBoardNotice(string mess) => ActiveNotice(mess, boardSpot);

    /// <summary>Shows <paramref name="mess"/> as a floating notice, starting at <paramref name="from"/>'s place, or in
    /// the middle of the screen when none is given.</summary>
    public void ActiveNotice(string mess, Transform? from = null)
    {
        LastMessage = mess;
        if (from is not null) Transform.Position = from.Position;
        else if (Transform is RectTransform holder) holder.AnchoredPosition = Vector2.Zero;
        var label = txt;
        var t = label.Transform;
        World.Tweens.Kill(label);
        t.KillTweens();

        label.Text = mess;
        label.Color = label.Color.WithAlpha(1f);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.Zero;
        label.GameObject.SetActive(true);

        t.TweenScale(1f, 0.2f).SetEase(Ease.OutBack).SetRealTime();
        t.TweenLocalPositionY(200f, 1f).SetEase(Ease.InOutSine).SetDelay(0.38f).SetRealTime();
        label.TweenAlpha(0f, 0.5f).SetEase(Ease.InOutSine).SetDelay(1.2f).SetRealTime()
            .OnComplete(() => label.GameObject.SetActive(false));
    }

    private void TellParkingFull() => ActiveBoardNotice(LevelController.ParkingFullMessage);
}
