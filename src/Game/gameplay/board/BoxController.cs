using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Kivo.BoltBurst;

/// <summary>
/// The toolbox: waits in its queue, jumps to a free parking slot when tapped, fires its screws one at a time at
/// visible chain segments of its colour (reserving each segment's capacity as it fires), then drives off into the pool.
/// </summary>
public partial class BoxController : Component, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler
{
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
            GameplayEvents.instance.TellParkingFull();
            AudioController.instance?.PlaySoundFull();
            return;
        }
        LeaveForSlot(slot);
        level.BoxTapped(this);
    }

    /// <summary>
    /// Back to the pool: with <paramref name="clearBullet"/> its screws still flying go too. Its pending jump, slides,
    /// turns, drive-off moves and delayed calls end here, so a toolbox recycled mid-move can't move one of the next level.
    /// </summary>
    public void Recycle(bool clearBullet)
    {
        group = null;
        canShoot = false;
        HideAim();
        hovering = false;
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

    // while the VIP Toolbox's choice is open any toolbox still waiting in a queue may be chosen
    private bool IsVipChoice() =>
        group is not null && group.allBoxes.Contains(this) && GameplayController.instance?.levelController.IsChoosingVip == true;

    private bool IsFrontOfQueue() => group is null || (group.allBoxes.Count > 0 && group.allBoxes[0] == this);
}
