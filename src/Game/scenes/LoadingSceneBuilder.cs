using Engine.UI;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>
/// The first scene: the game's logo on a blue backdrop, the animated "Loading" label and a progress bar with
/// its percentage, driven by <see cref="LoadingScene"/>.
/// </summary>
public sealed class LoadingSceneBuilder : ISceneBuilder
{
    private static readonly Color BarTrack = Color.FromBytes(0x1B, 0x4E, 0x94);
    private static readonly Color BarFill = Color.FromBytes(0xFF, 0xC8, 0x3D);

    public string Name => GameScenes.LoadingName;

    public void Build(Scene scene)
    {
        var canvas = UIObject.CreateCanvas("Loading", 0, InterfaceBuilder.ReferenceResolution, match: 0.5f);
        var root = canvas.Transform;
        Backdrop("background", root, LogoBlue).RaycastTarget = false;
        Image("glow", root, Sprites.Glow, new Vector2(0, 180), new Vector2(1100, 900), Color.White.WithAlpha(0.35f));
        Image("imgLogo", root, Sprites.Logo, new Vector2(0, 180), new Vector2(680, 680));

        var loading = canvas.GameObject.AddComponent<LoadingScene>();
        // left-aligned in a box as wide as "Loading...", so the growing dots don't move the word
        loading.txtLoading = Label("txtLoading", root, LoadingScene.LoadingTexts[0], 64, new Vector2(0, -420), new Vector2(330, 90),
            alignment: TextAlignment.MiddleLeft);
        loading.progress = Bar("progress", root, new Vector2(0, -540), new Vector2(760, 72), BarTrack, BarFill, 8, 14);
        loading.txtProgress = Label("txtProgress", root, "0%", 46, new Vector2(0, -540), new Vector2(300, 70));
    }
}
