/*
 * Runs levels with an automatic player in one of four modes, which Execute picks in a fixed order:
 * worker, report, single level file, then the game's levels. The report mode hands its batches to
 * one in-process player or to RunWorkers, which starts this same command again in worker mode. The
 * plain mode goes through PlayAll, with or without a progress bar around it. Option combinations
 * that don't belong to the chosen mode are refused with a UsageException before anything is
 * played.
 */
using System.CommandLine;
using System.Globalization;
using BoltBurst.Autoplay;
using BoltBurst.Cli;
using BoltBurst.Tools.Autoplay;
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
                // ParseLevels throws on bad text; inside the parser that has to become a parse
                // error on this option, and the null beside it is only a placeholder.
                result.AddError(e.Message);
                return null;
            }
        },
    };
    /// <summary>
    /// Nullable, so that an absent option can be told from a given one: Execute falls back to 5
    /// runs, or to ReportRuns for a report.
    /// </summary>
    private readonly Option<int?> runs = Options.WholeNumber("--runs", "N", $"runs per level (default 5; with --report the first round's runs per player, default {ReportRuns})", 1);
    private readonly Option<int?> seed = Options.Seed("the first run's seed (default 1)");
    private readonly Option<PlayStrategy?> strategy = new("--strategy")
    {
        HelpName = string.Join('|', PlayStrategy.Names),
        Description = "the player (default smart): smart must win every run, casual (a person's pace and slips) and random are only reported",
        CustomParser = result =>
        {
            var named = PlayStrategy.Named(result.Tokens[0].Value);
            // Named gives null for a name it doesn't know, and the error added here stops that
            // null from passing for an absent option, which would mean the smart player.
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
        $"play the three players and print each level's difficulty against its targets, adding runs where a target is undecided; exits 1 when one misses or stays undecided");
    private readonly Option<int?> cap = Options.WholeNumber("--cap", "N",
        $"with --report: the most runs of one player on one level (default {DifficultyReport.DefaultCap})", 1);
    private readonly Option<int?> jobs = Options.WholeNumber("--jobs", "N",
        "with --report: worker processes playing side by side (default: one per processor; 1 plays in this process)", 1);
    /// <summary>
    /// Hidden from the help because RunWorkers passes it when it starts its processes. The name
    /// comes from the constant used there, so both sides stay in step.
    /// </summary>
    private readonly Option<bool> worker = new(RunWorkers.AutoplayWorkerFlag) { Arity = ArgumentArity.Zero, Hidden = true };

    public const string ReportName = "--report";
    public const string LevelFileName = "--level-file";

    /// <summary>The runs per level and player of a difficulty report, unless --runs says otherwise.</summary>
    public const int ReportRuns = 30;

    public override string Name => "autoplay";
    public override string Summary => "play levels headless at 60 frames per second of game time and report wins and mean play time per level; --detail adds a line per run; --report measures each level's difficulty";
    protected override IReadOnlyList<Symbol> Symbols => [levels, levelFile, runs, seed, strategy, detail, boosters, report, cap, jobs, worker];

    public override int Execute(ParseResult args, ToolConsole console)
    {
        // This comes before all other modes and prints nothing itself: the parent process reads
        // standard output as one JSON answer per batch, so any extra line here would be taken for
        // an answer.
        if (args.GetValue(worker))
        {
            RunWorkers.Serve(console.In, console.Out);
            return ToolRunner.Ok;
        }
        var chosen = LevelsToPlay(args);
        var firstSeed = args.GetValue(seed) ?? 1;
        if (args.GetValue(report))
        {
            // Implicit is false only when the option was really typed, so a result the parser made
            // up for an absent option doesn't trigger the error.
            if (args.GetResult(levelFile) is { Implicit: false }) throw new UsageException($"{ReportName} measures the game's levels and takes no {LevelFileName}");
            if (args.GetResult(strategy) is { Implicit: false } || args.GetValue(detail) || args.GetValue(boosters))
            {
                throw new UsageException($"{ReportName} plays the three players without boosters and takes no --strategy, --detail or --boosters");
            }
            var plan = new DifficultyReport(chosen, firstSeed, args.GetValue(runs) ?? ReportRuns, args.GetValue(cap) ?? DifficultyReport.DefaultCap);
            return PrintReport(plan, args.GetValue(jobs) ?? Environment.ProcessorCount, console);
        }
        // Both options are nullable without a default, so even a value equal to the report's own
        // default is noticed and refused here.
        if (args.GetValue(cap) is not null || args.GetValue(jobs) is not null) throw new UsageException($"--cap and --jobs go with {ReportName}");
        var runCount = args.GetValue(runs) ?? 5;
        var player = args.GetValue(strategy) ?? PlayStrategy.Named(PlayStrategy.SmartName)!;
        var withDetail = args.GetValue(detail);
        var play = new Play(player, runCount, firstSeed, withDetail, args.GetValue(boosters));
        // A level file replaces the chosen levels altogether, so this branch returns its own exit
        // code and never reaches the summary below.
        if (args.GetValue(levelFile) is { } file)
        {
            if (args.GetResult(levels) is { Implicit: false }) throw new UsageException($"{LevelFileName} plays one file and takes no {LevelsName}");
            return LevelFileRuns.Play(file, play.Strategy, play.Runs, play.Seed, play.Detail, play.Boosters, console);
        }

        List<LevelResult> results;
        try
        {
            using var autoPlayer = new AutoPlayer();
            // Without a terminal the lines go plainly to the console's writer and the two progress
            // callbacks are null; PlayAll treats both outputs alike.
            results = console.IsTerminal
                ? PlayWithProgress(autoPlayer, chosen, play)
                : PlayAll(autoPlayer, chosen, play, line => console.Out.WriteLine(line), null, null);
        }
        catch (LevelLoadException e)
        {
            // One level that won't load ends the whole command. Lines of levels already played
            // stay printed, but no summary follows.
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
    /// Plays the report's rounds, in this process or on <paramref name="jobs"/> worker processes, and prints a row per
    /// level; exits 1 when a level misses a target or one stays undecided at the cap.
    /// </summary>
    private static int PrintReport(DifficultyReport plan, int jobs, ToolConsole console)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        List<LevelDifficulty> rows;
        try
        {
            // With one job the batches are played one after another on a single player, sparing
            // the worker processes. Otherwise RunWorkers spreads them out and rethrows a worker's
            // load failure as the same LevelLoadException, so the catch below serves both ways.
            if (jobs == 1)
            {
                using var player = new AutoPlayer();
                rows = plan.Run(batches => [.. batches.Select(player.PlayBatch)]);
            }
            else
            {
                using var workers = new RunWorkers(jobs);
                rows = plan.Run(workers.Play);
            }
        }
        catch (LevelLoadException e)
        {
            console.Error.WriteLine($"error: {e.Message}");
            return ToolRunner.BadData;
        }
        // Rows are printed only after the whole plan has run, so a failed load leaves no partial
        // table.
        console.Out.WriteLine(LevelDifficulty.Header);
        foreach (var row in rows) console.Out.WriteLine(row.Line());
        // Misses are what remains after held and undecided rows: of 20 rows with 17 held and 1
        // undecided, 2 miss. The sum is right only while no row counts as both. An undecided row
        // fails the command just as a miss does.
        var held = rows.Count(r => r.HoldsTargets);
        var undecided = rows.Count(r => r.IsUndecided);
        console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{held} levels hold their targets, {rows.Count - held - undecided} miss them, {undecided} undecided ({plan.RunsPlayed} runs, {clock.Elapsed.TotalSeconds:0} s on {jobs} {(jobs == 1 ? "process" : "processes")})"));
        return held == rows.Count ? ToolRunner.Ok : ToolRunner.BadData;
    }

    /// <summary>The levels named by --levels, or every level when it is absent (the parser gives an empty list then, not null).</summary>
    internal List<int> LevelsToPlay(ParseResult args) => args.GetValue(levels) is { Count: > 0 } given ? given : ParseLevels($"1-{LastLevel}");

    /// <summary>Level numbers from "7", "1-20" or "1-5,9,12-14", each from 1 to 20, in the order given.</summary>
    public static List<int> ParseLevels(string text)
    {
        var levels = new List<int>();
        foreach (var part in text.Split(','))
        {
            // A single number gives one bound, which then serves as both first and last: "7"
            // becomes 7 to 7. "5-" leaves an empty second bound and "1-2-3" gives three bounds;
            // both are refused, as is a backward range like "5-3".
            var bounds = part.Split('-');
            if (bounds.Length > 2 || !TryLevel(bounds[0], out var first) || !TryLevel(bounds[^1], out var last) || last < first)
            {
                throw new UsageException($"{LevelsName} takes level numbers from 1 to {LastLevel}, like 7, 1-20 or 1-5,9");
            }
            for (var level = first; level <= last; level++)
            {
                // Overlapping ranges keep a level's first place only, so "3-5,1-4" gives 3, 4, 5,
                // 1, 2 and no level is played twice.
                if (!levels.Contains(level)) levels.Add(level);
            }
        }
        return levels;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so signs and spaces fail: "1, 2" is refused because
    /// of the blank before the 2.
    /// </summary>
    private static bool TryLevel(string text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level is >= 1 and <= LastLevel;

    /// <summary>
    /// Plays the levels in the given order and reports a level's lines once all its runs are done.
    /// The callbacks are the only link to the display: levelStarted fires before a level, and
    /// afterRun is handed on to the player.
    /// </summary>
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
                // The boosted runs are read with the index of the plain ones, so the two lists
                // must match run for run; the boosted line follows its plain line under the same
                // number.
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
                // The bar's full length is the number of plain runs, for example 100 for 20 levels
                // of 5 runs, and each afterRun call moves it by one.
                var task = context.AddTask(play.Strategy.Name, maxValue: levels.Count * play.Runs);
                return PlayAll(player, levels, play, AnsiConsole.WriteLine,
                    level => task.Description = string.Create(CultureInfo.InvariantCulture, $"level {level} ({play.Strategy.Name})"),
                    _ => task.Increment(1));
            });

    // what to play on each level: the player, the runs and first seed, a line per run, and the boosters' second runs
    private sealed record Play(PlayStrategy Strategy, int Runs, int Seed, bool Detail, bool Boosters);
}
