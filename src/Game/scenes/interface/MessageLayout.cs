/*
 * Builds the message dialog inside a hidden panel with a dim backdrop and hands its parts to
 * UIMessage. The title, message and button captions start empty, and both buttons start active.
 * The first button is placed for standing alone, while both of its possible positions are stored
 * on the panel for choosing between one button and two.
 */
using Engine.UI;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>The message dialog: a title on a ribbon, the message in several lines, one or two captioned buttons and a close button.</summary>
public static class MessageLayout
{
    private static readonly Vector2 FirstAlone = new(0, -330);
    /// <summary>
    /// Mirrors the second button at x 200: with both 360 wide they span -380 to -20 and 20 to 380,
    /// leaving a gap of 40.
    /// </summary>
    private static readonly Vector2 FirstBeside = new(-200, -330);

    public static UIMessage Build(Transform parent)
    {
        var (panel, _, content, _) = Panel<UIMessage>("UIMessage", "pnlMessage", parent, configure: p =>
        {
            p.firstAlone = FirstAlone;
            p.firstBeside = FirstBeside;
        });
        panel.pnlMessage = content;
        var root = content.Transform;

        var dialog = Image("dialogMessage", root, Sprites.Panel, new Vector2(0, 0), new Vector2(900, 900));
        panel.dialog = dialog.Transform;
        // Shifted 30 left so its right edge, at -30 + 360 = 330, just meets the close button,
        // which spans 330 to 450.
        var ribbon = Image("ribbon", dialog.Transform, Sprites.Ribbon, new Vector2(-30, 420), new Vector2(720, 190));
        panel.txtTitle = Label("txtTitle", ribbon.Transform, "", 64, new Vector2(0, 18), new Vector2(580, 110));
        panel.txtMessage = Label("txtMessage", dialog.Transform, "", 42, new Vector2(0, 40), new Vector2(760, 480), Ink, outline: false);
        panel.txtMessage.WordWrap = true;

        panel.btnFirst = Button("btnFirst", dialog.Transform, Sprites.ButtonGreen, FirstAlone, new Vector2(360, 150), panel.OnClickButtonFirst);
        panel.txtFirst = Label("txtFirst", panel.btnFirst.Transform, "", 48, new Vector2(0, 8), new Vector2(330, 110));
        panel.btnSecond = Button("btnSecond", dialog.Transform, Sprites.ButtonBlue, new Vector2(200, -330), new Vector2(360, 150), panel.OnClickButtonSecond);
        panel.txtSecond = Label("txtSecond", panel.btnSecond.Transform, "", 48, new Vector2(0, 8), new Vector2(330, 110));

        CloseButton(dialog.Transform, new Vector2(390, 400), 120, panel.OnClickButtonClose);
        return panel;
    }
}
