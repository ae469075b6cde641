/*
 * Builds the win panel's objects and hands the ones that change later to a UIWin component. Build
 * makes the panel first, then each helper hangs its group under the content root and stores parts
 * in the panel's fields, so the helpers return nothing. The values set here are only a starting
 * state: texts are blank or samples, the arrow stands at the centre and the element pictures are
 * hidden. The multiplier bar depends on lists of seven matched by index and on one shared segment
 * width.
 */
using Engine.UI;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>The win panel: the level on a ribbon, the time it took, the progress towards the next new element, the
/// multiplier bar with its swinging arrow, the bonus and claim buttons, and the fireworks.</summary>
public static class WinLayout
{
    /// <summary>
    /// Spacing of the multiplier bar in canvas units; zones, marks and the arrow's end points are
    /// all multiples of it, so they stay aligned when it changes.
    /// </summary>
    private const float Segment = 110f;

    /// <summary>
    /// Label texts only, from left to right. The bar's loop reads indexes 0 to 6, so a shorter list
    /// throws.
    /// </summary>
    private static readonly string[] Multipliers = ["x1.5", "x2", "x2.5", "x3", "x2.5", "x2", "x1.5"];

    /// <summary>
    /// Matched by index with Multipliers, so equal multipliers share a colour; reorder both
    /// together.
    /// </summary>
    private static readonly Color[] ZoneColors =
    [
        Color.FromBytes(0x3D, 0xBB, 0x4A), Color.FromBytes(0x9A, 0xCF, 0x3A), Color.FromBytes(0xFF, 0xB0, 0x2E),
        Color.FromBytes(0xE5, 0x40, 0x4F), Color.FromBytes(0xFF, 0xB0, 0x2E), Color.FromBytes(0x9A, 0xCF, 0x3A),
        Color.FromBytes(0x3D, 0xBB, 0x4A),
    ];

    /// <summary>
    /// The order here becomes the order of the panel's objIcons, so moving an entry changes which
    /// picture an index there shows.
    /// </summary>
    private static readonly string[] ElementIcons =
        [Sprites.ElementHidden, Sprites.ElementTunnel, Sprites.ElementConveyor, Sprites.ElementIce, Sprites.ElementLockAndKey];

    /// <summary>
    /// The coin counter's icon is passed in because it is not built here; the panel only keeps a
    /// reference to it.
    /// </summary>
    public static UIWin Build(Transform parent, Transform coinCounterIcon)
    {
        var (panel, holder, content, fade) = Panel<UIWin>("UIWin", "pnlWin", parent, fade: true);
        panel.pnlWin = content;
        // The group exists because the panel was asked for with fade: true; without that argument
        // this would store null.
        panel.canvasGroup = fade!;
        panel.iconCoin = coinCounterIcon;
        var root = content.Transform;

        Title(panel, root);
        panel.txtTimePlay = Label("txtTimePlay", root, "", 50, new Vector2(0, 290), new Vector2(960, 80));
        Progress(panel, root);
        MultiplierBar(panel, root);
        // Centred on the same spot as the multiplier bar, so it starts hidden to keep the two from
        // overlapping.
        panel.txtDaily = Label("txtDaily", root, "", 52, new Vector2(0, -150), new Vector2(960, 180));
        panel.txtDaily.WordWrap = true;
        panel.txtDaily.GameObject.SetActive(false);
        Buttons(panel, root);

        // Built under the holder, not the content, so hiding or fading the content leaves the
        // fireworks alone.
        panel.effectFireWork = FireworksLayout.Build(holder);
        return panel;
    }

    private static void Title(UIWin panel, Transform root)
    {
        Image("glow", root, Sprites.Glow, new Vector2(0, 480), new Vector2(1000, 620), Color.FromBytes(0xFF, 0xE0, 0x70, 0xA0));
        Image("star0", root, Sprites.Star, new Vector2(-230, 640), new Vector2(150, 150));
        Image("star1", root, Sprites.Star, new Vector2(0, 680), new Vector2(190, 190));
        Image("star2", root, Sprites.Star, new Vector2(230, 640), new Vector2(150, 150));
        var ribbon = Image("ribbon", root, Sprites.Ribbon, new Vector2(0, 470), new Vector2(880, 210));
        panel.txtLevel = Label("txtLevel", ribbon.Transform, "Level 1", 84, new Vector2(0, 18), new Vector2(700, 120));
        // The curve has the slopes and peak of the parabola 4t(1 - t): 0 at both ends, 1 in the
        // middle, slope 4 going in and -4 coming out.
        panel.txtLevel.GameObject.AddComponent<WarpTMP>(w =>
        {
            // a gentle arch along the ribbon
            w.VertexCurve = new ValueCurve(new CurveKey(0f, 0f, 4f, 4f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f, -4f, -4f));
            w.CurveScale = 26f;
        });
    }

