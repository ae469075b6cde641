using Engine.Rendering;
using Engine.UI;

namespace Kivo.Scenes;

/// <summary>
/// The game scene's interface: the canvas with the panel registry, the HUD, the panels (the settings and the hidden
/// developer panel last), the coin counter (over the panels, so claimed coins land in view), the coin effect, the
/// message dialog and the floating notice; and the fade canvas on top.
/// Each panel is laid out by its own file in the interface folder.
/// </summary>
public static class InterfaceBuilder
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Builds the interface; the canvas follows <paramref name="gameplayCamera"/>'s aspect to fit the screen.</summary>
    public static UIController Build(Camera? gameplayCamera)
    {
        var canvas = UIObject.CreateCanvas("UI", 0, ReferenceResolution);
        canvas.GameObject.AddComponent<CheckSizeCanvas>(c => c.cam = gameplayCamera);
        var registry = canvas.GameObject.AddComponent<UIController>(c =>
        {
            c.canvas = canvas;
            c.sprBoosters = [Art.Get(Sprites.BoosterVipToolbox), Art.Get(Sprites.BoosterMagnet)];
            c.sprCoins = [Art.Get(Sprites.Coin)];
        });
        var root = canvas.Transform;

        var hud = HudLayout.Build(root);
        WarningLayout.Build(root);
        BoosterPanelsLayout.Build(root);
        ElementLayout.Build(root);
        var (coinCount, coinIcon) = CoinBarLayout.Build(root);
        registry.txtsCoin.Add(coinCount);
        WinLayout.Build(root, coinIcon);
        LoseLayout.Build(root);
        SettingLayout.Build(root);
        DailyLayout.Build(root);
        CheatLayout.Build(root, hud, coinCount.Transform.Parent!);
        coinCount.Transform.Parent!.SetAsLastSibling();
        BoosterPanelsLayout.RaiseUseBanner(registry);
        CoinEffectLayout.Build(root);
        MessageLayout.Build(root);
        NoticeLayout.Build(root);

        FadeLayout.Build();
        return registry;
    }
}
