namespace Kivo.BoltBurst;

// the boosters played on the board: the VIP Toolbox's choice and the Magnet
public partial class LevelController
{
    public const string ParkingFullMessage = "The parking space is full!";
    public const string NothingToFillMessage = "No toolbox to fill!";

    /// <summary>The VIP Toolbox button: opens the choice of a waiting toolbox, or shows the notice when no slot is free.</summary>
    public bool VipToolbox()
    {
        if (GetFreeParkingSlot() is null)
        {
            GameplayEvents.instance.TellParkingFull();
            return false;
        }
        GameplayEvents.instance.TellVipChoiceStarted();
        return true;
    }

    /// <summary>
    /// The VIP Toolbox's choice: <paramref name="box"/>, waiting anywhere in its queue, jumps to the first free slot
    /// and the queue closes up behind it; one VIP Toolbox is spent and the choice ends. With every slot taken the
    /// notice shows, nothing is spent and the player may choose again.
    /// </summary>
    public bool ChooseVipToolbox(BoxController box)
    {
        var profile = Manager.instance!;
        var events = GameplayEvents.instance;
        if (profile.VipToolbox <= 0)
        {
            events.TellVipChoiceEnded();
            return false;
        }
        var slot = GetFreeParkingSlot();
        if (slot is null)
        {
            events.TellParkingFull();
            AudioController.instance?.PlaySoundFull();
            return false;
        }
        events.TellVipChoiceEnded();
        box.LeaveForSlot(slot);
        profile.VipToolbox--;
        events.TellBoosterUsed(Item.VipToolbox);
        return true;
    }

    /// <summary>True while the VIP Toolbox's choice is open: a tap on any waiting toolbox chooses it.</summary>
    public bool IsChoosingVip { get; private set; }

    /// <summary>Lifts and lights every waiting toolbox while the VIP Toolbox's choice is open, or puts them back.</summary>
    public void ShowVipChoice(bool choosing)
    {
        IsChoosingVip = choosing;
        foreach (var queue in groups)
        {
            for (var i = 0; i < queue.allBoxes.Count; i++) queue.allBoxes[i].ShowChoosable(choosing, front: i == 0);
        }
    }

    /// <summary>
    /// The Magnet: the parked toolbox with the most screws left that has a target on the board fires them all in a
    /// quick burst, then drives off as usual; one Magnet is spent. With no such toolbox the notice shows and nothing is spent.
    /// </summary>
    public bool Magnet()
    {
        var fullest = MagnetTarget();
        if (fullest is null)
        {
            GameplayEvents.instance.TellBoardNotice(NothingToFillMessage);
            return false;
        }
        fullest.Burst();
        var profile = Manager.instance!;
        profile.Magnet--;
        GameplayEvents.instance.TellBoosterUsed(Item.Magnet);
        return true;
    }

    /// <summary>The toolbox a Magnet would empty: parked, not yet bursting, the most screws left (the first slot on a tie), with a target in view.</summary>
    public BoxController? MagnetTarget()
    {
        BoxController? fullest = null;
        foreach (var slot in parkingSlots)
        {
            foreach (var queue in groups)
            {
                foreach (var box in queue.parkedBoxes)
                {
                    if (box.parkingSlot != slot || box.isBursting || box.totalBullets <= 0) continue;
                    if (fullest is not null && box.totalBullets <= fullest.totalBullets) continue;
                    if (box.GetBodyPartToShoot() is not null) fullest = box;
                }
            }
        }
        return fullest;
    }
}
