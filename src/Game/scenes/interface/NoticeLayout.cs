using Engine.UI;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>The floating notice: one label in the middle of the screen, hidden until a notice shows, and the spot low
/// on the screen where notices about the board start.</summary>
public static class NoticeLayout
{
    public static TextNotice Build(Transform parent)
    {
        var holder = Rect("TextNotice", parent, Vector2.Zero, new Vector2(1000, 120));
        var notice = holder.GameObject.AddComponent<TextNotice>();
        var label = Label("txt", holder, "", 64, Vector2.Zero, new Vector2(1000, 120), Color.FromBytes(0xFF, 0xF4, 0xD6));
        label.Alignment = TextAlignment.Center;
        label.GameObject.SetActive(false);
        notice.txt = label;
        // under the queue fronts in every window shape (they stand about 500 units above the bottom), so the notice
        // rises 200 units between the queues' waiting toolboxes, clear of the fronts and of the chain
        notice.boardSpot = Rect("boardSpot", parent, new Vector2(0, 150), Vector2.Zero, Bottom);
        return notice;
    }
}
