/*
 * Paints canvases as flat pictures and text in window coordinates. Draw gathers each enabled
 * canvas's graphics into one reused list, then sends images to DrawImage and labels to DrawLabel,
 * which may add a caret. It does no sorting: canvases are painted in the order of the list passed
 * in, and later ones cover earlier ones. Positions from the UI have y running up, so images and
 * carets pass through Window to flip it.
 */
using BoltBurst.Desktop.Sprites;
using BoltBurst.Desktop.Text;
using Engine.UI;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// The panels and HUD on screen: draws the canvases over the board, lowest sort order first, each element in hierarchy order: images with their
/// sprites, colours, fills and the groups' opacity, labels glyph by glyph, and the caret of a focused input field.
/// Blending is premultiplied (set by the caller).
/// </summary>
public sealed class InterfaceRenderer(SpriteAtlas sprites, LabelDrawer labels, AtlasFontMetrics metrics, Action<string> log)
{
    /// <summary>The corner radius, in design units, of the rounded picture used for rounded plain rectangles.</summary>
    private const float RoundedPictureRadius = 30f;

    private readonly List<Graphic> graphics = new(512);
    /// <summary>
    /// Names of sprites already logged as missing, so each is reported once and not again on every
    /// frame.
    /// </summary>
    private readonly HashSet<string> reportedSprites = new(StringComparer.Ordinal);

    public void Draw(List<Canvas> canvases, int windowHeight)
    {
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            graphics.Clear();
            canvas.GetGraphics(graphics);
            for (var i = 0; i < graphics.Count; i++)
            {
                // A graphic that is neither an Image nor a Label is skipped without a message.
                switch (graphics[i])
                {
                    case Image image:
                        DrawImage(image, windowHeight);
                        break;
                    case Label label:
                        DrawLabel(label, windowHeight);
                        break;
                }
            }
        }
        // Emptied so the list keeps no references to the last canvas's graphics between calls.
        graphics.Clear();
    }

    private void DrawImage(Image image, int windowHeight)
    {
        if (image.RectTransform is not { } rect) return;
        var color = image.EffectiveColor;
        if (color.A <= 0.001f) return;
        Span<Vector3> world = stackalloc Vector3[4];
        rect.GetWorldCorners(world);
        // the window's corners clockwise from the top-left: screen y runs up, the window's down
        Span<Vector2> corners = stackalloc Vector2[4];
        // The world corners start at the bottom-left and run clockwise, so the top-left is index 1
        // and the bottom-left, index 0, goes last.
        corners[0] = Window(world[1], windowHeight);
        corners[1] = Window(world[2], windowHeight);
        corners[2] = Window(world[3], windowHeight);
        corners[3] = Window(world[0], windowHeight);
        var scale = MathF.Abs(rect.LossyScale.X);

        SpriteTexture? picture = null;
        if (image.Sprite is { } sprite)
        {
            picture = sprites.Find(sprite.Name);
            if (picture is null && reportedSprites.Add(sprite.Name)) log($"interface: no picture for sprite '{sprite.Name}'; drawing its colour");
        }
        // a rounded plain shape takes the image's corner radius
        if (image.CornerRadius > 0f && (picture is null || picture.Art.Name == "roundedRect"))
        {
            // Also catches a sprite with no picture, which then gets rounded corners instead of
            // plain white. A corner radius of 15 gives 15 / 30, half the scale.
            picture = sprites.Get("roundedRect");
            scale *= image.CornerRadius / RoundedPictureRadius;
        }
        SpriteDrawer.Draw(picture ?? sprites.White, corners, Draw2D.Premultiply(color), scale, Fill(image));
    }

    private void DrawLabel(Label label, int windowHeight)
    {
        var opacity = CanvasGroup.GetAlpha(label.Transform);
        if (opacity <= 0.001f) return;
        labels.DrawOnCanvas(label, windowHeight, opacity);
        // A field can hold other labels besides its text, so the caret is drawn only with the
        // label that is its TextComponent.
        var field = label.GameObject.GetComponentInParent<InputField>();
        if (field is { CaretVisible: true } && field.TextComponent == label) DrawCaret(field, label, windowHeight, opacity);
    }

    private void DrawCaret(InputField field, Label label, int windowHeight, float opacity)
    {
        var caret = field.CaretLocalPosition;
        var size = label.FontSize;
        var width = MathF.Max(size * 0.07f, 1f);
        // The caret spans from a little below caret.Y to just under the ascender. With size 40,
        // line height 48 and ascender 38, it reaches 6 below and 36.1 above, and is 2.8 wide.
        var bottom = caret.Y - (metrics.GetLineHeight(size) - metrics.GetAscender(size)) * 0.6f;
        var top = caret.Y + metrics.GetAscender(size) * 0.95f;
        // Corners are built in the label's own space and then transformed, so the caret follows
        // the label's scale and rotation.
        var m = label.Transform.LocalToWorld;
        Span<Vector2> corners =
        [
            Window(Vector3.Transform(new Vector3(caret.X - width / 2, top, 0), m), windowHeight),
            Window(Vector3.Transform(new Vector3(caret.X + width / 2, top, 0), m), windowHeight),
            Window(Vector3.Transform(new Vector3(caret.X + width / 2, bottom, 0), m), windowHeight),
            Window(Vector3.Transform(new Vector3(caret.X - width / 2, bottom, 0), m), windowHeight),
        ];
        SpriteDrawer.Draw(sprites.White, corners, Draw2D.Premultiply(label.Color, opacity), 1f, SpriteFill.Whole);
    }

    /// <summary>
    /// Origins become numbers for SpriteFill: 1 marks the right or top end of a straight fill,
    /// while radial fills count bottom 0, left 1, top 2, right 3, with any other origin treated as
    /// 2.
    /// </summary>
    private static SpriteFill Fill(Image image) => image.FillMethod switch
    {
        FillMethod.Horizontal => new SpriteFill(SpriteFillShape.Horizontal, image.FillAmount, image.FillOrigin == FillOrigin.Right ? 1 : 0),
        FillMethod.Vertical => new SpriteFill(SpriteFillShape.Vertical, image.FillAmount, image.FillOrigin == FillOrigin.Top ? 1 : 0),
        FillMethod.Radial360 => new SpriteFill(SpriteFillShape.Radial, image.FillAmount,
            image.FillOrigin switch { FillOrigin.Bottom => 0, FillOrigin.Left => 1, FillOrigin.Right => 3, _ => 2 }, image.FillClockwise),
        _ => SpriteFill.Whole,
    };

    /// <summary>
    /// In a window 720 high, a screen y of 700 becomes 20.
    /// </summary>
    private static Vector2 Window(Vector3 screen, int windowHeight) => new(screen.X, windowHeight - screen.Y);
}
