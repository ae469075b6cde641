using Engine.UI;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>The lose panel: the second-chance dialog (keep playing for its price, or the close button to give up)
/// and the result view with the level, the replay button and, after the day's puzzle, the way back to the level.</summary>
public static class LoseLayout
{
    public static UILose Build(Transform parent)
    {
        var (panel, _, content, fade) = Panel<UILose>("UILose", "pnlLose", parent, fade: true);
        panel.pnlLose = content;
        panel.canvasGroup = fade!;
        var root = content.Transform;

        // second chance
        var dialog = Image("dialogOutOfMoves", root, Sprites.Panel, new Vector2(0, 40), new Vector2(860, 820));
        panel.dialogOutOfMoves = dialog.GameObject;
        Image("glow", dialog.Transform, Sprites.Glow, new Vector2(0, 170), new Vector2(620, 380), Color.FromBytes(0xFF, 0x8A, 0x5A, 0x90));
        Image("skull", dialog.Transform, Sprites.Skull, new Vector2(0, 160), new Vector2(260, 260));
        var keepPlaying = Button("btnKeepPlaying", dialog.Transform, Sprites.ButtonGreen, new Vector2(0, -200), new Vector2(560, 180), panel.OnClickButtonKeepPlaying);
        Image("iconReplay", keepPlaying.Transform, Sprites.Replay, new Vector2(-185, 8), new Vector2(100, 100));
        Image("iconCoin", keepPlaying.Transform, Sprites.Coin, new Vector2(-60, 8), new Vector2(100, 100));
        panel.txtPriceContinue = Label("txtPriceContinue", keepPlaying.Transform, "1000", 76, new Vector2(110, 8), new Vector2(240, 110));
        // below the keep-playing button: the notice rises 200 units and ends in the dialog's foot, under the price,
        // so it never covers the skull, its glow, the price or the close button
        panel.trsfNotice = Rect("noticeSpot", dialog.Transform, new Vector2(0, -560), Vector2.Zero);
        var giveUp = Button("btnGiveUp", dialog.Transform, Sprites.ButtonRed, new Vector2(360, 360), new Vector2(130, 130), panel.OnClickButtonGiveUp);
        Image("iconClose", giveUp.Transform, Sprites.Close, new Vector2(0, 6), new Vector2(76, 76));

        // result view
        var result = Image("lose", root, Sprites.Panel, new Vector2(0, 40), new Vector2(860, 760));
        panel.lose = result.GameObject;
        var ribbon = Image("ribbon", result.Transform, Sprites.Ribbon, new Vector2(0, 360), new Vector2(820, 200));
        panel.txtLevel = Label("txtLevel", ribbon.Transform, "Level 1", 80, new Vector2(0, 18), new Vector2(680, 120));
        Image("skull", result.Transform, Sprites.Skull, new Vector2(0, 60), new Vector2(280, 280));
        panel.replayAlone = new Vector2(0, -240);
        panel.replayBeside = new Vector2(-235, -240);
        var replay = Button("btnReplay", result.Transform, Sprites.ButtonBlue, panel.replayAlone, new Vector2(300, 170), panel.OnClickButtonReplay);
        panel.rtsfReplay = replay.GetRectTransform();
        Image("iconReplay", replay.Transform, Sprites.Replay, new Vector2(0, 8), new Vector2(116, 116));
        // after the day's puzzle: the way back to the profile's level, beside the replay
        var back = Button("btnBackToLevel", result.Transform, Sprites.ButtonGreen, new Vector2(150, -240), new Vector2(440, 170), panel.OnClickButtonBackToLevel);
        panel.btnBackToLevel = back.GameObject;
        panel.txtBackToLevel = Label("txtBackToLevel", back.Transform, UILose.BackToLevelText(1), 54, new Vector2(0, 8), new Vector2(400, 120));
        back.GameObject.SetActive(false);
        result.GameObject.SetActive(false);
        return panel;
    }
}
