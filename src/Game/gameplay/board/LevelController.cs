namespace Kivo.BoltBurst;

/// <summary>
/// The board of one level: deals the toolboxes into the queues, starts the chain, offers free parking slots,
/// starts the VIP Toolbox booster, drives the tutorial hints and clears the board when the level is left.
/// </summary>
public class LevelController : Component
{
    public const string ParkingFullMessage = "The parking space is full!";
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

    /// <summary>The tutorial step reached, 0 at the start of a level.</summary>
    public int StepTut => stepTut;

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
            TextNotice.instance!.ActiveNotice(ParkingFullMessage);
            return false;
        }
        UIController.instance!.UIUseBooster.DisplayPanelUseBooster(true);
        return true;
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
    }

    /// <summary>Kept for the HUD's screws-left counter; nothing feeds it.</summary>
    public void UpdateTotalScrew()
    {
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
