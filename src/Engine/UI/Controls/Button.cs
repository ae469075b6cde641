namespace Engine.UI;

/// <summary>
/// A control that runs its click actions when tapped with the primary button or submitted, while interactable.
/// A copy made from a template starts with no actions: actions are code bound to particular objects.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [NotCloned] private ClickEvent onClick = new();

    public ClickEvent OnClick
    {
        get => onClick;
        set => onClick = value ?? throw new ArgumentNullException(nameof(value));
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Primary) return;
        Press();
    }

    public virtual void OnSubmit()
    {
        Press();
        if (IsActiveAndEnabled && IsInteractable()) FlashPressed();
    }

    private void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
