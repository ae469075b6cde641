using System.Text;

namespace Engine.UI;

/// <summary>
/// A one-line text box. A tap focuses it (it becomes the selected object); typed characters go in at the caret,
/// backspace and delete remove, left, right, home and end move the caret, Enter ends the edit. What it accepts
/// follows its <see cref="ContentType"/> and <see cref="CharacterLimit"/>, for typed and assigned text alike.
/// Its label shows the text as typed, never reading tags in it; the placeholder shows while the text is empty.
/// </summary>
public class InputField : Selectable, ITextInputHandler, ISubmitHandler
{
    /// <summary>What a password field shows for each character it holds.</summary>
    public const char PasswordDot = '\u2022';

    private string text = "";
    private ContentType contentType;
    private int characterLimit;
    private Label? textComponent;
    [NotCloned] private double blinkStart;

    public Label? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            UpdateDisplay();
        }
    }

    /// <summary>Shown while the text is empty (its graphic is enabled then, disabled otherwise).</summary>
    public Graphic? Placeholder { get; set; }

    public ContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            SetText(text, notify: true);
        }
    }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            characterLimit = value;
            SetText(text, notify: true);
        }
    }

    /// <summary>The text; an assigned text is cut down to what the field accepts.</summary>
    public string Text
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    public bool IsFocused { get; private set; }

    /// <summary>The caret's place: the number of characters before it.</summary>
    public int CaretPosition { get; private set; }

    /// <summary>Caret blinks per second on real time; 0 keeps it lit.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Whether the host should draw the caret this frame.</summary>
    public bool CaretVisible
    {
        get
        {
            if (!IsFocused) return false;
            if (CaretBlinkRate <= 0f) return true;
            var phase = (World.Clock.UnscaledTime - blinkStart) * CaretBlinkRate;
            return phase - Math.Floor(phase) < 0.5;
        }
    }

    /// <summary>The caret's point (x, baseline) in the text label's local space.</summary>
    public Vector2 CaretLocalPosition => textComponent?.GetCaretPoint(CaretPosition) ?? Vector2.Zero;

    /// <summary>Runs with the new text after every change.</summary>
    public ValueEvent<string> OnValueChanged { get; } = new();

    /// <summary>Runs with the text when the field loses focus.</summary>
    public ValueEvent<string> OnEndEdit { get; } = new();

    public override void OnSelect()
    {
        base.OnSelect();
        if (!IsInteractable()) return;
        IsFocused = true;
        CaretPosition = text.Length;
        blinkStart = World.Clock.UnscaledTime;
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    public virtual void OnTextInput(char character)
    {
        if (!IsFocused || !IsInteractable() || !Accepts(character, CaretPosition, text)) return;
        if (characterLimit > 0 && text.Length >= characterLimit) return;
        var caret = CaretPosition;
        SetText(text.Insert(caret, character.ToString()), notify: true);
        MoveCaret(caret + 1);
    }

    public virtual void OnKey(Key key)
    {
        if (!IsFocused || !IsInteractable()) return;
        var caret = CaretPosition;
        switch (key)
        {
            case Key.Backspace when caret > 0:
                SetText(text.Remove(caret - 1, 1), notify: true);
                MoveCaret(caret - 1);
                break;
            case Key.Delete when caret < text.Length:
                SetText(text.Remove(caret, 1), notify: true);
                MoveCaret(caret);
                break;
            case Key.Left:
                MoveCaret(caret - 1);
                break;
            case Key.Right:
                MoveCaret(caret + 1);
                break;
            case Key.Home:
                MoveCaret(0);
                break;
            case Key.End:
                MoveCaret(text.Length);
                break;
            case Key.Escape:
                EndEdit();
                break;
        }
    }

    /// <summary>Enter ends the edit.</summary>
    public virtual void OnSubmit() => EndEdit();

    protected override void Awake()
    {
        base.Awake();
        UpdateDisplay();
    }

    protected override void OnDisable()
    {
        if (IsFocused && World.Events.Selected == GameObject) World.Events.Select(null);
        IsFocused = false;
        base.OnDisable();
    }

    private void EndEdit()
    {
        if (World.Events.Selected == GameObject) World.Events.Select(null);
        else OnDeselect();
    }

    private void MoveCaret(int position)
    {
        CaretPosition = Math.Clamp(position, 0, text.Length);
        blinkStart = World.Clock.UnscaledTime;
    }

    private void SetText(string value, bool notify)
    {
        var accepted = Validate(value);
        var changed = accepted != text;
        text = accepted;
        CaretPosition = Math.Min(CaretPosition, text.Length);
        UpdateDisplay();
        if (changed && notify) OnValueChanged.Invoke(text);
    }

    private string Validate(string value)
    {
        var kept = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (characterLimit > 0 && kept.Length >= characterLimit) break;
            if (Accepts(c, kept.Length, kept.ToString())) kept.Append(c);
        }
        return kept.ToString();
    }

    private bool Accepts(char c, int position, string current)
    {
        if (char.IsControl(c)) return false;
        if (contentType != ContentType.IntegerNumber) return true;
        var hasSign = current.Length > 0 && current[0] == '-';
        if (c == '-') return position == 0 && !hasSign;
        return c is >= '0' and <= '9' && !(position == 0 && hasSign);
    }

    private void UpdateDisplay()
    {
        if (textComponent is not null)
        {
            // typed text is shown as typed, whatever tags it holds
            textComponent.RichText = false;
            textComponent.Text = contentType == ContentType.Password ? new string(PasswordDot, text.Length) : text;
        }
        if (Placeholder is not null) Placeholder.Enabled = text.Length == 0;
    }
}
