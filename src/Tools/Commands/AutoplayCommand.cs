using System.CommandLine;
using System.Globalization;
using BoltBurst.Autoplay;
using BoltBurst.Cli;
using BoltBurst.Tools.Levels;
using Kivo.BoltBurst;
using Spectre.Console;

namespace BoltBurst.Tools.Commands;

/// <summary>
/// Plays levels headless with an automatic player and reports, per level, the runs won and the mean play time;
/// exits 1 when a level misses its strategy's bar (the smart player must win every run).
/// </summary>
public sealed class AutoplayCommand : ToolCommand
{
    public const string LevelsName = "--levels";
    public const int LastLevel = 20;

    private readonly Option<List<int>?> levels = new(LevelsName)
    {
        HelpName = $"1-{LastLevel}",
        Description = "the levels to play: 7, 1-20 or 1-5,9,12-14 (default: all)",
        CustomParser = result =>
        {
            try
            {
                return ParseLevels(result.Tokens[0].Value);
            }
            catch (UsageException e)
            {
                result.AddError(e.Message);
                return null;
            }
        },
    };
    private readonly Option<int?> runs = Options.WholeNumber("--runs", "N", "runs per level (default 5, or 30 with --report)", 1);
    private readonly Option<int?> seed = Options.Seed("the first run's seed (default 1)");
    private readonly Option<PlayStrategy?> strategy = new("--strategy")
    {
        HelpName = string.Join('|', PlayStrategy.Names),
        Description = "the player (default smart): smart must win every run, casual (a person's pace and slips) and random are only reported",
        CustomParser = result =>
        {
            var named = PlayStrategy.Named(result.Tokens[0].Value);
            if (named is null) result.AddError($"--strategy must be one of {string.Join(", ", PlayStrategy.Names)}");
            return named;
        },
    };
    private readonly Option<bool> detail = Options.Flag("--detail", "add a line per run");
    private readonly Option<string?> levelFile = new(LevelFileName)
    {
        HelpName = "FILE",
        Description = "play the level in FILE (plain JSON or encrypted) instead of the game's levels",
        CustomParser = result => Options.FolderPath(result, LevelFileName),
    };
    private readonly Option<bool> boosters = Options.Flag("--boosters",
        string.Create(CultureInfo.InvariantCulture,
            $"play every seed again with a pack of each booster, used once the chain's head is {BoosterUse.Danger * 100:0}% along its path, and report the losses they turned into wins"));
    private readonly Option<bool> report = Options.Flag(ReportName,
        $"play both players ({ReportRuns} runs each unless --runs) and print each level's difficulty against its targets; exits 1 when one misses");

    public const string ReportName = "--report";
    public const string LevelFileName = "--level-file";

    /// <summary>The runs per level and player of a difficulty report, unless --runs says otherwise.</summary>
    public const int ReportRuns = 30;

    public override string Name => "autoplay";
    public override string Summary => "play levels headless at 60 frames per second of game time and report wins and mean play time per level; --detail adds a line per run; --report measures each level's difficulty";
    protected override IReadOnlyList<Symbol> Symbols => [levels, levelFile, runs, seed, strategy, detail, boosters, report];

    public override int Execute(ParseResult args, ToolConsole console)
    {
        var chosen = LevelsToPlay(args);
        var firstSeed = args.GetValue(seed) ?? 1;
        if (args.GetValue(report))
        {
            if (args.GetResult(levelFile) is { Implicit: false }) throw new UsageException($"{ReportName} measures the game's levels and takes no {LevelFileName}");
            if (args.GetResult(strategy) is { Implicit: false } || args.GetValue(detail) || args.GetValue(boosters))
            {
                throw new UsageException($"{ReportName} plays both players without boosters and takes no --strategy, --detail or --boosters");
            }
            return PrintReport(chosen, args.GetValue(runs) ?? ReportRuns, firstSeed, console);
        }
        var runCount = args.GetValue(runs) ?? 5;
        var player = args.GetValue(strategy) ?? PlayStrategy.Named(PlayStrategy.SmartName)!;
        var withDetail = args.GetValue(detail);
        var play = new Play(player, runCount, firstSeed, withDetail, args.GetValue(boosters));
        if (args.GetValue(levelFile) is { } file)
        {
            if (args.GetResult(levels) is { Implicit: false }) throw new UsageException($"{LevelFileName} plays one file and takes no {LevelsName}");
            return LevelFileRuns.Play(file, play.Strategy, play.Runs, play.Seed, play.Detail, play.Boosters, console);
        }

        List<LevelResult> results;
        try
        {
            using var autoPlayer = new AutoPlayer();
            results = console.IsTerminal
                ? PlayWithProgress(autoPlayer, chosen, play)
                : PlayAll(autoPlayer, chosen, play, line => console.Out.WriteLine(line), null, null);
        }
        catch (LevelLoadException e)
        {
            console.Error.WriteLine($"error: {e.Message}");
            return ToolRunner.BadData;
        }
        var passed = results.Count(r => r.Passed);
        var summary = $"{passed} passed, {results.Count - passed} failed";
        if (console.IsTerminal) AnsiConsole.WriteLine(summary);
        else console.Out.WriteLine(summary);
        return passed == results.Count ? ToolRunner.Ok : ToolRunner.BadData;
    }

