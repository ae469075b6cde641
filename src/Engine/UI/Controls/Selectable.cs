using System.Collections;

namespace Engine.UI;

/// <summary>
/// The base of interface controls: an interactable flag (combined with the canvas groups'), the states normal,
/// highlighted, pressed, selected and disabled, and a colour-tint transition on a target graphic that fades on real
/// time. Only the primary pointer button presses. The pointer handlers run whether or not the control is
/// interactable, so subclasses may react; what a control does when used is up to the subclass.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    private Transition transition = Transition.ColorTint;
    [NotCloned] private bool pointerDown;
    [NotCloned] private bool pointerInside;
    [NotCloned] private bool hasSelection;
    [NotCloned] private bool flashPressed;
    [NotCloned] private Color tintFrom = Color.White;
    [NotCloned] private Color tintTo = Color.White;
    [NotCloned] private double fadeStart;
    [NotCloned] private bool fading;

    public bool Interactable { get; set; } = true;

    public Transition Transition
    {
        get => transition;
        set
        {
            transition = value;
            if (GameObject is not null && IsActiveAndEnabled) ApplyState(instant: true);
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Seconds of real time a tint takes to reach a new state's colour.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>The graphic that is tinted; the first graphic on the same object when left unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The state the control shows.</summary>
    public SelectionState CurrentState { get; private set; }

    protected bool IsPointerDown => pointerDown;

    /// <summary>Tints the target graphic at once, outside any transition (a subclass's own look, such as its hover).</summary>
    protected void SetTint(Color tint)
    {
        if (TargetGraphic is null) return;
        fading = false;
        TargetGraphic.Tint = tint;
    }

    /// <summary>Whether the control can be used: its own flag and its canvas groups' agree.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.IsInteractable(Transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Primary) return;
        pointerDown = true;
        pointerInside = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Primary) return;
        pointerDown = false;
        ApplyState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        ApplyState(instant: false);
    }

    public virtual void OnSelect()
    {
        hasSelection = true;
        ApplyState(instant: false);
    }

    public virtual void OnDeselect()
    {
        hasSelection = false;
        ApplyState(instant: false);
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyState(instant: true);

    protected override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        hasSelection = false;
        flashPressed = false;
        CurrentState = SelectionState.Normal;
        if (TargetGraphic is not null) TargetGraphic.Tint = Color.White;
        fading = false;
    }

    // the groups above may change interactivity at any time
    protected override void Update()
    {
        ApplyState(instant: false);
        if (!fading || TargetGraphic is null) return;
        var t = FadeDuration <= 0f ? 1f : (float)((World.Clock.UnscaledTime - fadeStart) / FadeDuration);
        if (t >= 1f)
        {
            t = 1f;
            fading = false;
        }
        TargetGraphic.Tint = Color.Lerp(tintFrom, tintTo, t);
    }

    /// <summary>Shows the pressed state for one fade duration of real time, as a keyboard submit does.</summary>
    protected void FlashPressed()
    {
        if (!IsActiveAndEnabled) return;
        flashPressed = true;
        ApplyState(instant: false);
        StartRoutine(EndFlash());
    }

    private IEnumerator EndFlash()
    {
        yield return Wait.RealSeconds(FadeDuration);
        flashPressed = false;
        ApplyState(instant: false);
    }

    private SelectionState Evaluate()
    {
        if (!IsInteractable()) return SelectionState.Disabled;
        if (flashPressed || (pointerDown && pointerInside)) return SelectionState.Pressed;
        if (hasSelection) return SelectionState.Selected;
        if (pointerInside) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    private void ApplyState(bool instant)
    {
        var state = Evaluate();
        if (state == CurrentState && !instant) return;
        CurrentState = state;
        if (TargetGraphic is null) return;
        if (transition != Transition.ColorTint)
        {
            fading = false;
            TargetGraphic.Tint = Color.White;
            return;
        }
        var target = Colors.For(state);
        if (instant || FadeDuration <= 0f)
        {
            fading = false;
            TargetGraphic.Tint = target;
            return;
        }
        tintFrom = TargetGraphic.Tint;
        tintTo = target;
        fadeStart = World.Clock.UnscaledTime;
        fading = true;
    }
}
