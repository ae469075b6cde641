using BoltBurst.Tests.Engine.Storage;
using Engine.Storage;
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

/// <summary>
/// The real game scene in a fresh world over a temporary data folder: the profile can be set before the scene is
/// loaded, level resources replaced, toolboxes tapped through the gameplay camera, and the world stepped.
/// </summary>
internal sealed class GameSession : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TempDataFolder data = new();

    /// <param name="level">The profile's level when the scene starts.</param>
    /// <param name="levels">Level resources that replace the shipped ones, by file number, as JSON text.</param>
    /// <param name="tutorial">Whether the first level's tutorial is still due; most tests play that level without it.</param>
    /// <param name="vipToolbox">VIP Toolboxes in stock.</param>
    /// <param name="magnet">Magnets in stock.</param>
    public GameSession(int level = 1, int seed = 7, IReadOnlyDictionary<int, string>? levels = null, List<int>? randomLevels = null, bool load = true, int coins = 0,
        bool tutorial = false, int vipToolbox = 0, int magnet = 0)
    {
        if (!tutorial) AppStorage.Current.KeyValues.SetInt(ProfileKeys.FinishedTutorial, 1);
        if (level != 1 || randomLevels is not null || coins != 0 || vipToolbox != 0 || magnet != 0)
        {
            SaveSystem.Save(new Manager.PlayerData { Level = level, Coin = coins, RandomLevels = randomLevels ?? [], VipToolbox = vipToolbox, Magnet = magnet },
                Manager.PlayerDataFile, null, GameSettings.ProfilePassphrase);
        }
        Bridge.Service = new LocalAnalytics();
        // the day's puzzles are offered only by a test that sets them up
        DailyPuzzles.Current = null;
        World = new World(seed);
        GameScenes.Register(World);
        foreach (var (number, json) in levels ?? new Dictionary<int, string>()) ReplaceLevel(number, System.Text.Encoding.UTF8.GetBytes(json));
        if (load) Load();
    }

    public World World { get; }

    /// <summary>The session's data folder; files placed in it before <see cref="Load"/> are what the game starts on.</summary>
    public TempDataFolder Data => data;
    public GameplayController Gameplay => GameplayController.instance!;
    public LevelController Level => Gameplay.levelController;
    public DragonController Chain => Level.dragon;
    public Manager Profile => Manager.instance!;
    public LocalAnalytics Analytics => (LocalAnalytics)Bridge.Service;

    /// <summary>Loads the game scene and runs its first frame, in which the level is laid out and play starts.</summary>
    public void Load()
    {
        World.Scenes.LoadScene(GameScenes.GameIndex);
        World.Step(Frame);
    }

    public void ReplaceLevel(int number, byte[] bytes)
    {
        var path = LevelFiles.PathOf(number);
        World.Resources.Register(path, new TextAsset(path, bytes));
    }

    public static string LevelJson(int levelType, params (ColorEnum color, int screws)[] boxes) =>
        "{\"levelType\":" + levelType + ",\"boxes\":[" +
        string.Join(",", boxes.Select(b => $"{{\"color\":{(int)b.color},\"totalBullet\":{b.screws}}}")) + "]}";

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    public void Run(double seconds) => World.Run((float)seconds, Frame);

    /// <summary>Steps until <paramref name="condition"/> holds; false when it still doesn't after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30)
    {
        for (var t = 0.0; t < maxSeconds; t += Frame)
        {
            if (condition()) return true;
            World.Step(Frame);
        }
        return condition();
    }

    /// <summary>Steps until the head has crossed the point from which the chain may be shot.</summary>
    public void RunUntilChainCanBeShot() => Assert.True(RunUntil(() => Chain.canShoot, 10), "the chain never came into view");

    /// <summary>Where a tap on the object lands on the screen: its position, half a unit up, through the gameplay camera.</summary>
    public Vector2 ScreenPointOf(Component component)
    {
        var point = Gameplay.cam.WorldToScreenPoint(component.Transform.Position + new Vector3(0f, 0.5f, 0f));
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Taps the object through the gameplay camera and steps the frame that delivers the tap.</summary>
    public void Tap(Component component)
    {
        World.Input.Tap(ScreenPointOf(component));
        World.Step(Frame);
    }

    public BoxController Front(int queue) => Level.groups[queue].allBoxes[0];

    /// <summary>Taps the middle of an interface element, as a player would, and steps the frame that delivers it.</summary>
    public void TapInterface(Component element)
    {
        World.Input.Tap(element.GetRectTransform().WorldRect.Center);
        World.Step(Frame);
    }

    /// <summary>Taps the pressable button of that name under <paramref name="root"/>.</summary>
    public void TapInterface(Component root, string buttonName) =>
        TapInterface(root.GameObject.GetComponentsInChildren<ButtonScale>(includeInactive: true).Single(b => b.Name == buttonName));

    /// <summary>Replaces the segments still to be spawned; call it before the head has travelled 1.5 units.</summary>
    public void SetChain(params (ColorEnum color, int health)[] segments)
    {
        Assert.Empty(Chain.activeBodyParts);
        Chain.bodyPartsData.Clear();
        Chain.bodyPartsData.AddRange(segments);
    }

    /// <summary>A level of the given toolboxes, played with exactly the given chain.</summary>
    public static GameSession Playing((ColorEnum color, int screws)[] toolboxes, params (ColorEnum color, int health)[] chain)
    {
        var game = new GameSession(levels: new Dictionary<int, string> { [1] = LevelJson(0, toolboxes) });
        game.SetChain(chain);
        return game;
    }

    /// <summary>As <see cref="Playing"/>, on the last authored level (both boosters unlocked) with boosters in stock.</summary>
    public static GameSession PlayingWith(int vipToolbox, int magnet, (ColorEnum color, int screws)[] toolboxes, params (ColorEnum color, int health)[] chain)
    {
        const int last = 20;
        var game = new GameSession(last, levels: new Dictionary<int, string> { [last] = LevelJson(0, toolboxes) }, vipToolbox: vipToolbox, magnet: magnet);
        game.SetChain(chain);
        return game;
    }

    /// <summary>Steps until the chain may be shot and its first <paramref name="count"/> segments are in view.</summary>
    public void RunUntilVisible(int count)
    {
        Assert.True(RunUntil(() => Chain.canShoot && Chain.activeBodyParts.Count >= count &&
            Chain.activeBodyParts.Take(count).All(p => p.IsInsideCamera()), 20), $"{count} segments never came into view");
    }

    /// <summary>The distance along the path from its start to a member of the chain.</summary>
    public float DistanceOf(BodyPart part) => Chain.spline.CalculateLength(0, part.follower!.Percent);

    /// <summary>Hits a segment directly, as many times as asked.</summary>
    public static void Hit(BodyPart part, int times = 1)
    {
        for (var i = 0; i < times; i++) part.TakeDamage();
    }

    public void Dispose() => data.Dispose();
}
