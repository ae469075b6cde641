using Engine.UI;

namespace Kivo.Scenes;

/// <summary>
/// Small makers for laying panels out in code on the 1080 x 1920 reference canvas: rectangles by anchor, position
/// and size, images, labels and pressable buttons.
/// </summary>
public static class Kit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static readonly Color Ink = Color.FromBytes(0x27, 0x2F, 0x4A);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.78f);

    /// <summary>The blue behind the logo, on the loading scene and the logo cover.</summary>
    public static readonly Color LogoBlue = Color.FromBytes(0x2F, 0x8B, 0xEA);

    /// <summary>An element placed at <paramref name="position"/> from an anchor point of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rect = UIObject.Create(name, parent).GetRectTransform();
        rect.AnchorMin = rect.AnchorMax = anchor ?? Center;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An element covering its whole parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rect = UIObject.Create(name, parent).GetRectTransform();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>An element covering its whole parent, hidden until its panel shows it.</summary>
    public static GameObject Content(string name, Transform parent)
    {
        var go = Stretch(name, parent).GameObject;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A panel's frame: a holder named <paramref name="name"/> with the panel component, and its hidden content; with
    /// <paramref name="fade"/> a canvas group on the content, with <paramref name="dim"/> a dim backdrop under everything
    /// the panel adds, catching taps so they don't reach the board.
    /// </summary>
    public static PanelParts<T> Panel<T>(string name, string contentName, Transform parent, bool dim = true, bool fade = false,
        Action<T>? configure = null) where T : Component, new()
    {
        var holder = Stretch(name, parent);
        var panel = holder.GameObject.AddComponent(configure);
        var content = Content(contentName, holder);
        var group = fade ? content.AddComponent<CanvasGroup>() : null;
        if (dim) Backdrop("dim", content.Transform, Dim);
        return new PanelParts<T>(panel, holder, content, group);
    }

    public static Image Image(string name, Transform parent, string sprite, Vector2 position, Vector2 size, Color? color = null, Vector2? anchor = null)
    {
        var rect = Rect(name, parent, position, size, anchor);
        return rect.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = Art.Get(sprite);
            i.Color = color ?? Color.White;
            i.RaycastTarget = false;
            // a host without the picture still draws the plain shape rounded
            if (sprite == Sprites.Rounded) i.CornerRadius = MathF.Min(size.X, size.Y) * 0.24f;
        });
    }

    /// <summary>A full-size image behind a panel's elements, catching taps so they don't reach the board.</summary>
    public static Image Backdrop(string name, Transform parent, Color color)
    {
        var rect = Stretch(name, parent);
        return rect.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = Art.Get(Sprites.White);
            i.Color = color;
        });
    }

    public static Label Label(string name, Transform parent, string text, float fontSize, Vector2 position, Vector2 size,
        Color? color = null, Vector2? anchor = null, TextAlignment? alignment = null, bool outline = true)
    {
        var rect = Rect(name, parent, position, size, anchor);
        return rect.GameObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color ?? Color.White;
            l.Alignment = alignment ?? TextAlignment.Center;
            l.WordWrap = false;
            l.Outline = outline;
            l.OutlineColor = Ink;
            l.Shadow = outline;
        });
    }

    /// <summary>A rounded track with a fill that stretches with the slider's value, <paramref name="inset"/> units inside it;
    /// nothing to press.</summary>
    public static Slider Bar(string name, Transform parent, Vector2 position, Vector2 size, Color track, Color fill, float inset,
        float fillRadius, Vector2? anchor = null)
    {
        var trackImage = Image(name, parent, Sprites.Rounded, position, size, track, anchor);
        var area = Stretch("fillArea", trackImage.Transform);
        area.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        var fillRect = Stretch("fill", area);
        fillRect.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = Art.Get(Sprites.Rounded);
            i.Color = fill;
            i.RaycastTarget = false;
            i.CornerRadius = fillRadius;
        });
        return trackImage.GameObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fillRect;
            s.Interactable = false;
            s.Transition = Transition.None;
            s.SetValueWithoutNotify(0f);
        });
    }

    /// <summary>A pressable button with a picture; it runs <paramref name="onClick"/> and, when asked, the click sound.</summary>
    public static ButtonScale Button(string name, Transform parent, string sprite, Vector2 position, Vector2 size, Action onClick,
        Vector2? anchor = null, bool clickSound = true)
    {
        var image = Image(name, parent, sprite, position, size, anchor: anchor);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<ButtonScale>();
        if (clickSound) button.onClick.AddListener(ClickSound);
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A dialog card <paramref name="height"/> units tall with its title on a ribbon across the top and the red
    /// X in its corner; taps on the card stop there, so they never reach the dim backdrop behind it.</summary>
    public static Transform RibbonDialog(string name, Transform root, float y, float height, string title, float titleSize,
        float ribbonWidth, Action close)
    {
        var dialog = Image(name, root, Sprites.Panel, new Vector2(0, y), new Vector2(860, height));
        dialog.RaycastTarget = true;
        var card = dialog.Transform;
        var ribbon = Image("ribbon", card, Sprites.Ribbon, new Vector2(0, height / 2 - 10), new Vector2(ribbonWidth, 180));
        Label("txtTitle", ribbon.Transform, title, titleSize, new Vector2(0, 16), new Vector2(ribbonWidth - 140, 110));
        CloseButton(card, new Vector2(370, height / 2 - 60), 130, close);
        return card;
    }

    /// <summary>The red X in a dialog's corner, <paramref name="size"/> units square, that backs out of it.</summary>
    public static ButtonScale CloseButton(Transform parent, Vector2 position, float size, Action onClick)
    {
        var close = Button("btnClose", parent, Sprites.ButtonRed, position, new Vector2(size, size), onClick);
        // the cross sits a little high on the button's face, as on every other icon button
        Image("iconClose", close.Transform, Sprites.Close, new Vector2(0, size * 6f / 130f), new Vector2(size * 76f / 130f, size * 76f / 130f));
        return close;
    }

    private static void ClickSound()
    {
        if (AudioController.instance is { } audio) audio.PlaySoundButtonClick();
    }
}
