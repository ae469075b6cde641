using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Kivo.BoltBurst;

/// <summary>
/// The toolbox: waits in its queue, jumps to a free parking slot when tapped, fires its screws one at a time at
/// visible chain segments of its colour (reserving each segment's capacity as it fires), then drives off into the pool.
/// </summary>
public class BoxController : Component, IPointerDownHandler
{
    private const float RadToDeg = 57.29578f;
    private const float WaitingLabelAlpha = 0.5f;

    /// <summary>The seconds between two shots of a Magnet's burst.</summary>
    public const float BurstDelay = 0.01f;

    /// <summary>How high a waiting toolbox stands while the VIP Toolbox's choice is open.</summary>
    public const float ChoiceLift = 0.45f;

    public ColorEnum color;
    public MeshRenderer baseRenderer = null!;
    public MeshRenderer bodyRenderer = null!;
    public Transform scale = null!;
    public BoxCollider coll = null!;
    public Label txtTotalBullet = null!;
    public bool interactable;
    public float moveSpeed = 20f;
    public float rotateSpeed = 0.1f;
    private bool shooting;
    public float delayShoot = 0.5f;

    /// <summary>Parked, landed and firing. Only then does the toolbox take part in the frame's steps: one waiting in a
    /// queue costs nothing per frame.</summary>
    public bool canShoot
    {
        get => shooting;
        set
        {
            shooting = value;
            if (value) ResumeFrameSteps();
            else SuspendFrameSteps();
        }
    }
    private float delayEachShoot;
    public int totalBullets;
    public Transform bulletSpawnPoint = null!;
    public List<BulletController> bullets = [];
    public ParticleSystem vfxShoot = null!;
    public ParkingSlotController? parkingSlot;
    public GroupController? group;

    /// <summary>True once a Magnet has made this toolbox fire all its screws in a quick burst.</summary>
    public bool isBursting;

    [NotCloned] private TweenHandle moveTween;
    [NotCloned] private TweenHandle delayMoveOut;
    [NotCloned] private Vector3 exitPoint;
    [NotCloned] private Action landed = null!;
    [NotCloned] private Action arrivedAtFront = null!;
    [NotCloned] private Action driveOff = null!;
    [NotCloned] private Action reachedFirstStop = null!;
    [NotCloned] private Action reachedExit = null!;

    /// <summary>The seconds left until the next shot.</summary>
    public float DelayEachShoot => delayEachShoot;

    public void SetUp(ColorEnum _color, int _totalBullets)
    {
        totalBullets = _totalBullets;
        color = _color;
        isBursting = false;
        scale.LocalPosition = Vector3.Zero;
        // a toolbox taken for a level has fired nothing yet in this life; it gets room for every screw it will
        // fire now, so firing never grows the list during play
        bullets.Clear();
        if (bullets.Capacity < _totalBullets) bullets.Capacity = _totalBullets;
        txtTotalBullet.Text = NumberText.Of(totalBullets);
        ShowWaiting();
    }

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

    public void OnPointerDown(PointerEventData eventData)
    {
        var gameplay = GameplayController.instance!;
        if (gameplay.gameplayStatus != GameplayStatus.Playing) return;
        var level = gameplay.levelController;
        if (IsVipChoice())
        {
            AudioController.instance!.PlaySoundSelect();
            level.ChooseVipToolbox(this);
            return;
        }
        if (!interactable || !IsFrontOfQueue() || !level.AcceptsTap(this)) return;
        AudioController.instance!.PlaySoundSelect();
        var slot = level.GetFreeParkingSlot();
        if (slot is null)
        {
            parkingSlot = null;
            TextNotice.instance!.ActiveBoardNotice(LevelController.ParkingFullMessage);
            AudioController.instance?.PlaySoundFull();
            return;
        }
        LeaveForSlot(slot);
        level.BoxTapped(this);
    }

