using Engine.UI;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>The coin counter at the top of the screen, drawn over the panels so the claimed coins land on it in view.</summary>
public static class CoinBarLayout
{
    public static (Label Count, Transform Icon) Build(Transform parent)
    {
        var bar = Image("CoinBar", parent, Sprites.Rounded, new Vector2(-150, -120), new Vector2(320, 100), Color.FromBytes(0x1B, 0x22, 0x3D, 0xD8), Top);
        var icon = Image("iconCoin", bar.Transform, Sprites.Coin, new Vector2(-140, 0), new Vector2(120, 120));
        var count = Label("txtCoin", bar.Transform, "0", 60, new Vector2(30, 0), new Vector2(240, 90));
        count.GameObject.AddComponent<ShrinkToFit>();
        return (count, icon.Transform);
    }
}