    private static void Progress(UIWin panel, Transform root)
    {
        var group = Rect("objProgressUnlock", root, new Vector2(-60, 140), new Vector2(640, 60));
        panel.objProgressUnlock = group.GameObject;
        Image("back", group, Sprites.Rounded, Vector2.Zero, new Vector2(640, 60), Color.FromBytes(0x1B, 0x22, 0x3D));
        // Smaller than the 640 by 60 track, which leaves a rim of 8 units at the sides and 7 above
        // and below.
        panel.imgProgressUnlock = Image("imgProgressUnlock", group, Sprites.Rounded, Vector2.Zero, new Vector2(624, 46), Color.FromBytes(0x8B, 0xEB, 0x6C));
        panel.imgProgressUnlock.FillMethod = FillMethod.Horizontal;
        panel.txtProgressUnlock = Label("txtProgressUnlock", group, "0%", 42, Vector2.Zero, new Vector2(300, 60));
        // Spans 315 to 465 from the group's centre, so it overlaps the track's right end at 320 by
        // 5 units.
        var badge = Image("iconBack", group, Sprites.Circle, new Vector2(390, 0), new Vector2(150, 150), Color.FromBytes(0x27, 0x2F, 0x4A));
        foreach (var icon in ElementIcons)
        {
            var picture = Image(icon, badge.Transform, icon, Vector2.Zero, new Vector2(124, 124)).GameObject;
            // The pictures are stacked on one spot of the badge, so they all start hidden.
            picture.SetActive(false);
            panel.objIcons.Add(picture);
        }
    }

    // seven segments under the arrow; the marks are the zone edges, with the fourth at the centre (it is not read)
    private static void MultiplierBar(UIWin panel, Transform root)
    {
        var bar = Image("multiplierBar", root, Sprites.Rounded, new Vector2(0, -150), new Vector2(Segment * 7 + 40, 130), Color.FromBytes(0x1B, 0x22, 0x3D)).Transform;
        panel.txtsBonus = new Label[7];
        panel.rtsfBonus = new RectTransform[7];
        for (var i = 0; i < 7; i++)
        {
            // Centres the seven segments on the bar: i = 0 gives -330, i = 3 gives 0 and i = 6
            // gives 330.
            var x = (i - 3) * Segment;
            Image("zone" + i, bar, Sprites.Rounded, new Vector2(x, 0), new Vector2(Segment - 8, 104), ZoneColors[i]);
            panel.txtsBonus[i] = Label("txtBonus" + i, bar, Multipliers[i], 35, new Vector2(x, 0), new Vector2(Segment, 90));
        }
        // Segment 0 is centred at -330 and 110 wide, so it ends at -275, the first mark; the last
        // mark, 275, is where segment 6 begins.
        float[] marks = [-2.5f * Segment, -1.5f * Segment, -0.5f * Segment, 0f, 0.5f * Segment, 1.5f * Segment, 2.5f * Segment];
        for (var i = 0; i < 7; i++) panel.rtsfBonus[i] = Rect("mark" + i, bar, new Vector2(marks[i], 0), Vector2.Zero);
        // The end points lie at 363 either side, 22 units inside the outer edges at 385, so an
        // arrow between them stays over a segment. They share the bar as parent with the marks, so
        // their x positions compare directly.
        panel.posLeft = Rect("posLeft", bar, new Vector2(-3.3f * Segment, 110), Vector2.Zero);
        panel.posRight = Rect("posRight", bar, new Vector2(3.3f * Segment, 110), Vector2.Zero);
        panel.arrow = Image("arrow", bar, Sprites.Arrow, new Vector2(0, 110), new Vector2(84, 112)).GetRectTransform();
    }

    private static void Buttons(UIWin panel, Transform root)
    {
        panel.btnClaimAds = Button("btnClaimAds", root, Sprites.ButtonOrange, new Vector2(0, -430), new Vector2(540, 180), panel.OnClickButtonContinueAds);
        panel.iconCoinClaimAds = Image("iconCoinClaimAds", panel.btnClaimAds.Transform, Sprites.Coin, new Vector2(-110, 8), new Vector2(110, 110)).Transform;
        panel.txtCoinClaimAds = Label("txtCoinClaimAds", panel.btnClaimAds.Transform, "50", 78, new Vector2(50, 8), new Vector2(220, 110));

        panel.btnClaim = Button("btnClaim", root, Sprites.ButtonGreen, new Vector2(0, -650), new Vector2(400, 150), panel.OnClickButtonContinue);
        // A group of its own lets this button fade separately from the rest of the content.
        panel.btnClaim.GameObject.AddComponent<CanvasGroup>();
        panel.iconCoinClaim = Image("iconCoinClaim", panel.btnClaim.Transform, Sprites.Coin, new Vector2(-80, 6), new Vector2(90, 90)).Transform;
        panel.txtCoinClaim = Label("txtCoinClaim", panel.btnClaim.Transform, "+10", 62, new Vector2(40, 6), new Vector2(180, 90));
    }
}
