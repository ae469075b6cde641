using Engine.UI;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>The booster panels: a dialog each, with a close button, hidden until opened.</summary>
public static class BoosterPanelsLayout
{
    public static void Build(Transform parent)
    {
        var use = Stretch("UIUseBooster", parent).GameObject.AddComponent<UIUseBooster>();
        use.pnlUseBooster = Dialog(use.Transform, "pnlUseBooster", Sprites.BoosterVipToolbox, () => use.DisplayPanelUseBooster(false), dim: false);

        var buy = Stretch("UIBuyBooster", parent).GameObject.AddComponent<UIBuyBooster>();
        buy.pnlBuyBooster = Dialog(buy.Transform, "pnlBuyBooster", Sprites.BoosterMagnet, () => buy.DisplayPanelBuyBooster(false, Item.None), dim: true);

        var unlock = Stretch("UIUnlockNewBooster", parent).GameObject.AddComponent<UIUnlockNewBooster>();
        unlock.pnlUnlockNewBooster = Content("pnlUnlockNewBooster", unlock.Transform);
    }

    private static GameObject Dialog(Transform holder, string name, string icon, Action close, bool dim)
    {
        var content = Content(name, holder);
        if (dim) Backdrop("dim", content.Transform, Dim);
        var dialog = Image("dialog", content.Transform, Sprites.Panel, new Vector2(0, 0), new Vector2(800, 700));
        dialog.RaycastTarget = true;
        Image("icon", dialog.Transform, icon, new Vector2(0, 90), new Vector2(240, 240));
        var button = Button("btnClose", dialog.Transform, Sprites.ButtonRed, new Vector2(330, 300), new Vector2(130, 130), close);
        Image("iconClose", button.Transform, Sprites.Close, new Vector2(0, 6), new Vector2(76, 76));
        return content;
    }
}
