using Engine.UI;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>The in-game HUD: settings and replay in the top corners, the level under the coin counter, the two
/// booster buttons with their badges under them (the queues below the board are left clear), and the tutorial hint.</summary>
public static class HudLayout
{
    public static UIInGame Build(Transform parent)
    {
        var hud = Stretch("UIInGame", parent);
        var panel = hud.GameObject.AddComponent<UIInGame>();
        var content = Content("pnlInGame", hud);
        panel.pnlInGame = content;
        var root = content.Transform;

        // top corners
        Button("btnSetting", root, Sprites.ButtonBlue, new Vector2(110, -120), new Vector2(150, 140), panel.OnClickButtonSetting, TopLeft)
            .Also(b => Image("icon", b.Transform, Sprites.Gear, new Vector2(0, 6), new Vector2(92, 92)));
        Button("btnReplay", root, Sprites.ButtonOrange, new Vector2(-110, -120), new Vector2(150, 140), panel.OnClickButtonReplay, TopRight)
            .Also(b => Image("icon", b.Transform, Sprites.Replay, new Vector2(0, 6), new Vector2(92, 92)));

        // the level beside the coin counter, in the top row above the board
        panel.txtLevel = Label("txtLevel", root, "Lv 1", 72, new Vector2(190, -120), new Vector2(300, 100), anchor: Top);
        panel.txtTotalScrewsLeft = Label("txtTotalScrewsLeft", root, "", 44, new Vector2(190, -200), new Vector2(300, 60), anchor: Top);
        // a thin bar under the counter, filling as screws are fired
        panel.barScrewsFired = Bar("barScrewsFired", root, new Vector2(190, -240), new Vector2(210, 16), Color.FromBytes(0x2A, 0x33, 0x55, 0xD0),
            Color.FromBytes(0xFF, 0xC8, 0x3D), 2, 6, Top);
        panel.barScrewsFired.GetComponent<Image>()!.CornerRadius = 8;

        // the day's puzzle in the second row, between the VIP Toolbox and the screw counter, clear of the path below;
        // during the puzzle a close button in its place goes back to the profile's level
        panel.objDaily = Button("btnDaily", root, Sprites.Rounded, new Vector2(-170, -268), new Vector2(140, 140), panel.OnClickButtonDaily, Top)
            .Also(b => b.GetComponent<Image>()!.Color = Color.FromBytes(0x3B, 0x4C, 0x8C))
            .Also(b => Image("icon", b.Transform, Sprites.Calendar, new Vector2(0, 4), new Vector2(112, 112))).GameObject;
        panel.objLeaveDaily = Button("btnLeaveDaily", root, Sprites.ButtonRed, new Vector2(-170, -268), new Vector2(130, 130), panel.OnClickButtonLeaveDaily, Top)
            .Also(b => Image("icon", b.Transform, Sprites.Close, new Vector2(0, 6), new Vector2(76, 76))).GameObject;
        panel.objDaily.SetActive(false);
        panel.objLeaveDaily.SetActive(false);

        // boosters in the second row, under settings and replay: the queues run off the bottom of the screen, so any
        // button there would hide toolboxes
        BoosterButton(root, "VipToolbox", new Vector2(110, -268), TopLeft, Sprites.BoosterVipToolbox, panel.OnClickButtonVipToolbox,
            out panel.iconVipToolbox, out panel.objLockVipToolbox, out panel.iconLockVipToolbox, out panel.objAddVipToolbox,
            out panel.objAmountVipToolbox, out panel.txtTotalVipToolbox);
        BoosterButton(root, "Magnet", new Vector2(-110, -268), TopRight, Sprites.BoosterMagnet, panel.OnClickButtonMagnet,
            out panel.iconMagnet, out panel.objLockMagnet, out panel.iconLockMagnet, out panel.objAddMagnet,
            out panel.objAmountMagnet, out panel.txtTotalMagnet);

        // the tutorial hint, placed and written by the level
        var tutorial = Stretch("tutorial", root).GameObject;
        tutorial.SetActive(false);
        panel.tutorial = tutorial;
        // low on the screen, under the queue fronts and the hand that points at them, so it never hides a toolbox
        panel.txtTutDescription = Label("txtTutDescription", tutorial.Transform, "", 52, new Vector2(0, 280), new Vector2(960, 140), anchor: Bottom);
        panel.txtTutDescription.WordWrap = true;
        // the hand's transform marks the toolbox's foot; its picture sits below and to the right, the fingertip just
        // under the mark, so even at the top of its bob it touches the box's front below the screw count, never on it
        var hand = Rect("hand", tutorial.Transform, Vector2.Zero, new Vector2(150, 188));
        var rest = new Vector2(35f, -114f);
        var picture = Image("picture", hand, Sprites.Hand, rest, new Vector2(150, 188)).Transform;
        hand.GameObject.AddComponent<TutorialHand>(h =>
        {
            h.picture = picture;
            h.restPosition = new Vector3(rest, 0f);
        });
        panel.trsfHand = hand;
        return panel;
    }

    /// <summary>How much the booster buttons are drawn smaller than their 220-unit layout, to fit the corner beside the path.</summary>
    public const float BoosterScale = 0.66f;

    private static void BoosterButton(Transform root, string booster, Vector2 position, Vector2 anchor, string icon, Action onClick,
        out GameObject iconObject, out GameObject lockObject, out Transform lockIcon, out GameObject addBadge,
        out GameObject amountBadge, out Label amountLabel)
    {
        var button = Button("btn" + booster, root, Sprites.Rounded, position, new Vector2(220, 220), onClick, anchor);
        button.Transform.LocalScale = new Vector3(BoosterScale, BoosterScale, 1f);
        button.GetComponent<Image>()!.Color = Color.FromBytes(0x3B, 0x4C, 0x8C);
        var t = button.Transform;
        Image("rim", t, Sprites.Rounded, new Vector2(0, 6), new Vector2(196, 196), Color.FromBytes(0x5F, 0x79, 0xC9));

        iconObject = Image("icon" + booster, t, icon, new Vector2(0, 8), new Vector2(160, 160)).GameObject;

        var locked = Stretch("objLock" + booster, t).GameObject;
        Image("shade", locked.Transform, Sprites.Rounded, new Vector2(0, 6), new Vector2(196, 196), Color.FromBytes(0x2A, 0x2F, 0x45));
        lockIcon = Image("iconLock" + booster, locked.Transform, Sprites.Lock, new Vector2(0, 8), new Vector2(120, 120)).Transform;
        lockObject = locked;

        addBadge = Image("objAdd" + booster, t, Sprites.Circle, new Vector2(82, 82), new Vector2(80, 80), Color.FromBytes(0x3D, 0xBB, 0x4A)).GameObject;
        Image("plus", addBadge.Transform, Sprites.Plus, Vector2.Zero, new Vector2(50, 50));

        amountBadge = Image("objAmount" + booster, t, Sprites.Circle, new Vector2(82, 82), new Vector2(80, 80), Color.FromBytes(0xE5, 0x40, 0x4F)).GameObject;
        amountLabel = Label("txtTotal" + booster, amountBadge.Transform, "0", 44, Vector2.Zero, new Vector2(80, 70));

        // until the buttons are first drawn from the profile they show locked
        iconObject.SetActive(false);
        addBadge.SetActive(false);
        amountBadge.SetActive(false);
    }
}
