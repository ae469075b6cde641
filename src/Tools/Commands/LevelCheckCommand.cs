/*
 * Plays a level file with automatic players and turns the outcome into an exit code. Execute opens
 * the data folder, reads the level with the passphrase from the settings, prints the level's size,
 * then plays the smart player and after it the others from OtherPlayers, with one AutoPlayer and
 * the same first seed. Only the smart player's result decides the verdict; the other win rates and
 * the band are there to be read. The verdict comes last, so a level that fails it still gets its
 * full table on standard output, with the error on standard error.
 */
using System.CommandLine;
using System.Globalization;
using BoltBurst.Autoplay;
using BoltBurst.Tools.Levels;
using Kivo.BoltBurst;

namespace BoltBurst.Tools.Commands;

/// <summary>
/// Checks a level file: its format and bounds, then the smart player's runs (it must win every one, on hard and super
/// hard levels with its head three segments clear of the end), the other players' win rates and the play time.
/// Exits 0 when the level is winnable within the bounds, 1 with one line naming what fails.
/// </summary>
public sealed class LevelCheckCommand : ToolCommand
{
    public const int SmartRuns = 10;
    public const int RateRuns = 30;

    private readonly Argument<string> file = new("FILE") { Description = "the level file, plain JSON or encrypted" };
    private readonly Option<int?> seed = Cli.Options.Seed("the first run's seed (default 1)");
    private readonly Option<string?> dataDir = DataDirOption();

    public override string Name => "level check";
    public override string Summary => $"check a level file: format and bounds, the smart player's wins over {SmartRuns} runs with the margin, the other players' rates and the play time";
    protected override IReadOnlyList<Symbol> Symbols => [file, seed, dataDir];

    public override int Execute(ParseResult args, ToolConsole console)
    {
        ToolStorage.Open(args.GetValue(dataDir), console);
        var path = Path.GetFullPath(args.GetValue(file)!);
        LevelData level;
        try
        {
            // The passphrase is read from the settings, so the data folder has to be open by now.
            level = LevelFiles.Read(path, GameSettings.LevelDataPassphrase);
        }
        catch (LevelLoadException e)
        {
            // A level that can't be loaded ends the check here, before any run is played.
            console.Error.WriteLine($"error: {e.Message}");
            return ToolRunner.BadData;
        }
        var firstSeed = args.GetValue(seed) ?? 1;
        var screws = level.boxes.Sum(b => b.totalBullet);
        var colours = level.boxes.Select(b => b.color).Distinct().Count();
        var output = console.Out;
        output.WriteLine(Text($"{path}: {LevelOptions.WordOf(level.levelType)}, {level.boxes.Count} toolboxes, {screws} screws, {colours} colours"));

        using var player = new AutoPlayer();
        var smart = player.PlayLevel(level, new SmartStrategy(), SmartRuns, firstSeed);
        output.WriteLine(Text($"  {smart.Strategy,-7} {smart.Wins,3}/{smart.Runs.Count,-3} won  mean {smart.MeanSeconds,6:0.0} s  closest {smart.Margin:0.0} u from the end"));
        var players = MakerPlayers.Default;
        var band = players.Band(level.levelType);
        foreach (var other in OtherPlayers(players))
        {
            var played = player.PlayLevel(level, other, RateRuns, firstSeed);
            // Only the target player is measured against the band of this difficulty; another
            // player's row ends after its rate. Being outside the band doesn't change the exit
            // code.
            var judged = other.Name == players.Target().Name
                ? Text($"  band {band.Low:0%}-{band.High:0%}: {(band.Holds(played.WinRate) ? "in it" : "outside it")}")
                : "";
            output.WriteLine(Text($"  {played.Strategy,-7} {played.Wins,3}/{played.Runs.Count,-3} won  mean {played.MeanSeconds,6:0.0} s  rate {played.WinRate,4:0%}{judged}"));
        }

        if (!LevelMeasure.Holds(smart))
        {
            // Lost runs are named first: 8 wins in 10 runs give "lost 2 of 10 runs". With none
            // lost, the margin is what the message blames.
            var lost = smart.Runs.Count - smart.Wins;
            console.Error.WriteLine(lost > 0
                ? Text($"error: {path}: the smart player lost {lost} of {SmartRuns} runs")
                : Text($"error: {path}: the smart player's head came within {smart.Margin:0.0} u of the end; a {LevelOptions.WordOf(level.levelType)} level needs {DifficultyTargets.FlaggedMargin:0.0} u (three segments)"));
            return ToolRunner.BadData;
        }
        output.WriteLine("winnable");
        return ToolRunner.Ok;
    }

    // the target player first, then the random player when it is another
    private static IEnumerable<PlayStrategy> OtherPlayers(MakerPlayers players)
    {
        var target = players.Target();
        yield return target;
        // Players are compared by name, so a target that is itself the random player gives one row
        // and isn't played twice.
        if (target.Name != PlayStrategy.RandomName) yield return new RandomStrategy();
    }

    /// <summary>
    /// The parameter is a FormattableString so that the numbers are still unformatted on arrival; a
    /// plain string would already hold them in the current culture, perhaps with a decimal comma.
    /// </summary>
    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
