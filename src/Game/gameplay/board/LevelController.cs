namespace Kivo.BoltBurst;

/// <summary>
/// The board of one level: deals the toolboxes into the queues, starts the chain, offers free parking slots,
/// starts the VIP Toolbox booster, drives the tutorial hints and clears the board when the level is left.
/// </summary>
public class LevelController : Component
{
    public const string ParkingFullMessage = "The parking space is full!";
    public const string NothingToFillMessage = "No toolbox to fill!";
    public const string TutorialTapText = "Tap the <color=\"green\">Toolbox</color> that have the same color with the <color=\"green\">Screw</color>";
    public const string TutorialFillText = "Put all the <color=\"green\">Screws</color> into the <color=\"green\">Toolbox</color> to complete level";

    /// <summary>The level file whose first play teaches the taps.</summary>
    public const int TutorialLevel = 1;

    public LevelType levelType;
    public List<BoxController> allBoxes = [];
    public List<GroupController> groups = [];
    public DragonController dragon = null!;
    public Transform bulletParent = null!;
    public List<ParkingSlotController> parkingSlots = [];
    public List<ParkingSlotController> lockedParkingSlots = [];
    public List<BoxController> boxesTut = [];
    private int stepTut;
    private UIInGame? counterHud;

    /// <summary>The tutorial step reached, 0 at the start of a level.</summary>
    public int StepTut => stepTut;

