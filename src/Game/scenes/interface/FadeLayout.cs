using Engine.UI;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>The topmost canvas: the plain dark cover of the screen fade and the logo cover, both hidden until used.</summary>
public static class FadeLayout
{
    public const int SortOrder = 100;

    public static FadeManager Build()
    {
        var canvas = UIObject.CreateCanvas("Fade", SortOrder, new Vector2(1080, 1920));
        var fade = canvas.GameObject.AddComponent<FadeManager>();

        var cover = Backdrop("cover", canvas.Transform, Color.FromBytes(0x0B, 0x0F, 0x1E));
        fade.canvasGroup = cover.GameObject.AddComponent<CanvasGroup>();
        cover.GameObject.SetActive(false);

        var background = Backdrop("background", canvas.Transform, LogoBlue);
        background.GameObject.SetActive(false);
        fade.background = background.GameObject;
        fade.imgLogo = Image("imgLogo", canvas.Transform, Sprites.Logo, Vector2.Zero, new Vector2(420, 420));
        fade.imgLogo.GameObject.SetActive(false);
        return fade;
    }
}
