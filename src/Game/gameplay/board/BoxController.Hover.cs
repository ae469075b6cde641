using Engine.Tweening;

namespace Kivo.BoltBurst;

// the pointer resting on a toolbox: a tappable queue front stands a little lifted and lit
public partial class BoxController
{
    /// <summary>How high a hovered queue front stands.</summary>
    public const float HoverLift = 0.25f;

    [NotCloned] private bool hovering;

    /// <summary>Whether a tap on this toolbox now would take it: play runs and it is a ready queue front the tutorial
    /// allows, or any waiting toolbox while the VIP Toolbox's choice is open.</summary>
    public bool IsTappable
    {
        get
        {
            if (GameplayController.instance is not { gameplayStatus: GameplayStatus.Playing } gameplay) return false;
            if (IsVipChoice()) return true;
            return interactable && group is not null && IsFrontOfQueue() && gameplay.levelController.IsTutorialChoice(this);
        }
    }

    /// <summary>Whether the toolbox shows its hover look.</summary>
    public bool IsHovered => hovering;

    public void OnPointerEnter(PointerEventData eventData)
    {
        // the VIP Toolbox's choice lifts and lights every choosable toolbox already
        if (!IsTappable || IsVipChoice()) return;
        hovering = true;
        scale.KillTweens(complete: true);
        scale.TweenLocalPositionY(HoverLift, 0.12f).SetEase(Ease.OutQuad);
        ApplyLook(ColorLooks.Hover);
    }

    public void OnPointerExit(PointerEventData eventData) => EndHover();

    /// <summary>Back to the plain ready look, if it was hovered.</summary>
    public void EndHover()
    {
        if (!hovering) return;
        hovering = false;
        scale.KillTweens(complete: true);
        scale.TweenLocalPositionY(0f, 0.12f).SetEase(Ease.OutQuad);
        if (group is not null && IsFrontOfQueue()) Active();
    }
}
