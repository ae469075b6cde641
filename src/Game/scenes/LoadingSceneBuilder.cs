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
        loading.progress = Bar(root);
        loading.txtProgress = Label("txtProgress", root, "0%", 46, new Vector2(0, -540), new Vector2(300, 70));
    }

    // a rounded track with a fill that stretches with the value; nothing to press
    private static Slider Bar(Transform root)
    {
        var track = Image("progress", root, Sprites.Rounded, new Vector2(0, -540), new Vector2(760, 72), BarTrack);
        var area = Stretch("fillArea", track.Transform);
        area.SizeDelta = new Vector2(-16, -16);
        var fill = Stretch("fill", area);
        fill.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = Art.Get(Sprites.Rounded);
            i.Color = BarFill;
            i.RaycastTarget = false;
            i.CornerRadius = 14;
        });
        return track.GameObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.Interactable = false;
            s.Transition = Transition.None;
            s.SetValueWithoutNotify(0f);
        });
    }
}
