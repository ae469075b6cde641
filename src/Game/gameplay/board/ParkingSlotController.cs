using Engine.Physics;
using Engine.Tweening;

namespace Kivo.BoltBurst;

/// <summary>
/// The parking slot: where a tapped toolbox parks to fire. A locked slot shows a lock, is never offered, and answers a tap
/// with a shake of the lock and "Coming soon!"; unlocking makes it the last slot offered.
/// </summary>
public class ParkingSlotController : Component, IPointerDownHandler
{
    public const string ComingSoonMessage = "Coming soon!";

    public Transform enterPoint = null!;
    public Transform stopPoint = null!;
    public GameObject objLock = null!;
    public Transform iconLock = null!;
    public BoxCollider2D coll = null!;
    public bool isOccupied;

    public void SetLock()
    {
        objLock.SetActive(true);
        coll.Enabled = true;
    }

    public void Unlock()
    {
        objLock.SetActive(false);
        coll.Enabled = false;
        var levelController = GameplayController.instance!.levelController;
        levelController.lockedParkingSlots.Remove(this);
        levelController.parkingSlots.Add(this);
    }

    public void Recycle() => isOccupied = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (World.Events.IsPointerOverInterface()) return;
        var gameplay = GameplayController.instance!;
        if (gameplay.gameplayStatus != GameplayStatus.Playing || gameplay.levelController.parkingSlots.Contains(this)) return;
        iconLock.KillTweens(complete: true);
        iconLock.PunchRotation(new Vector3(0f, 0f, 10f), 0.5f, 10, 1f).SetEase(Ease.OutBounce).SetRealTime();
        GameplayEvents.instance.TellBoardNotice(ComingSoonMessage);
    }
}
