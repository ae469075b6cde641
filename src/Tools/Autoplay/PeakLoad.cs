using BoltBurst.Autoplay;
using Kivo;
using Kivo.BoltBurst;
using Kivo.Scenes;

namespace BoltBurst.Tools.Autoplay;

/// <summary>
/// The busiest steady moment of the largest level, reached by the smart player: every segment is on the path and
/// crawling, at least four parked toolboxes fire and screws are in flight. <see cref="Hold"/> puts the board back
/// into that moment, so a benchmark can measure the same frame again and again.
/// </summary>
public sealed class PeakLoad
{
    public const int MinFiring = 4;

    /// <summary>Screws a held toolbox gets back: more than it fires in <see cref="HoldSeconds"/>, within its list's room.</summary>
    public const int HeldScrews = 25;

    /// <summary>Health a held segment gets back, so nothing breaks while the moment is measured.</summary>
    public const int HeldHealth = 900;

    /// <summary>Frames a held moment may run before <see cref="Hold"/> is due again: the head stays short of the point where the crawl halves.</summary>
    public const int HoldFrames = 600;

    public const float HoldSeconds = HoldFrames / 60f;

    private readonly double headPercent;
    private readonly double[] segmentPercents;

    private PeakLoad(GameRun game)
    {
        Game = game;
        headPercent = game.Chain.headPart.follower!.Percent;
        segmentPercents = [.. game.Chain.activeBodyParts.Select(p => p.follower!.Percent)];
        if (game.Chain.spline.CalculateLength(0, headPercent) + HoldSeconds * DragonController.CrawlSpeed >= BoardLayout.SlowDown2Distance)
        {
            throw new InvalidOperationException("The peak is too near the point where the chain slows down to be held for a measurement.");
        }
    }

    public GameRun Game { get; }

    /// <summary>Toolboxes parked that have landed and still have screws to fire.</summary>
    public static int Firing(GameRun game)
    {
        var firing = 0;
        foreach (var queue in game.Level.groups)
        {
            foreach (var box in queue.parkedBoxes)
            {
                if (box.canShoot && box.totalBullets > 0) firing++;
            }
        }
        return firing;
    }

    /// <summary>Screws on their way to a segment.</summary>
    public static int Flying(GameRun game)
    {
        var flying = 0;
        foreach (var child in game.Level.bulletParent.Children)
        {
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<BulletController>() is { IsFlying: true }) flying++;
        }
        return flying;
    }

    /// <summary>The shipped level with the most toolboxes.</summary>
    public static int LargestLevel(Resources resources) =>
        Enumerable.Range(1, 20).MaxBy(n => LevelFiles.Load(resources, n, GameSettings.LevelDataPassphrase).boxes.Count);

    /// <summary>Plays <paramref name="level"/> with the smart player until the peak; fails loudly when the level never gets there.</summary>
    /// <param name="repeat">How many times over the level's toolboxes stand in the queues once the peak is reached:
    /// more waiting toolboxes at the same live load.</param>
    public static PeakLoad Reach(AutoPlayer player, int level, int seed, int repeat = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(repeat, 1);
        var game = player.Start(level, new SmartStrategy(), seed);
        while (!game.IsOver && game.Seconds < player.RunCap)
        {
            game.Advance();
            if (!IsPeak(game)) continue;
            if (repeat > 1) AddWaitingBoxes(game, level, repeat - 1);
            return new PeakLoad(game);
        }
        throw new InvalidOperationException($"Level {level} never reached its peak load with seed {seed}.");
    }

    /// <summary>
    /// Back to the peak: the chain where it stood, the firing toolboxes refilled and the segments healed (screws in
    /// flight still counted against them), so the next <see cref="HoldSeconds"/> of frames are steady peak frames.
    /// </summary>
    public void Hold()
    {
        var chain = Game.Chain;
        chain.headPart.follower!.SetPercent(headPercent);
        for (var i = 0; i < chain.activeBodyParts.Count; i++)
        {
            var part = chain.activeBodyParts[i];
            part.follower!.SetPercent(segmentPercents[i]);
            var inFlight = part.health - part.totalTarget;
            part.health = HeldHealth;
            part.totalTarget = HeldHealth - inFlight;
            part.canShoot = true;
        }
        foreach (var queue in Game.Level.groups)
        {
            foreach (var box in queue.parkedBoxes)
            {
                if (!box.canShoot) continue;
                box.bullets.RemoveAll(static b => !b.IsFlying);
                box.totalBullets = HeldScrews;
            }
        }
    }

    // the level's toolboxes dealt again behind the queues' last places; the chain keeps the segments it has
    private static void AddWaitingBoxes(GameRun game, int level, int times)
    {
        var data = LevelFiles.Load(game.World.Resources, level, GameSettings.LevelDataPassphrase);
        var template = game.Gameplay.boxTemplate;
        var groups = game.Level.groups;
        var index = 0;
        for (var t = 0; t < times; t++)
        {
            foreach (var boxData in data.boxes)
            {
                var queue = groups[index];
                index = (index + 1) % groups.Count;
                var box = game.World.Pool.Spawn<BoxController>(template, queue.Transform);
                box.SetUp(boxData.color, boxData.totalBullet);
                box.group = queue;
                box.interactable = false;
                box.Transform.LocalPosition = new Vector3(0f, 0f, GroupController.PlaceZ(queue.allBoxes.Count));
                queue.allBoxes.Add(box);
                game.Level.allBoxes.Add(box);
            }
        }
        // their starts run, so the held frames see them settled
        game.Step();
    }

    private static bool IsPeak(GameRun game)
    {
        var chain = game.Chain;
        if (chain.bodyPartsData.Count > 0 || chain.activeBodyParts.Count == 0 || chain.delayMove.IsActive) return false;
        if (!chain.headPart.follower!.Follow || chain.activeBodyParts.Exists(static p => !p.follower!.Follow)) return false;
        return Firing(game) >= MinFiring && Flying(game) > 0;
    }
}
