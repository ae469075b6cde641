using Engine.UI;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>The hard-level warning: a glow, a skull and the title picture, which grow in and shrink away over play.</summary>
public static class WarningLayout
{
    public static UIWarning Build(Transform parent)
    {
        var (panel, _, content, fade) = Panel<UIWarning>("UIWarning", "pnlWarning", parent, dim: false, fade: true);
        panel.pnlWarning = content;
        // play goes on under the banner
        fade!.BlocksRaycasts = false;
        panel.canvasGroup = fade;

        var container = Rect("container", content.Transform, new Vector2(0, 180), new Vector2(1000, 700));
        panel.container = container;
        panel.imgGlow = Image("imgGlow", container, Sprites.Glow, new Vector2(0, 40), new Vector2(1000, 620));
        panel.imgSkull = Image("imgSkull", container, Sprites.Skull, new Vector2(0, 150), Art.Get(Sprites.Skull).NaturalSize);
        panel.imgTitle = Image("imgTitle", container, Sprites.TitleHard, new Vector2(0, -60), Art.Get(Sprites.TitleHard).NaturalSize);

        panel.sprTitle = [Art.Get(Sprites.TitleHard), Art.Get(Sprites.TitleSuperHard)];
        panel.sprGlow = [Art.Get(Sprites.Glow), Art.Get(Sprites.GlowSuperHard)];
        panel.sprSkull = [Art.Get(Sprites.Skull), Art.Get(Sprites.SkullSuperHard)];
        return panel;
    }
}
