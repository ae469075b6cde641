using Engine.UI;

/// <summary>
/// A pressable interface button: it shrinks while held with the primary pointer button and runs its click actions
/// when tapped or submitted while interactable. Its press feedback is the scale, so it switches the colour tint off;
/// with the pointer resting on it, an interactable button stands a little larger and brighter (its hover).
/// </summary>
public class ButtonScale : Selectable, IPointerClickHandler, ISubmitHandler
{
    // scales closer than this (squared distance) count as unset
    private const float UnsetTolerance = 1e-10f;

    /// <summary>The transform that is scaled; none means the button's own.</summary>
    public Transform? target;

    /// <summary>Scale factors applied while pressed.</summary>
    public Vector3 size = new(0.95f, 0.95f, 0.95f);

    /// <summary>The rest scale; zero stands for the button's own scale, taken when it starts.</summary>
    public Vector3 cacheSizeBase;

    /// <summary>The pressed scale, computed when the button starts.</summary>
    public Vector3 sizeDown;

    /// <summary>How much larger a hovered button stands than at rest.</summary>
    public const float HoverGrowth = 1.05f;

    /// <summary>The tint of a hovered button: a little brighter than its colours.</summary>
    public static readonly Color HoverTint = new(1.15f, 1.15f, 1.15f);

    [NotCloned] private bool hovering;

    /// <summary>Whether the button shows its hover: the pointer rests on it, it is interactable and not held.</summary>
    public bool IsHovered => hovering && !IsPointerDown && IsActiveAndEnabled && IsInteractable();

    // actions are code bound to particular objects, so a copy of the button starts with none
    [NotCloned] private ClickEvent m_OnClick = new();
    [NotCloned] private bool prepared;

    public ClickEvent onClick
    {
        get => m_OnClick;
        set => m_OnClick = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Makes the button usable or not and greys it: its group (or else its image) at full or half opacity.</summary>
    public void Active_Interactable(bool isActive)
    {
        Interactable = isActive;
        var alpha = isActive ? 1f : 0.5f;
        if (GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
        else if (GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(alpha);
    }

    /// <summary>Runs the click actions when the button is active and interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Transition = Transition.None;
        m_OnClick.Invoke();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Primary) return;
        Prepare();
        target!.LocalScale = sizeDown;
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (eventData.Button != PointerButton.Primary) return;
        Prepare();
        ShowRest();
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        hovering = true;
        if (!IsPointerDown) ShowRest();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        hovering = false;
        if (!IsPointerDown) ShowRest();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!hovering) return;
        hovering = false;
        if (prepared) target!.LocalScale = cacheSizeBase;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Primary) return;
        Press();
    }

    public void OnSubmit()
    {
        Press();
        if (IsActiveAndEnabled && IsInteractable()) FlashPressed();
    }

    protected override void Start() => Prepare();

    // at rest, or hovered: larger and brighter
    private void ShowRest()
    {
        Prepare();
        var hovered = IsHovered;
        target!.LocalScale = hovered ? cacheSizeBase * HoverGrowth : cacheSizeBase;
        SetTint(hovered ? HoverTint : Color.White);
    }

    // a tap can arrive in the frame the button was made, before its Start
    private void Prepare()
    {
        if (prepared) return;
        prepared = true;
        Transition = Transition.None;
        target ??= Transform;
        if (cacheSizeBase.LengthSquared() < UnsetTolerance) cacheSizeBase = Transform.LocalScale;
        sizeDown = cacheSizeBase * size;
    }
}
