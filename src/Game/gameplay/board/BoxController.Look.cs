using Engine.Tweening;

namespace Kivo.BoltBurst;

// the looks: waiting, ready at the front of its queue, lifted and lit for the VIP Toolbox's choice
public partial class BoxController
{
    private const float WaitingLabelAlpha = 0.5f;

    /// <summary>How high a waiting toolbox stands while the VIP Toolbox's choice is open.</summary>
    public const float ChoiceLift = 0.45f;

    /// <summary>The waiting look of a toolbox behind the front of its queue.</summary>
    public void ShowWaiting()
    {
        ApplyLook(ColorLooks.Inactive);
        txtTotalBullet.Color = txtTotalBullet.Color.WithAlpha(WaitingLabelAlpha);
    }

    /// <summary>The ready look of the front of a queue.</summary>
    public void Active()
    {
        ApplyLook(ColorLooks.ActiveOutline);
        txtTotalBullet.Color = txtTotalBullet.Color.WithAlpha(1f);
    }

    /// <summary>Stands lifted and lit while it may be chosen for the VIP Toolbox; back in line as waiting or ready otherwise.</summary>
    public void ShowChoosable(bool choosable, bool front)
    {
        scale.KillTweens(complete: true);
        if (choosable)
        {
            scale.TweenLocalPositionY(ChoiceLift, 0.2f).SetEase(Ease.OutBack);
            ApplyLook(ColorLooks.ActiveOutline);
            txtTotalBullet.Color = txtTotalBullet.Color.WithAlpha(1f);
            return;
        }
        scale.LocalPosition = Vector3.Zero;
        if (front) Active();
        else ShowWaiting();
    }

    private void ApplyLook(string look)
    {
        var material = ColorLooks.Load(World, look, color);
        bodyRenderer.Material = material;
        baseRenderer.Material = material;
    }
}