    /// <summary>
    /// Plays every level with the random and then the smart player over the same seeds and prints a row per level as
    /// it is judged; exits 1 when a level misses a target.
    /// </summary>
    private static int PrintReport(List<int> levels, int runs, int seed, ToolConsole console)
    {
        var played = new List<(LevelResult Random, LevelResult Smart)>(levels.Count);
        var missing = 0;
        try
        {
            using var player = new AutoPlayer();
            console.Out.WriteLine(LevelDifficulty.Header);
            foreach (var level in levels)
            {
                played.Add((player.PlayLevel(level, new RandomStrategy(), runs, seed), player.PlayLevel(level, new SmartStrategy(), runs, seed)));
                // a level is judged only against those before it, so its row can print as soon as it is played
                var row = DifficultyTargets.Judge(played)[^1];
                if (!row.HoldsTargets) missing++;
                console.Out.WriteLine(row.Line());
            }
        }
        catch (LevelLoadException e)
        {
            console.Error.WriteLine($"error: {e.Message}");
            return ToolRunner.BadData;
        }
        console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{played.Count - missing} levels hold their targets, {missing} miss them"));
        return missing == 0 ? ToolRunner.Ok : ToolRunner.BadData;
    }

    /// <summary>The levels named by --levels, or every level when it is absent (the parser gives an empty list then, not null).</summary>
    internal List<int> LevelsToPlay(ParseResult args) => args.GetValue(levels) is { Count: > 0 } given ? given : ParseLevels($"1-{LastLevel}");

    /// <summary>Level numbers from "7", "1-20" or "1-5,9,12-14", each from 1 to 20, in the order given.</summary>
    public static List<int> ParseLevels(string text)
    {
        var levels = new List<int>();
        foreach (var part in text.Split(','))
        {
            var bounds = part.Split('-');
            if (bounds.Length > 2 || !TryLevel(bounds[0], out var first) || !TryLevel(bounds[^1], out var last) || last < first)
            {
                throw new UsageException($"{LevelsName} takes level numbers from 1 to {LastLevel}, like 7, 1-20 or 1-5,9");
            }
            for (var level = first; level <= last; level++)
            {
                if (!levels.Contains(level)) levels.Add(level);
            }
        }
        return levels;
    }

    private static bool TryLevel(string text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level is >= 1 and <= LastLevel;

    private static List<LevelResult> PlayAll(AutoPlayer player, List<int> levels, Play play,
        Action<string> report, Action<int>? levelStarted, Action<RunResult>? afterRun)
    {
        var results = new List<LevelResult>(levels.Count);
        foreach (var level in levels)
        {
            levelStarted?.Invoke(level);
            var result = player.PlayLevel(level, play.Strategy, play.Runs, play.Seed, afterRun, play.Boosters);
            results.Add(result);
            report(result.Line());
            if (!play.Detail) continue;
            for (var run = 0; run < result.Runs.Count; run++)
            {
                report(result.Runs[run].Line(run + 1));
                if (result.WithBoosters is { } boosted) report(boosted[run].BoostedLine(run + 1));
            }
        }
        return results;
    }

    // the bar redraws below the report lines; it is drawn only on a terminal
    private static List<LevelResult> PlayWithProgress(AutoPlayer player, List<int> levels, Play play) =>
        AnsiConsole.Progress()
            .AutoClear(true)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
            .Start(context =>
            {
                var task = context.AddTask(play.Strategy.Name, maxValue: levels.Count * play.Runs);
                return PlayAll(player, levels, play, AnsiConsole.WriteLine,
                    level => task.Description = string.Create(CultureInfo.InvariantCulture, $"level {level} ({play.Strategy.Name})"),
                    _ => task.Increment(1));
            });

    // what to play on each level: the player, the runs and first seed, a line per run, and the boosters' second runs
    private sealed record Play(PlayStrategy Strategy, int Runs, int Seed, bool Detail, bool Boosters);
}
