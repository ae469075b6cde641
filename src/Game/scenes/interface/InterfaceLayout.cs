using Engine.Rendering;
using Engine.UI;

namespace Kivo.Scenes;

/// <summary>
/// Lays out the game scene's interface: the canvas with the panel registry, the HUD, the panels, the coin counter
/// (over the panels, so claimed coins land in view), the coin effect and the floating notice; and the fade canvas on top.
/// </summary>
public static class InterfaceLayout
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>Builds the interface; <paramref name="gameplayCamera"/> decides how the canvas fits the screen.</summary>
    public static UIController Build(Camera? gameplayCamera)
    {
        var canvas = UIObject.CreateCanvas("Interface", 0, ReferenceResolution);
        canvas.GameObject.AddComponent<CheckSizeCanvas>(c => c.cam = gameplayCamera);
        var registry = canvas.GameObject.AddComponent<UIController>(c =>
        {
            c.canvas = canvas;
            c.sprBoosters = [Art.Get(Sprites.BoosterVipToolbox), Art.Get(Sprites.BoosterMagnet)];
            c.sprCoins = [Art.Get(Sprites.Coin)];
        });
        var root = canvas.Transform;

        HudLayout.Build(root);
        WarningLayout.Build(root);
        BoosterPanelsLayout.Build(root);
        ElementLayout.Build(root);
        var (coinCount, coinIcon) = CoinBarLayout.Build(root);
        registry.txtsCoin.Add(coinCount);
        WinLayout.Build(root, coinIcon);
        LoseLayout.Build(root);
        coinCount.Transform.Parent!.SetAsLastSibling();
        CoinEffectLayout.Build(root);
        NoticeLayout.Build(root);

        FadeLayout.Build();
        return registry;
    }
}
