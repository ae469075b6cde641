namespace Kivo.BoltBurst;

// the aim: a small ring on the floor round the segment a parked toolbox is firing at
public partial class BoxController
{
    /// <summary>The ring round the segment this toolbox fires at; shown while it is parked and that segment stands.</summary>
    public GameObject? aimMarker;

    /// <summary>The segment of this toolbox's last shot while it still stands and the toolbox fires; null otherwise.</summary>
    public BodyPart? AimedAt
    {
        get
        {
            if (!canShoot || bullets.Count == 0) return null;
            var target = bullets[^1].targetBody;
            return target is { health: > 0 } && target.GameObject.ActiveSelf && target.follower is not null ? target : null;
        }
    }

    // after the chain has moved this frame, so the ring sits on the segment where it is drawn
    protected override void LateUpdate() => FollowAim();

    private void FollowAim()
    {
        if (aimMarker is null) return;
        var target = AimedAt;
        if (target is null)
        {
            if (aimMarker.ActiveSelf) aimMarker.SetActive(false);
            return;
        }
        var at = target.Transform.Position;
        aimMarker.Transform.Position = new Vector3(at.X, at.Y + AimHeight, at.Z);
        if (!aimMarker.ActiveSelf) aimMarker.SetActive(true);
    }

    private void HideAim()
    {
        if (aimMarker is not null && aimMarker.ActiveSelf) aimMarker.SetActive(false);
    }

    /// <summary>How far above the segment's foot the ring lies: just over the road.</summary>
    private const float AimHeight = 0.05f;
}
