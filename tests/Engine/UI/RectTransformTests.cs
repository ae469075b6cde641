/*
 * Checks the RectTransform arithmetic from canvas units to screen pixels: the canvas scale,
 * anchors, pivots and offsets, moves through the plain transform, reparenting and copying.
 * Expected values are worked out by hand from the window size and the scale factor, and mostly
 * compared through AssertRect and AssertVector. The canvas reference size is 1080 x 1920, so a 540
 * x 960 window gives half a pixel per unit.
 */
using Engine.UI;

namespace BoltBurst.Tests.UI;

public class RectTransformTests
{
    // window, match and the scale factor the scaler must give against 1080 x 1920
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1080, 0f, 1f)]
    [InlineData(1080, 1080, 1f, 0.5625f)]
    [InlineData(2160, 1920, 0.5f, 1.41421356f)]
    public void Anchors_and_pivots_place_rectangles_in_screen_pixels_after_a_resize(int width, int height, float match, float scale)
    {
        var world = new World(1);
        var canvas = UIScene.Canvas(world, match: match);
        world.Screen.Resize(width, height);

        // Match 0 takes the width ratio and match 1 the height ratio, so 1080 x 1080 gives 1 or
        // 1080 / 1920 = 0.5625. Between them the blend is geometric: ratios 2 and 1 at match 0.5
        // give the square root of 2, not 1.5.
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        AssertVector(new Vector2(width, height) / scale, canvas.Size);
        AssertRect(new Rect(0, 0, width, height), canvas.RectTransform.WorldRect);

        // a badge hanging from the top-right corner by its own top-right corner
        var badge = UIObject.Create("Badge", canvas.Transform).GetRectTransform();
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-20, -30);
        badge.SizeDelta = new Vector2(200, 100);
        // The right edge is 20 units in and the left edge 200 further, hence 220; the top is 30
        // down and the bottom 130. At scale 0.5 in a 540 x 960 window that is x 430, y 895, size
        // 100 x 50.
        AssertRect(new Rect(width - 220 * scale, height - 130 * scale, 200 * scale, 100 * scale), badge.WorldRect);

        // a bar stretched along the bottom edge, standing on it
        var bar = UIObject.Create("Bar", canvas.Transform).GetRectTransform();
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        // Across stretched anchors SizeDelta is added to the anchored span, so 0 means the full
        // parent width, while on the unstretched axis 150 is the height itself.
        bar.SizeDelta = new Vector2(0, 150);
        AssertRect(new Rect(0, 0, width, 150 * scale), bar.WorldRect);

        // an inset filling the badge but 10 units from each edge
        var inset = UIObject.Create("Inset", badge).GetRectTransform();
        inset.AnchorMin = Vector2.Zero;
        inset.AnchorMax = Vector2.One;
        inset.OffsetMin = new Vector2(10, 10);
        inset.OffsetMax = new Vector2(-10, -10);
        var b = badge.WorldRect;
        AssertRect(new Rect(b.X + 10 * scale, b.Y + 10 * scale, 180 * scale, 80 * scale), inset.WorldRect);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_scale_reaches_the_children()
    {
        var world = new World(1);
        world.Screen.Resize(540, 960);
        var canvas = UIScene.Canvas(world);
        var panel = UIScene.Element("Panel", canvas.Transform, new Vector2(100, 0), new Vector2(400, 400));
        var child = UIObject.Create("Child", panel).GetRectTransform();
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = new Vector2(50, 50);

        // the pivot's screen point is the element's world position
        child.Position = new Vector3(100, 700, 0);
        AssertVector(new Vector2(100, 700), new Vector2(child.Position.X, child.Position.Y));
        // The panel's centre is at 270 + 100 * 0.5 = 320 across and 480 up, and its half size is
        // 100 pixels, so its top-left corner is (220, 580). The child is anchored there: (-120,
        // 120) pixels become (-240, 240) units.
        var panelTopLeft = new Vector2(270 + 50 - 100, 480 + 100);
        AssertVector((new Vector2(100, 700) - panelTopLeft) * 2f, child.AnchoredPosition);

        // Local zero is the panel's centre, which lies 200 units right of and 200 below the
        // top-left anchor.
        child.LocalPosition = new Vector3(0, 0, 0);
        AssertVector(new Vector2(200, -200), child.AnchoredPosition);

        // Doubling the panel makes the child 50 * 0.5 * 2 = 50 pixels wide, spanning 295 to 345
        // across and 455 to 505 up. The point at x 300 is inside just because of the parent's
        // scale; unscaled, the child would start at 307.5.
        panel.LocalScale = new Vector3(2, 2, 1);
        AssertRect(new Rect(320 - 25, 480 - 25, 50, 50), child.WorldRect);
        Assert.True(child.ContainsScreenPoint(new Vector2(300, 480)));
        Assert.False(child.ContainsScreenPoint(new Vector2(300, 510)));

        // moved to the canvas keeping its place on screen, as a flying icon is
        var before = child.WorldRect;
        child.SetParent(canvas.Transform);
        AssertRect(before, child.WorldRect);
        child.SetParent(panel);

        // a rectangle scaled to nothing takes no taps
        panel.LocalScale = Vector3.Zero;
        Assert.False(child.ContainsScreenPoint(new Vector2(320, 480)));
    }

    [Fact]
    public void A_copy_of_an_element_keeps_its_rectangle_settings()
    {
        var world = new World(1);
        var canvas = UIScene.Canvas(world);
        var template = UIScene.Element("Coin", canvas.Transform, new Vector2(10, 20), new Vector2(64, 32));
        template.AnchorMin = new Vector2(0, 1);
        template.AnchorMax = new Vector2(0.5f, 1);
        template.Pivot = new Vector2(0, 1);
        // Depth is not part of the anchored settings, so the copy has to carry it separately.
        template.LocalPosition += new Vector3(0, 0, 5);

        var copy = GameObject.Instantiate(template.GameObject, canvas.Transform).GetRectTransform();

        Assert.Equal(
            (template.AnchorMin, template.AnchorMax, template.Pivot, template.AnchoredPosition, template.SizeDelta, template.LocalPosition),
            (copy.AnchorMin, copy.AnchorMax, copy.Pivot, copy.AnchoredPosition, copy.SizeDelta, copy.LocalPosition));
        Assert.Equal(template.WorldRect, copy.WorldRect);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        AssertVector(expected.Min, actual.Min);
        AssertVector(expected.Size, actual.Size);
    }

    /// <summary>
    /// The tolerance of 0.01 absorbs float rounding, such as that of the 1.41421356 scale.
    /// </summary>
    private static void AssertVector(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
