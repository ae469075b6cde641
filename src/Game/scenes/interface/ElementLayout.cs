using Kivo.BoltBurst;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>The new-element dialog: the element's name on a ribbon, its picture, how to deal with it, and a close button.</summary>
public static class ElementLayout
{
    private static readonly string[] Icons =
        [Sprites.ElementHidden, Sprites.ElementTunnel, Sprites.ElementConveyor, Sprites.ElementIce, Sprites.ElementLockAndKey];

    public static UIUnlockNewElement Build(Transform parent)
    {
        var (panel, _, content, _) = Panel<UIUnlockNewElement>("UIUnlockNewElement", "pnlUnlockNewElement", parent);
        panel.pnlUnlockNewElement = content;
        var root = content.Transform;

        var dialog = Image("dialogUnlockNewElement", root, Sprites.Panel, new Vector2(0, 0), new Vector2(880, 980));
        panel.dialogUnlockNewElement = dialog.Transform;
        var ribbon = Image("ribbon", dialog.Transform, Sprites.Ribbon, new Vector2(0, 470), new Vector2(860, 200));
        panel.txtElementName = Label("txtElementName", ribbon.Transform, "", 72, new Vector2(0, 18), new Vector2(700, 110));
        Image("glow", dialog.Transform, Sprites.Glow, new Vector2(0, 130), new Vector2(700, 440), Color.FromBytes(0xFF, 0xE0, 0x70, 0x90));
        foreach (var icon in Icons)
        {
            var picture = Image(icon, dialog.Transform, icon, new Vector2(0, 130), new Vector2(320, 320)).GameObject;
            picture.SetActive(false);
            panel.objIcons.Add(picture);
        }
        panel.txtDescription = Label("txtDescription", dialog.Transform, "", 46, new Vector2(0, -200), new Vector2(740, 220), Ink, outline: false);
        panel.txtDescription.WordWrap = true;
        var close = Button("btnClose", dialog.Transform, Sprites.ButtonGreen, new Vector2(0, -400), new Vector2(300, 130), panel.OnClickButtonClose);
        // a green button confirms, as in the message dialog; the red X stays the sign for backing out
        Label("txtClose", close.Transform, "OK", 56, new Vector2(0, 8), new Vector2(260, 110));
        return panel;
    }
}
