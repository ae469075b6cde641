using Engine.UI;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>The floating notice: one label in the middle of the screen, hidden until a notice shows.</summary>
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
        return notice;
    }
}
