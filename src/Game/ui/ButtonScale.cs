using Engine.UI;

/// <summary>
/// A pressable interface button: it shrinks while held with the primary pointer button and runs its click actions
/// when tapped or submitted while interactable. Its press feedback is the scale, so it switches the colour tint off.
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
        target!.LocalScale = cacheSizeBase;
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
