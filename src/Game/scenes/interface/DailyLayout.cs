using Engine.UI;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>The daily panel over a dimmed board: a ribbon with the title, the close button in its corner, the calendar,
/// the date and difficulty, today's state, the streak, the countdown to the next puzzle and the play button.</summary>
public static class DailyLayout
{
    public static UIDaily Build(Transform parent)
    {
        var (panel, _, content, _) = Panel<UIDaily>("UIDaily", "pnlDaily", parent);
        panel.pnlDaily = content;
        var root = content.Transform;

        var d = RibbonDialog("dialogDaily", root, 20, 1060, "Daily Puzzle", 72, 680, panel.OnClickButtonClose);
        panel.dialogDaily = d;

        Image("calendar", d, Sprites.Calendar, new Vector2(0, 280), new Vector2(220, 220));
        panel.txtDate = Label("txtDate", d, "", 58, new Vector2(0, 120), new Vector2(780, 80), Ink, outline: false);
        panel.txtDifficulty = Label("txtDifficulty", d, "", 64, new Vector2(0, 40), new Vector2(600, 84), Color.FromBytes(0xFF, 0x8A, 0x3D));
        panel.txtState = Label("txtState", d, "", 40, new Vector2(0, -60), new Vector2(760, 110), Ink, outline: false);
        panel.txtState.WordWrap = true;
        panel.txtStreak = Label("txtStreak", d, "", 46, new Vector2(0, -160), new Vector2(760, 70), Color.FromBytes(0x3D, 0x8B, 0xEA), outline: false);
        panel.txtNext = Label("txtNext", d, "", 36, new Vector2(0, -230), new Vector2(760, 56), Ink, outline: false);

        panel.btnPlay = Button("btnPlay", d, Sprites.ButtonGreen, new Vector2(0, -380), new Vector2(520, 170), panel.OnClickButtonPlay);
        panel.btnPlay.GameObject.AddComponent<CanvasGroup>();
        panel.txtPlay = Label("txtPlay", panel.btnPlay.Transform, UIDaily.PlayText, 70, new Vector2(0, 8), new Vector2(460, 110));
        return panel;
    }
}
