using Engine.UI;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// One level in play, stepped at a fixed 60 frames per second of game time. A strategy taps toolboxes the way a
/// player does: at the toolbox's point on the screen through the gameplay camera. A host that steps its world
/// itself calls <see cref="Look"/> and <see cref="Passed"/> each frame instead of <see cref="Advance"/>.
/// </summary>
public sealed class GameRun
{
    public const float Frame = 1f / 60f;

    private readonly PlayStrategy strategy;
    private readonly Random random;
    private float nextLook;
    private readonly UIUnlockNewBooster? announcement;

    /// <summary>Plays the level now in play in <paramref name="world"/>; the strategy draws from <paramref name="random"/> only.</summary>
    public GameRun(World world, PlayStrategy strategy, Random random)
        : this(new GameInput(world), strategy, random)
    {
    }

    /// <summary>Plays the level now in play through the game's <paramref name="input"/>, where every tap goes.</summary>
    public GameRun(GameInput input, PlayStrategy strategy, Random random)
    {
        Input = input;
        World = input.World;
        this.strategy = strategy;
        this.random = random;
        Gameplay = GameplayController.instance ?? throw new InvalidOperationException("The game scene has no gameplay controller.");
        announcement = UIController.instance?.UIUnlockNewBooster;
    }

    public World World { get; }

    /// <summary>The game's input, through which the player taps.</summary>
    public GameInput Input { get; }
    public GameplayController Gameplay { get; }
    public LevelController Level => Gameplay.levelController;
    public DragonController Chain => Level.dragon;

    /// <summary>Game time stepped since the level started.</summary>
    public float Seconds { get; private set; }

    public int Taps { get; private set; }

    /// <summary>Game time in which every usable parking slot was taken, so no tap could help.</summary>
    public float WaitingSeconds { get; private set; }

    /// <summary>The furthest the chain's head has come along its path, as a fraction of the path (1 is the end).</summary>
    public double HeadPeak { get; private set; }
    public bool IsOver => Gameplay.gameplayStatus is GameplayStatus.Win or GameplayStatus.Lose;
    public bool Won => Gameplay.gameplayStatus == GameplayStatus.Win;

    /// <summary>The player's use of boosters, or null for a run without them.</summary>
    public BoosterUse? Boosters { get; init; }

    /// <summary>One frame of play: the strategy looks at the board when its pause is over and may tap, then the world steps.</summary>
    public void Advance()
    {
        Look();
        Step();
    }

    /// <summary>The strategy looks at the board when its pause is over and may queue a tap for the next step.</summary>
    public void Look()
    {
        if (Seconds >= nextLook && !IsOver)
        {
            // a booster's announcement holds play until it is closed, as a player closes it
            if (announcement is { } shown && shown.pnlUnlockNewBooster.ActiveSelf)
            {
                Input.Tap(PressableCentre(shown, "btnClose"));
                nextLook = Seconds + BoosterUse.Pause;
                return;
            }
            if (Boosters?.Look(this) == true)
            {
                nextLook = Seconds + BoosterUse.Pause;
                return;
            }
            var box = strategy.Choose(this, random);
            if (box is null)
            {
                nextLook = Seconds + strategy.RetryDelay;
            }
            else
            {
                Tap(box);
                nextLook = Seconds + strategy.PauseAfterTap(random);
            }
        }
    }

    /// <summary>Queues a tap at the toolbox's point on the screen; the next step delivers it.</summary>
    public void Tap(BoxController box)
    {
        Input.Tap(ScreenPointOf(box));
        Taps++;
    }

    /// <summary>The screen centre of the pressable button called <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static Vector2 PressableCentre(Component root, string name) =>
        root.GameObject.GetComponentsInChildren<ButtonScale>(includeInactive: true).Single(b => b.Name == name).GetRectTransform().WorldRect.Center;

    /// <summary>Where a tap on the toolbox lands: half a unit above it, through the gameplay camera.</summary>
    public Vector2 ScreenPointOf(BoxController box)
    {
        var point = Gameplay.cam.WorldToScreenPoint(box.Transform.Position + new Vector3(0f, 0.5f, 0f));
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Whether a tap would reach the toolbox: its point is on the screen and nothing of the interface covers it.</summary>
    public bool Reaches(BoxController box)
    {
        var point = ScreenPointOf(box);
        if (point.X < 0f || point.Y < 0f || point.X >= World.Screen.Width || point.Y >= World.Screen.Height) return false;
        return World.Events.RaycastAll(point, out _, out _) is { } hit && hit.Transform.IsChildOf(box.Transform);
    }

    /// <summary>One frame without a look at the board.</summary>
    public void Step()
    {
        World.Step(Frame);
        Passed(Frame);
    }

    /// <summary>Notes <paramref name="seconds"/> of game time stepped by someone else, and how far the head has come.</summary>
    public void Passed(float seconds)
    {
        Seconds += seconds;
        if (!IsOver && Level.GetFreeParkingSlot() is null) WaitingSeconds += seconds;
        HeadPeak = Math.Max(HeadPeak, Chain.headPart.follower!.Percent);
    }
}
