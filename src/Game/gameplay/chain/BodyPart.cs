using System.Collections;
using Engine.Paths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Kivo.BoltBurst;

/// <summary>
/// The segment: one coloured member of the chain with a health label that toolboxes fire at, or (with
/// <see cref="isHead"/>) the chain's head. It follows the path, takes hits, breaks into flying pieces and returns to the pool.
/// </summary>
public class BodyPart : Component
{
    private const float MoveToSeconds = 0.2f;

    public bool isHead;
    public ColorEnum color;
    public bool canShoot = true;
    public PathFollower? follower;
    public int totalTarget;
    public int health;
    public Label? txtHealth;
    public Transform? cluster;
    public List<MeshRenderer> meshRenderers = [];
    public List<Rigidbody> rbs = [];
    public Collider? coll;
    public List<Vector3> cachePos = [];
    public TweenHandle tweenMoveTo;

    [NotCloned] private Routine? travel;
    [NotCloned] private Wait travelledSpacing = null!;
    [NotCloned] private Action<double> stepMoveTo = null!;
    [NotCloned] private Action endMoveTo = null!;
    [NotCloned] private Action recycle = null!;

    /// <summary>Places the segment at the path's start and gives it a follower there, not yet following.</summary>
    public void SetSpline(SplinePath spline)
    {
        Transform.Position = spline.EvaluatePosition(0);
        if (follower is not null) return;
        follower = GameObject.AddComponent<PathFollower>();
        follower.Path = spline;
        follower.SetPercent(0, false);
        follower.Follow = false;
        follower.TriggerChecks = true;
        follower.TriggerGroup = 1;
    }

    public void SetUp(ColorEnum colorEnum, int _health)
    {
        health = _health;
        totalTarget = _health;
        txtHealth!.Text = NumberText.Of(health);
        txtHealth.GameObject.SetActive(true);
        color = colorEnum;
        var material = ColorLooks.Load(World, ColorLooks.Active, color);
        foreach (var renderer in meshRenderers)
        {
            var slots = renderer.Materials;
            for (var i = 0; i < slots.Count; i++) slots[i] = material;
        }
    }

    /// <summary>Starts the travel routine: following on, and the next segment spawned once this one is 1.5 units along.</summary>
    public void Move()
    {
        StopRoutine(travel);
        travel = StartRoutine(IE_Move());
    }

    public IEnumerator IE_Move()
    {
        follower!.Follow = true;
        yield return travelledSpacing;
        travel = null;
        GameplayController.instance!.levelController.dragon.ActiveNextBodyPart();
    }

    /// <summary>A 0.2 s move to a path fraction, firing the triggers passed on the way; a newer move replaces it.</summary>
    public void MoveTo(double targetPercent)
    {
        CancelMoveTo();
        tweenMoveTo = World.Tweens.Value(follower!.Percent, targetPercent, MoveToSeconds, stepMoveTo).SetEase(Ease.Linear).OnComplete(endMoveTo);
    }

    /// <summary>One screw fewer may be aimed at the segment; at none left it can't be picked any more.</summary>
    public void SetTarget()
    {
        totalTarget--;
        if (totalTarget <= 0) canShoot = false;
    }

    public bool CanShoot() => canShoot && IsInsideCamera();

    /// <summary>Whether the collider's world box lies inside the gameplay camera's view or crosses it.</summary>
    public bool IsInsideCamera()
    {
        Span<Plane> planes = stackalloc Plane[6];
        GameplayController.instance!.cam.CalculateFrustumPlanes(planes);
        return Camera.TestPlanesAABB(planes, coll!.WorldBounds);
    }

    public void TakeDamage()
    {
        health--;
        txtHealth!.Text = NumberText.Of(health);
        Transform.CompleteTweens();
        Transform.PunchScale(new Vector3(0.2f), 0.25f, 1, 0f);
        if (health > 0) return;
        canShoot = false;
        txtHealth.GameObject.SetActive(false);
        GameplayController.instance!.levelController.dragon.RepositionBodyParts(this);
    }

    /// <summary>Blows the pieces apart from <see cref="cluster"/> and returns the segment to the pool 1 s later.</summary>
    public void Break()
    {
        CancelMoveTo();
        RemoveFollower();
        StopTravel();
        var center = cluster!.Position;
        foreach (var rb in rbs)
        {
            rb.IsKinematic = false;
            rb.AddExplosionForce(5f, center, 5f, 1f);
            rb.Transform.TweenScale(0f, 0.5f);
        }
        World.Tweens.DelayedCall(1f, recycle);
    }

    /// <summary>Puts the pieces back in place and returns the segment to the pool.</summary>
    public void Recycle()
    {
        CancelMoveTo();
        canShoot = true;
        RemoveFollower();
        StopTravel();
        for (var i = 0; i < rbs.Count; i++)
        {
            var rb = rbs[i];
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            var piece = rb.Transform;
            piece.KillTweens();
            piece.LocalPosition = cachePos[i];
            piece.LocalRotation = Quaternion.Identity;
            piece.LocalScale = Vector3.One;
        }
        Transform.CompleteTweens();
        World.Pool.Recycle(GameObject);
    }

    internal void CancelMoveTo()
    {
        tweenMoveTo.Kill();
        tweenMoveTo = default;
    }

    protected override void Awake()
    {
        foreach (var rb in rbs) cachePos.Add(rb.Transform.LocalPosition);
        travelledSpacing = Wait.Until(HasTravelledSpacing);
        stepMoveTo = value => follower?.SetPercent(value, true);
        endMoveTo = () => tweenMoveTo = default;
        recycle = Recycle;
    }

    protected override void OnDestroy()
    {
        CancelMoveTo();
        StopAllRoutines();
    }

    private bool HasTravelledSpacing() =>
        follower is { Path: { } path } && path.CalculateLength(0, follower.Percent) >= DragonController.Spacing;

    private void StopTravel()
    {
        StopAllRoutines();
        travel = null;
    }

    private void RemoveFollower()
    {
        if (follower is null) return;
        follower.Follow = false;
        follower.Enabled = false;
        World.Destroy(follower);
        follower = null;
    }
}
