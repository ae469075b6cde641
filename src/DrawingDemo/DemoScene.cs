/*
 * Registers a scene named Demo and fills it when Build is called: first the 3D board from
 * DemoBoard, then a canvas of interface elements. Each element comes from Element, which creates
 * it under its parent and sets its anchors, position and size; the caller then adds images, labels
 * and controls. Parents are made before children, and a control that refers to another component,
 * such as the input field or the slider, is added after it. The values shown are fixed samples,
 * not game state.
 */
using Engine.UI;

namespace BoltBurst.DrawingDemo;

/// <summary>
/// The drawing demo's scene: a small board and interface made of engine objects, to judge the host's drawing
/// by eye while the game's own scenes are elsewhere. It shows every kind of thing the host draws.
/// </summary>
public sealed class DemoScene : ISceneBuilder
{
    public string Name => "Demo";

    /// <summary>
    /// Only hands the builder over; no object of the demo exists until Build runs.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(new DemoScene());

    public void Build(Scene scene)
    {
        DemoBoard.Build();
        BuildInterface();
    }

    private static void BuildInterface()
    {
        // Positions and sizes below are in the units of this 1080 by 1920 canvas: the panel, 880
        // wide, leaves 200 of the width free.
        var canvas = UIObject.CreateCanvas("Canvas", 0, new Vector2(1080, 1920), 0f);
        var root = canvas.Transform;

        // the top bar: level, coins and settings
        var coins = Element("Coins", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(210, -80), new Vector2(320, 96));
        coins.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite("panelDark", new Vector2(160, 160));
            i.Color = Color.White.WithAlpha(0.85f);
        });
        var coinIcon = Element("imgCoin", coins.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(84, 84));
        coinIcon.AddComponent<Image>(i => i.Sprite = new Sprite("coin", new Vector2(128, 128)));
        // Anchored to the whole parent, so the size is a difference and not a length: -90 on a
        // parent 320 wide gives 230. The shift of 40 to the right keeps the text off the coin
        // icon.
        var coinText = Element("txtCoin", coins.Transform, Vector2.Zero, Vector2.One, new Vector2(40, 0), new Vector2(-90, 0));
        coinText.AddComponent<Label>(l =>
        {
            l.Text = "1,250";
            l.FontSize = 52;
            l.Alignment = TextAlignment.Center;
        });
        var level = Element("txtLevel", root, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -84), new Vector2(420, 100));
        level.AddComponent<Label>(l =>
        {
            // The colour tag tints only the 12; the rest keeps the label's own colour.
            l.Text = "Level <color=#FFE04A>12</color>";
            l.FontSize = 72;
            l.Alignment = TextAlignment.Center;
            l.Outline = true;
            l.OutlineColor = Color.FromBytes(0x2A, 0x3A, 0x78);
        });
        var gear = Element("btnSetting", root, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-90, -84), new Vector2(120, 120));
        gear.AddComponent<Image>(i => i.Sprite = new Sprite("buttonBlueRound", new Vector2(128, 128)));
        gear.AddComponent<Button>();
        var gearIcon = Element("imgIcon", gear.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(76, 76));
        gearIcon.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite("gear", new Vector2(128, 128));
            // The icon lies over the button's own image, so it is left out of hit tests and the
            // press lands on the button.
            i.RaycastTarget = false;
        });

        // boosters at the bottom, one locked
        string[] boosters = ["boosterVipToolbox", "boosterMagnet"];
        for (var b = 0; b < 2; b++)
        {
            // The two buttons stand at x -120 and 120 from the bottom centre; at 190 wide they
            // leave 50 between them.
            var button = Element($"btnBooster{b}", root, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-120 + b * 240, 130), new Vector2(190, 190));
            button.AddComponent<Image>(i => i.Sprite = new Sprite("buttonYellowRound", new Vector2(128, 128)));
            button.AddComponent<Button>();
            var icon = Element("imgBooster", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(130, 130));
            // The callback captures the loop's one shared b, so it relies on running inside
            // AddComponent. Run after the loop, it would see b as 2 and index past the two names.
            icon.AddComponent<Image>(i => i.Sprite = new Sprite(boosters[b], new Vector2(144, 144)));
            var badge = Element("objAmount", button.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-20, -20), new Vector2(64, 64));
            badge.AddComponent<Image>(i => i.Sprite = new Sprite(b == 0 ? "badge" : "lock", new Vector2(64, 64)));
            // Only the first booster shows an amount; on the second the badge's picture is a lock,
            // with no text over it.
            if (b == 0)
            {
                var amount = Element("txtAmount", badge.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
                amount.AddComponent<Label>(l =>
                {
                    l.Text = "3";
                    l.FontSize = 40;
                    l.Alignment = TextAlignment.Center;
                });
            }
        }

        // a win-style panel at the side with a ribbon, curved title, progress bar, input field and slider
        var panel = Element("pnlDemo", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(880, 300));
        panel.AddComponent<Image>(i => i.Sprite = new Sprite("panel", new Vector2(256, 256)));
        var ribbon = Element("imgRibbon", panel.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(700, 150));
        ribbon.AddComponent<Image>(i => i.Sprite = new Sprite("ribbon", new Vector2(480, 128)));
        var title = Element("txtTitle", ribbon.Transform, Vector2.Zero, Vector2.One, new Vector2(0, 12), new Vector2(0, 0));
        title.AddComponent<Label>(l =>
        {
            l.Text = "LEVEL COMPLETE";
            l.FontSize = 56;
            l.Alignment = TextAlignment.Center;
            l.Outline = true;
            l.OutlineColor = Color.FromBytes(0x8A, 0x1E, 0x30);
        });
        // Must sit on the same object as the label, which DemoCurve looks up with GetComponent;
        // without a label there it does nothing.
        title.AddComponent<DemoCurve>();
        var bar = Element("imgProgressBack", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(640, 56));
        bar.AddComponent<Image>(i => i.Sprite = new Sprite("progressBar", new Vector2(320, 48)));
        // Covers the whole back bar; the image's fill amount, not the element's size, sets how
        // much shows: 0.65 of 640 is 416.
        var fill = Element("imgProgress", bar.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        fill.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite("progressFill", new Vector2(320, 48));
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0.65f;
        });
        var field = Element("inputPassword", panel.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-170, 70), new Vector2(380, 80));
        field.AddComponent<Image>(i =>
        {
            // No sprite here: the field's background is a plain colour with rounded corners.
            i.Color = Color.FromBytes(0xE8, 0xEE, 0xF9);
            i.CornerRadius = 20;
        });
        var fieldText = Element("Text", field.Transform, Vector2.Zero, Vector2.One, new Vector2(0, 0), new Vector2(-30, 0));
        // Made before the input field, which takes this label as its text component. It gets no
        // text of its own, since the field supplies it.
        var fieldLabel = fieldText.AddComponent<Label>(l =>
        {
            l.FontSize = 40;
            l.Color = Color.FromBytes(0x3B, 0x3F, 0x5C);
            l.Alignment = TextAlignment.MiddleLeft;
        });
        field.AddComponent<InputField>(f =>
        {
            f.TextComponent = fieldLabel;
            f.Text = "type here";
        });
        var slider = Element("Slider", panel.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(220, 70), new Vector2(300, 40));
        slider.AddComponent<Image>(i => i.Sprite = new Sprite("progressBar", new Vector2(320, 48)));
        var sliderFill = Element("Fill", slider.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        sliderFill.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite("progressFill", new Vector2(320, 48));
            // Keeps the fill from catching the pointer, so that a press on the filled part goes to
            // the slider beneath it.
            i.RaycastTarget = false;
        });
        slider.AddComponent<Slider>(s =>
        {
            // The slider is given the fill's rectangle to drive, unlike the progress bar above,
            // whose image is cut by its fill amount.
            s.FillRect = sliderFill.GetRectTransform();
            s.Value = 0.4f;
        });
        var close = Element("btnClose", panel.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-10, -10), new Vector2(96, 96));
        close.AddComponent<Image>(i => i.Sprite = new Sprite("close", new Vector2(112, 112)));
        // Switches off the whole panel, and with it the children: ribbon, bars, input field and
        // this button too.
        close.AddComponent<Button>().OnClick.AddListener(() => panel.SetActive(false));
    }

    /// <summary>
    /// Positions are offsets from the anchors with y up, so elements hung from the top use a
    /// negative y. With equal anchors the size is the element's own; with anchors from zero to one
    /// it is added to the parent's, and zero fills the parent.
    /// </summary>
    private static GameObject Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = UIObject.Create(name, parent);
        var rect = go.GetRectTransform();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }
}
