using Engine.Storage;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// Plays levels headless on the real game scene. Every run gets a fresh world seeded from the run's own seed and a
/// fresh profile at the chosen level in a temporary data folder, so a run repeats exactly and leaves no trace.
/// </summary>
public sealed class AutoPlayer : IDisposable
{
    /// <summary>A run still undecided after this much game time counts as lost.</summary>
    public const float DefaultRunCap = 600f;

    private readonly string folder;
    private readonly AppStorage? previous;

    public AutoPlayer(float runCap = DefaultRunCap)
    {
        RunCap = runCap;
        previous = AppStorage.IsConfigured ? AppStorage.Current : null;
        folder = Directory.CreateTempSubdirectory("boltburst-autoplay-").FullName;
        AppStorage.Use(GameStorage.In(folder));
    }

    public float RunCap { get; }

    /// <summary>The seed of run <paramref name="run"/> of <paramref name="level"/> under the command's <paramref name="seed"/>.</summary>
    public static int RunSeed(int seed, int level, int run)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u ^ (uint)level * 0x85EBCA77u ^ (uint)(run + 1) * 0xC2B2AE3Du;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (int)(h & 0x7FFFFFFF);
        }
    }

    /// <summary>
    /// Starts <paramref name="level"/> in a new world seeded with <paramref name="seed"/>: the first frame has laid it
    /// out and play runs. With <paramref name="boosters"/> the profile holds a pack of each booster and the player uses them.
    /// </summary>
    public GameRun Start(int level, PlayStrategy strategy, int seed, bool boosters = false) => Start(level, null, strategy, seed, boosters);

    /// <summary>Starts the level record <paramref name="level"/>, outside the level flow, as <see cref="Start(int, PlayStrategy, int, bool)"/> starts a level file.</summary>
    public GameRun Start(LevelData level, PlayStrategy strategy, int seed, bool boosters = false) => Start(RecordProfileLevel, level, strategy, seed, boosters);

    /// <summary>The profile's level while a level record plays: past the tutorial, with nothing new to announce.</summary>
    private const int RecordProfileLevel = 2;

    /// <summary>The level number a level record's runs are seeded with.</summary>
    public const int RecordLevel = 0;

    private GameRun Start(int level, LevelData? record, PlayStrategy strategy, int seed, bool boosters)
    {
        var stock = boosters ? BoosterUse.Stock : 0;
        SaveSystem.Save(new Manager.PlayerData { Level = level, VipToolbox = stock, Magnet = stock }, Manager.PlayerDataFile, null, GameSettings.ProfilePassphrase);
        // flags a run left behind (a finished tutorial, an announced booster) would make the next run play differently
        AppStorage.Current.KeyValues.DeleteAll();
        // the booster announcements would hold play until someone closes them: an automatic player has seen them
        AppStorage.Current.KeyValues.SetInt(ProfileKeys.CanShowUnlockVipToolbox, 0);
        AppStorage.Current.KeyValues.SetInt(ProfileKeys.CanShowUnlockMagnet, 0);
        var world = new World(seed);
        GameScenes.Register(world);
        world.Scenes.LoadScene(GameScenes.GameIndex);
        world.Step(GameRun.Frame);
        // the game answers an unplayable level file with a dialog; a run has nothing to play then
        if (Kivo.BoltBurst.GameplayController.instance?.LevelProblem is { } problem) throw problem;
        if (record is not null) Kivo.BoltBurst.GameplayController.instance!.StartExtraLevel(new ExtraLevel(record));
        // the strategy draws from its own generator, so its choices never shift the game's own draws
        return new GameRun(world, strategy, new Random(seed ^ 0x5BD1E995)) { Boosters = boosters ? new BoosterUse() : null };
    }

    /// <summary>Plays one run to its win, its loss or the cap.</summary>
    public RunResult Play(int level, PlayStrategy strategy, int seed, bool boosters = false) => Play(level, null, strategy, seed, boosters, out _);

    /// <summary>Plays one run of a level record to its win, its loss or the cap.</summary>
    public RunResult Play(LevelData level, PlayStrategy strategy, int seed) => Play(RecordProfileLevel, level, strategy, seed, false, out _);

    private RunResult Play(int level, LevelData? record, PlayStrategy strategy, int seed, bool boosters, out LevelType type)
    {
        var game = Start(level, record, strategy, seed, boosters);
        while (!game.IsOver && game.Seconds < RunCap) game.Advance();
        type = game.Level.levelType;
        var margin = game.Chain.spline.CalculateLength(game.HeadPeak, 1);
        return new RunResult(seed, game.Won, game.Gameplay.totalTimePlay, game.Taps, game.HeadPeak, boosters ? BoosterUse.Used() : 0, margin, game.WaitingSeconds);
    }

    /// <summary>
    /// Plays <paramref name="runs"/> runs of a level, each with its own seed; <paramref name="afterRun"/> hears of each.
    /// With <paramref name="boosters"/> every seed is played twice, without and with boosters, so the two can be compared.
    /// </summary>
    public LevelResult PlayLevel(int level, PlayStrategy strategy, int runs, int seed, Action<RunResult>? afterRun = null, bool boosters = false) =>
        PlayLevel(level, null, strategy, runs, seed, afterRun, boosters);

    /// <summary>Plays <paramref name="runs"/> runs of a level record, seeded as level <see cref="RecordLevel"/> is.</summary>
    public LevelResult PlayLevel(LevelData level, PlayStrategy strategy, int runs, int seed, Action<RunResult>? afterRun = null, bool boosters = false) =>
        PlayLevel(RecordLevel, level, strategy, runs, seed, afterRun, boosters);

    private LevelResult PlayLevel(int level, LevelData? record, PlayStrategy strategy, int runs, int seed, Action<RunResult>? afterRun, bool boosters)
    {
        var results = new List<RunResult>(runs);
        var boosted = boosters ? new List<RunResult>(runs) : null;
        var type = LevelType.Easy;
        for (var run = 0; run < runs; run++)
        {
            var runSeed = RunSeed(seed, level, run);
            var result = Play(record is null ? level : RecordProfileLevel, record, strategy, runSeed, false, out type);
            results.Add(result);
            if (boosted is not null) boosted.Add(Play(record is null ? level : RecordProfileLevel, record, strategy, runSeed, true, out _));
            afterRun?.Invoke(result);
        }
        return new LevelResult(level, strategy.Name, strategy.MustWin, results) { Type = type, WithBoosters = boosted };
    }

    /// <summary>Plays the runs of <paramref name="batch"/>, each from its own seed, with a fresh player of the batch's strategy.</summary>
    public BatchResult PlayBatch(RunBatch batch)
    {
        var strategy = PlayStrategy.Named(batch.Strategy) ?? throw new ArgumentException($"There is no player called '{batch.Strategy}'.", nameof(batch));
        var runs = new List<RunResult>(batch.Count);
        var type = LevelType.Easy;
        for (var run = batch.FirstRun; run < batch.FirstRun + batch.Count; run++)
        {
            runs.Add(Play(batch.Level, null, strategy, RunSeed(batch.Seed, batch.Level, run), false, out type));
        }
        return new BatchResult(type, runs);
    }

    public void Dispose()
    {
        if (previous is null) AppStorage.Reset();
        else AppStorage.Use(previous);
        Directory.Delete(folder, recursive: true);
    }
}
