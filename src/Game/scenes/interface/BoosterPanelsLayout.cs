using Engine.UI;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>
/// The booster panels, each hidden until opened: the purchase dialog (name on a ribbon, icon
/// with the pack size, description, buy button with the price), the use banner at the top of the screen that leaves
/// the queues free to tap, and the unlock announcement whose icon flies to the HUD.
/// </summary>
public static class BoosterPanelsLayout
{
    private static readonly Color GlowGold = Color.FromBytes(0xFF, 0xE0, 0x70, 0x90);

    public static void Build(Transform parent)
    {
        UseBooster(parent);
        BuyBooster(parent);
        UnlockNewBooster(parent);
    }

    private static void BuyBooster(Transform parent)
    {
        var (panel, _, content, _) = Panel<UIBuyBooster>("UIBuyBooster", "pnlBuyBooster", parent);
        panel.pnlBuyBooster = content;
        var root = content.Transform;

        var dialog = Image("dialogBuyBooster", root, Sprites.Panel, new Vector2(0, 20), new Vector2(860, 1000));
        dialog.RaycastTarget = true;
        panel.dialogBuyBooster = dialog.Transform;
        var ribbon = Image("ribbon", dialog.Transform, Sprites.Ribbon, new Vector2(0, 480), new Vector2(860, 200));
        panel.txtBoosterName = Label("txtBoosterName", ribbon.Transform, "", 76, new Vector2(0, 18), new Vector2(680, 110));
        Image("glow", dialog.Transform, Sprites.Glow, new Vector2(0, 170), new Vector2(680, 420), GlowGold);
        panel.imgBooster = Image("imgBooster", dialog.Transform, Sprites.BoosterVipToolbox, new Vector2(0, 170), new Vector2(300, 300));
        var pack = Image("pack", dialog.Transform, Sprites.Circle, new Vector2(130, 60), new Vector2(120, 120), Color.FromBytes(0xE5, 0x40, 0x4F));
        Label("txtPack", pack.Transform, "x" + UIBuyBooster.PackSize, 54, new Vector2(0, 2), new Vector2(120, 80));
        panel.txtDescription = Label("txtDescription", dialog.Transform, "", 48, new Vector2(0, -110), new Vector2(740, 150), Ink, outline: false);
        panel.txtDescription.WordWrap = true;

        var buy = Button("btnBuy", dialog.Transform, Sprites.ButtonGreen, new Vector2(0, -330), new Vector2(520, 180), panel.OnClickButtonBuy);
        Image("iconCoin", buy.Transform, Sprites.Coin, new Vector2(-130, 8), new Vector2(110, 110));
        panel.txtPrice = Label("txtPrice", buy.Transform, "", 84, new Vector2(60, 8), new Vector2(260, 120));
        // well below the dialog's foot: the notice rises 200 units over the dimmed board and ends at the foot, under
        // the buy button, so it never covers the price, the description or the icon
        panel.trsfNotice = Rect("noticeSpot", dialog.Transform, new Vector2(0, -670), Vector2.Zero);

        CloseButton(dialog.Transform, new Vector2(370, 430), 130, panel.OnClickButtonClose);
    }

    private static void UseBooster(Transform parent)
    {
        // no backdrop: the board stays in view and tappable under the banner
        var (panel, _, content, _) = Panel<UIUseBooster>("UIUseBooster", "pnlUseBooster", parent, dim: false);
        panel.pnlUseBooster = content;

        // a banner over the HUD's two top rows, so the chain and every queue stay in view and tappable
        var dialog = Image("dialogUseBooster", content.Transform, Sprites.Panel, new Vector2(0, -180), new Vector2(1050, 340), anchor: Top);
        dialog.RaycastTarget = true;
        panel.dialogUseBooster = dialog.Transform;
        Image("glow", dialog.Transform, Sprites.Glow, new Vector2(-370, 0), new Vector2(340, 260), GlowGold);
        panel.imgBooster = Image("imgBooster", dialog.Transform, Sprites.BoosterVipToolbox, new Vector2(-370, 0), new Vector2(230, 230));
        panel.txtBoosterName = Label("txtBoosterName", dialog.Transform, "VIP Toolbox", 66, new Vector2(60, 80), new Vector2(600, 90));
        panel.txtDescription = Label("txtDescription", dialog.Transform, "Choose a Toolbox to jump to parking slot!", 44,
            new Vector2(60, -50), new Vector2(620, 140), Ink, outline: false);
        panel.txtDescription.WordWrap = true;
        CloseButton(dialog.Transform, new Vector2(445, 105), 120, panel.OnClickButtonClose);
    }

    /// <summary>Puts the use banner over the coin counter, which is drawn over the other panels.</summary>
    public static void RaiseUseBanner(UIController registry) => registry.UIUseBooster.Transform.SetAsLastSibling();

    private static void UnlockNewBooster(Transform parent)
    {
        var (panel, _, content, fade) = Panel<UIUnlockNewBooster>("UIUnlockNewBooster", "pnlUnlockNewBooster", parent, fade: true);
        panel.pnlUnlockNewBooster = content;
        panel.canvasGroup = fade!;
        var root = content.Transform;

        var dialog = Image("dialogUnlockNewBooster", root, Sprites.Panel, new Vector2(0, 0), new Vector2(860, 960));
        dialog.RaycastTarget = true;
        panel.dialogUnlockNewBooster = dialog.Transform;
        var ribbon = Image("ribbon", dialog.Transform, Sprites.Ribbon, new Vector2(0, 460), new Vector2(860, 200));
        panel.txtBoosterName = Label("txtBoosterName", ribbon.Transform, "", 76, new Vector2(0, 18), new Vector2(680, 110));
        Label("txtNew", dialog.Transform, "New booster!", 56, new Vector2(0, 320), new Vector2(700, 80), Color.FromBytes(0xFF, 0xB0, 0x2E));
        Image("glow", dialog.Transform, Sprites.Glow, new Vector2(0, 120), new Vector2(700, 440), GlowGold);

        panel.imgIcon = Image("imgIcon", dialog.Transform, Sprites.BoosterVipToolbox, new Vector2(0, 120), new Vector2(300, 300));
        panel.rtsfIcon = panel.imgIcon.GetRectTransform();
        panel.canvasGroupIcon = panel.imgIcon.GameObject.AddComponent<CanvasGroup>();
        var gift = Image("gift", panel.rtsfIcon, Sprites.Circle, new Vector2(115, -105), new Vector2(110, 110), Color.FromBytes(0xE5, 0x40, 0x4F));
        Label("txtGift", gift.Transform, "x" + UIUnlockNewBooster.FreeStock, 52, new Vector2(0, 2), new Vector2(110, 80));

        panel.txtDescription = Label("txtDescription", dialog.Transform, "", 48, new Vector2(0, -160), new Vector2(740, 150), Ink, outline: false);
        panel.txtDescription.WordWrap = true;
        var close = Button("btnClose", dialog.Transform, Sprites.ButtonGreen, new Vector2(0, -360), new Vector2(300, 130), panel.OnClickButtonClose);
        // a green button confirms, as in the message dialog; the red X stays the sign for backing out
        Label("txtClose", close.Transform, "OK", 56, new Vector2(0, 8), new Vector2(260, 110));
    }
}
