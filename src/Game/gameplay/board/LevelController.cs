namespace Kivo.BoltBurst;

/// <summary>
/// The board of one level: deals the toolboxes into the queues, starts the chain, offers free parking slots,
/// gives the second chance and clears the board when the level is left.
/// </summary>
public partial class LevelController : Component
{
    public LevelType levelType;
    public List<BoxController> allBoxes = [];
    public List<GroupController> groups = [];
    public DragonController dragon = null!;
    public Transform bulletParent = null!;
    public List<ParkingSlotController> parkingSlots = [];
    public List<ParkingSlotController> lockedParkingSlots = [];
    private int levelScrews;

    /// <summary>Deals the toolboxes round-robin into the queues, sets the queues up, starts the chain and shows the locks.</summary>
    public void SetUp(LevelData levelData)
    {
        levelType = levelData.levelType;
        var boxTemplate = GameplayController.instance!.boxTemplate;
        var index = 0;
        foreach (var data in levelData.boxes)
        {
            var queue = groups[index];
            var box = World.Pool.Spawn<BoxController>(boxTemplate, queue.Transform);
            box.SetUp(data.color, data.totalBullet);
            queue.allBoxes.Add(box);
            allBoxes.Add(box);
            index++;
            if (index == groups.Count) index = 0;
        }
        foreach (var queue in groups) queue.SetUp();
        dragon.SpawnBodyParts();
        foreach (var slot in lockedParkingSlots) slot.SetLock();
        levelScrews = TotalScrewsLeft();
        NumberText.Warm(levelScrews);
        ShowTotalScrew();
    }

    /// <summary>The first usable slot, in offering order, that no toolbox holds; null when all are taken.</summary>
    public ParkingSlotController? GetFreeParkingSlot()
    {
        foreach (var slot in parkingSlots)
        {
            if (!slot.isOccupied) return slot;
        }
        return null;
    }

    /// <summary>
    /// The board's part of a second chance: the chain goes back and crawls again, and when every usable slot is held
    /// and no parked toolbox has a segment it can shoot, the parked toolboxes with screws left go back to the fronts of
    /// their queues, so the player has something to tap. A toolbox that has fired its last screw frees its slot by itself.
    /// </summary>
    public void GiveSecondChance()
    {
        dragon.GiveSecondChance();
        if (GetFreeParkingSlot() is not null) return;
        foreach (var queue in groups)
        {
            foreach (var box in queue.parkedBoxes)
            {
                if (box.totalBullets <= 0 || box.GetBodyPartToShoot() is not null) return;
            }
        }
        foreach (var queue in groups)
        {
            for (var i = queue.parkedBoxes.Count - 1; i >= 0; i--) queue.ReturnBox(queue.parkedBoxes[i]);
        }
    }

    /// <summary>The screws still to be fired on the board: in the queues and in the parked toolboxes.</summary>
    public int TotalScrewsLeft()
    {
        var total = 0;
        foreach (var queue in groups)
        {
            foreach (var box in queue.allBoxes) total += box.totalBullets;
            foreach (var box in queue.parkedBoxes) total += box.totalBullets;
        }
        return total;
    }

    /// <summary>Shows <see cref="TotalScrewsLeft"/> on the HUD's counter, unless the board is being left: then the counter
    /// keeps the count it showed until the next board is laid out, so the old board's last shots behind the fade never
    /// run it down to a misleading 0.</summary>
    public void UpdateTotalScrew()
    {
        if (GameplayController.instance?.IsLeaving == true) return;
        ShowTotalScrew();
    }

    private void ShowTotalScrew()
    {
        GameplayEvents.instance.TellScrewsLeft(TotalScrewsLeft(), levelScrews);
    }

    /// <summary>Clears the board: slots freed, chain and toolboxes back in the pool, every screw still flying with them.</summary>
    public void QuitGame()
    {
        EndTutorial();
        foreach (var slot in parkingSlots) slot.isOccupied = false;
        dragon.Recycle();
        foreach (var queue in groups) queue.Recycle();
        ReturnScrewsInFlight();
        allBoxes.Clear();
    }

    // screws whose toolbox already drove off would otherwise wait in the air and hit segments of the next level
    private void ReturnScrewsInFlight()
    {
        for (var i = 0; i < bulletParent.ChildCount; i++)
        {
            var child = bulletParent.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<BulletController>() is { } bullet) bullet.Recycle();
        }
    }
}