    /// <summary>Deals the toolboxes round-robin into the queues, sets the queues up, starts the chain and shows the locks.</summary>
    public void SetUp(LevelData levelData)
    {
        levelType = levelData.levelType;
        counterHud = null;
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
        NumberText.Warm(TotalScrewsLeft());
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

    public bool VipToolbox()
    {
        if (GetFreeParkingSlot() is null)
        {
            TextNotice.instance!.ActiveBoardNotice(ParkingFullMessage);
            return false;
        }
        UIController.instance!.UIUseBooster.DisplayPanelUseBooster(true);
        return true;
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

    /// <summary>
    /// The VIP Toolbox's choice: <paramref name="box"/>, waiting anywhere in its queue, jumps to the first free slot
    /// and the queue closes up behind it; one VIP Toolbox is spent and the choice ends. With every slot taken the
    /// notice shows, nothing is spent and the player may choose again.
    /// </summary>
    public bool ChooseVipToolbox(BoxController box)
    {
        var profile = Manager.instance!;
        var ui = UIController.instance!;
        if (profile.VipToolbox <= 0)
        {
            ui.UIUseBooster.DisplayPanelUseBooster(false);
            return false;
        }
        var slot = GetFreeParkingSlot();
        if (slot is null)
        {
            TextNotice.instance!.ActiveBoardNotice(ParkingFullMessage);
            AudioController.instance?.PlaySoundFull();
            return false;
        }
        ui.UIUseBooster.DisplayPanelUseBooster(false);
        box.LeaveForSlot(slot);
        profile.VipToolbox--;
        ui.UIInGame.DisplayButtonVipToolbox();
        return true;
    }

    /// <summary>Lifts and lights every waiting toolbox while the VIP Toolbox's choice is open, or puts them back.</summary>
    public void ShowVipChoice(bool choosing)
    {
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
            TextNotice.instance!.ActiveBoardNotice(NothingToFillMessage);
            return false;
        }
        fullest.Burst();
        var profile = Manager.instance!;
        profile.Magnet--;
        UIController.instance!.UIInGame.DisplayButtonMagnet();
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

    /// <summary>
    /// Starts the tutorial on the teaching level until the player has tapped through it once: the queue fronts, in
    /// the order their colours come along the chain from the head. Any other level, or a replay, keeps it hidden.
    /// </summary>
    public void StartTutorial(int fileNumber)
    {
        boxesTut.Clear();
        stepTut = 0;
        if (fileNumber == TutorialLevel && !Manager.instance!.FinishedTutorial)
        {
            // the chain is laid out in file order, and the first round of dealing stands at the queue fronts
            for (var i = 0; i < allBoxes.Count && i < groups.Count; i++) boxesTut.Add(allBoxes[i]);
        }
        CheckTut(false);
    }

    /// <summary>
    /// Whether a tap on <paramref name="box"/> may go ahead: always, unless the tutorial points at another toolbox;
    /// then the hand nudges instead, and the teaching level is not spent on a wrong tap.
    /// </summary>
    public bool AcceptsTap(BoxController box)
    {
        if (boxesTut.Count == 0 || boxesTut[0] == box) return true;
        UIController.instance!.UIInGame.trsfHand.GameObject.GetComponent<TutorialHand>()?.Nudge();
        return false;
    }

    /// <summary>A toolbox left for a parking slot: when it was the one the tutorial pointed at, the tutorial moves on.</summary>
    public void BoxTapped(BoxController box)
    {
        if (boxesTut.Count == 0 || boxesTut[0] != box) return;
        CheckTut(true);
        if (boxesTut.Count == 0) Manager.instance!.FinishedTutorial = true;
    }

    /// <summary>Moves the tutorial on (when <paramref name="nextStep"/>) and points the hand at the next toolbox to tap.</summary>
    public void CheckTut(bool nextStep)
    {
        if (nextStep && boxesTut.Count > 0)
        {
            boxesTut.RemoveAt(0);
            stepTut++;
        }
        var hud = UIController.instance!.UIInGame;
        if (boxesTut.Count == 0)
        {
            hud.tutorial.SetActive(false);
            return;
        }
        hud.tutorial.SetActive(true);
        var canvasPoint = CanvasPositioningExtensions.WorldToCanvasPosition(
            UIController.instance.canvas, boxesTut[0].Transform.Position, GameplayController.instance!.cam);
        hud.trsfHand.LocalPosition = new Vector3(canvasPoint.X, canvasPoint.Y, 0f);
        hud.txtTutDescription.Text = stepTut == 0 ? TutorialTapText : TutorialFillText;
    }

    /// <summary>Hands the waiting toolboxes new colours and screw counts at random; the chain is left as it is.</summary>
    public void RandomBoxesColor()
    {
        var random = World.Random.Fork();
        var colors = Enum.GetValues<ColorEnum>().Select(color => (color, key: random.Next())).OrderBy(pair => pair.key)
            .Select(pair => pair.color).ToList();
        var excess = colors.Count - 8;
        if (excess > 0) colors.RemoveRange(colors.Count - excess, excess);
        World.Log.Info($"Total remove: {excess}, Total Color: {colors.Count}");

        var boxes = new List<BoxController>();
        foreach (var queue in groups) boxes.AddRange(queue.allBoxes);
        var shuffled = boxes.Select(box => (box, key: random.Next())).OrderBy(pair => pair.key).Select(pair => pair.box).ToList();
        var colorIndex = 0;
        foreach (var box in shuffled)
        {
            box.SetUp(colors[colorIndex], World.Random.Range(5, 21));
            colorIndex++;
            if (colorIndex >= colors.Count) colorIndex = 0;
        }
        UpdateTotalScrew();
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
        // the HUD is found once per level: the registry's search walks the interface, too much for every shot
        counterHud ??= UIController.instance?.UIInGame;
        counterHud?.SetTotalScrewsLeft(TotalScrewsLeft());
    }

    /// <summary>Clears the board: slots freed, chain and toolboxes back in the pool, every screw still flying with them.</summary>
    public void QuitGame()
    {
        stepTut = 0;
        foreach (var slot in parkingSlots) slot.isOccupied = false;
        dragon.Recycle();
        foreach (var queue in groups) queue.Recycle();
        ReturnScrewsInFlight();
        allBoxes.Clear();
        boxesTut.Clear();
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