    /// <summary>Leaves the queue, which closes up behind it, and jumps to <paramref name="slot"/>.</summary>
    public void LeaveForSlot(ParkingSlotController slot)
    {
        parkingSlot = slot;
        scale.KillTweens(complete: true);
        scale.LocalPosition = Vector3.Zero;
        txtTotalBullet.Color = txtTotalBullet.Color.WithAlpha(1f);
        group?.RemoveBox(this);
        interactable = false;
        MoveToParkingSlot();
    }

    /// <summary>Fires the screws left in a quick burst, as soon as it stands in its slot and has targets.</summary>
    public void Burst()
    {
        isBursting = true;
        delayEachShoot = 0f;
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

    public void MoveToParkingSlot()
    {
        var slot = parkingSlot!;
        slot.isOccupied = true;
        ApplyLook(ColorLooks.Active);
        moveTween.Kill();
        moveTween = Transform.Jump(slot.stopPoint.Position, 5f, 1, 0.35f).SetEase(Ease.Linear).OnComplete(landed);
    }

    /// <summary>The first visible segment of this colour, in chain order, that still accepts screws; null when none does.</summary>
    public BodyPart? GetBodyPartToShoot()
    {
        var dragon = GameplayController.instance!.levelController.dragon;
        if (!dragon.canShoot) return null;
        var parts = dragon.activeBodyParts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.color == color && part.CanShoot()) return part;
        }
        return null;
    }

    /// <summary>After 0.5 s frees the slot and drives off the board on its side, then back into the pool. The wait is
    /// game time like the rest of the board, so a paused game holds a toolbox in its slot.</summary>
    public void MoveOut()
    {
        delayMoveOut.Kill();
        delayMoveOut = World.Tweens.DelayedCall(0.5f, driveOff);
    }

    /// <summary>
    /// Back to the pool: with <paramref name="clearBullet"/> its screws still flying go too. Its pending jump, slides,
    /// turns, drive-off moves and delayed calls end here, so a toolbox recycled mid-move can't move one of the next level.
    /// </summary>
    public void Recycle(bool clearBullet)
    {
        group = null;
        canShoot = false;
        interactable = true;
        delayEachShoot = 0f;
        isBursting = false;
        if (clearBullet && bullets.Count > 0)
        {
            foreach (var bullet in bullets)
            {
                if (bullet.GameObject.ActiveSelf) bullet.Recycle();
            }
            bullets.Clear();
        }
        moveTween.Kill();
        moveTween = default;
        delayMoveOut.Kill();
        delayMoveOut = default;
        Transform.KillTweens();
        scale.KillTweens(complete: true);
        World.Pool.Recycle(GameObject);
    }

    /// <summary>
    /// From its slot (or from the air on the way there) back to <paramref name="frontPosition"/>, the front of its queue,
    /// with the screws it has left; the slot is free at once and the toolbox takes taps again once it has landed. Screws
    /// it has already fired fly on.
    /// </summary>
    internal void ReturnToQueue(Vector3 frontPosition)
    {
        canShoot = false;
        delayEachShoot = 0f;
        interactable = false;
        if (parkingSlot is not null) parkingSlot.isOccupied = false;
        Active();
        moveTween.Kill();
        Transform.KillTweens();
        Transform.TweenLocalRotation(Vector3.Zero, rotateSpeed).SetEase(Ease.Linear);
        moveTween = Transform.Jump(frontPosition, 5f, 1, 0.35f).SetEase(Ease.Linear).OnComplete(arrivedAtFront);
    }

    /// <summary>Slides to local z in the queue at <see cref="moveSpeed"/>; the new front takes taps once it arrives.</summary>
    internal void SlideTo(float localZ, bool becomeTappable)
    {
        moveTween.Kill();
        // to the whole place in line: a toolbox whose jump back from a slot was just cut short still stands off the line
        moveTween = Transform.TweenLocalPosition(new Vector3(0f, 0f, localZ), moveSpeed).SetSpeedBased().SetEase(Ease.Linear);
        if (becomeTappable) moveTween.OnComplete(arrivedAtFront);
    }

    protected override void Awake()
    {
        // room for a full toolbox's screws, so firing never grows the list during play
        if (bullets.Capacity < 32) bullets.Capacity = 32;
        if (!shooting) SuspendFrameSteps();
        landed = () =>
        {
            canShoot = true;
            AudioController.instance?.PlaySoundPlace();
        };
        arrivedAtFront = () => interactable = true;
        driveOff = DriveOff;
        reachedFirstStop = DriveToExit;
        reachedExit = LeaveBoard;
    }

    protected override void Update()
    {
        // a paused game holds its fire, even with the countdown run out
        if (!canShoot || World.Clock.IsStopped) return;
        if (delayEachShoot > 0f)
        {
            delayEachShoot -= World.Clock.DeltaTime;
            return;
        }
        var target = GetBodyPartToShoot();
        if (target is null) return;
        target.SetTarget();
        TurnTowards(target.Transform.Position, 0f);
        totalBullets--;
        Fire(target);
        txtTotalBullet.Text = NumberText.Of(totalBullets);
        scale.KillTweens(complete: true);
        scale.PunchScale(new Vector3(0.1f), 0.25f, 1, 0f);
        vfxShoot.Play();
        GameplayController.instance!.levelController.UpdateTotalScrew();
        if (totalBullets <= 0)
        {
            canShoot = false;
            MoveOut();
        }
        else
        {
            delayEachShoot = isBursting ? BurstDelay : delayShoot;
        }
    }

    // while the VIP Toolbox's choice is open any toolbox still waiting in a queue may be chosen
    private bool IsVipChoice() =>
        group is not null && group.allBoxes.Contains(this) && UIController.instance?.UIUseBooster.isUsingVipToolbox == true;

    private bool IsFrontOfQueue() => group is null || (group.allBoxes.Count > 0 && group.allBoxes[0] == this);

    private void Fire(BodyPart target)
    {
        var gameplay = GameplayController.instance!;
        var bullet = World.Pool.Spawn<BulletController>(gameplay.bulletTemplate, bulletSpawnPoint);
        bullet.Transform.LocalPosition = Vector3.Zero;
        bullet.Transform.LocalEulerAngles = Vector3.Zero;
        bullet.Transform.SetParent(gameplay.levelController.bulletParent, true);
        bullet.targetBody = target;
        bullet.trailRenderer.Clear();
        bullets.Add(bullet);
        bullet.Shoot();
    }

    private void TurnTowards(Vector3 point, float offsetDegrees)
    {
        var position = Transform.Position;
        var angle = MathF.Atan2(point.X - position.X, point.Z - position.Z) * RadToDeg + offsetDegrees;
        Transform.TweenRotation(new Vector3(0f, angle, 0f), rotateSpeed).SetEase(Ease.Linear);
    }

    private void DriveOff()
    {
        delayMoveOut = default;
        parkingSlot!.isOccupied = false;
        var position = Transform.Position;
        var side = position.X > 0f ? 1f : -1f;
        var firstStop = new Vector3(position.X + 1.5f * side, 0f, position.Z + 1.5f);
        exitPoint = new Vector3(10f * side, 0f, position.Z + 1.5f);
        TurnTowards(firstStop, -90f);
        moveTween = Transform.TweenPosition(firstStop, moveSpeed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(reachedFirstStop);
    }

    private void DriveToExit()
    {
        TurnTowards(exitPoint, -90f);
        moveTween = Transform.TweenPosition(exitPoint, moveSpeed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(reachedExit);
    }

    private void LeaveBoard()
    {
        moveTween = default;
        group?.parkedBoxes.Remove(this);
        Recycle(false);
    }

    private void ApplyLook(string look)
    {
        var material = ColorLooks.Load(World, look, color);
        bodyRenderer.Material = material;
        baseRenderer.Material = material;
    }
}
