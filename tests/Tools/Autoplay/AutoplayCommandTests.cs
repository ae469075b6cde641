/*
 * Runs the `autoplay` command in process through `ToolCall` and checks its exit code, standard
 * output and standard error. The cases go from refused arguments, through plain runs and
 * `--report`, to worker processes and boosters. Real games are played, so measured times and
 * percentages are matched by pattern, while layout, counts and verdicts are matched exactly. The
 * last test skips the run and asks the command object which levels it would play.
 */
using System.Text.RegularExpressions;
using BoltBurst.Tests.Engine.Storage;
using BoltBurst.Tools;

namespace BoltBurst.Tests.Tools.Autoplay;

public sealed class AutoplayCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each case, so each one gets its own folder, and `Dispose`
    /// lets go of it afterwards.
    /// </summary>
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    private static (int Code, string Out, string Error) Run(params string[] args) => ToolCall.Run("", args);

    [Theory]
    [InlineData("--runs", "0")]
    [InlineData("--runs", "many")]
    [InlineData("--seed", "1.5")]
    [InlineData("--levels", "0")]
    [InlineData("--levels", "21")]
    [InlineData("--levels", "5-3")]
    [InlineData("--levels", "1-2-3")]
    [InlineData("--levels", "1,,2")]
    [InlineData("--levels", "one")]
    [InlineData("--strategy", "clever")]
    [InlineData("--runs")]
    [InlineData("--speed", "2")]
    [InlineData("7")]
    [InlineData("--report", "--strategy", "smart")]
    [InlineData("--report", "--detail")]
    [InlineData("--report", "--boosters")]
    [InlineData("--report", "--jobs", "0")]
    [InlineData("--report", "--cap", "0")]
    [InlineData("--cap", "60")]
    [InlineData("--jobs", "4")]
    public void Bad_arguments_exit_2_with_one_line(params string[] args)
    {
        // The rows hold only what follows the command name. `--cap` and `--jobs` also appear
        // without `--report`, where even a valid number is refused.
        var (code, output, error) = Run(["autoplay", .. args]);

        Assert.Equal(2, code);
        Assert.Empty(output);
        // Splitting an empty string also gives one item, so the prefix check below is what proves
        // that something was printed.
        Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("error: ", error);
    }

    [Fact]
    public void A_short_run_prints_a_line_per_level_then_the_summary_and_exits_0()
    {
        var (code, output, error) = Run("autoplay", "--levels", "1-2", "--runs", "2", "--seed", "3");

        Assert.Equal(0, code);
        Assert.Empty(error);
        var lines = output.TrimEnd('\n').Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^level  1  smart     2/2    mean +\d+\.\d s  head +\d+%  passed$", lines[0]);
        Assert.Matches(@"^level  2  smart     2/2    mean +\d+\.\d s  head +\d+%  passed$", lines[1]);
        Assert.Equal("2 passed, 0 failed", lines[2]);
    }

    [Fact]
    public void Detail_adds_a_line_per_run_and_the_random_player_only_reports()
    {
        var (code, output, _) = Run("autoplay", "--levels", "1", "--runs", "2", "--strategy", "random", "--detail");

        Assert.Equal(0, code);
        var lines = output.TrimEnd('\n').Split('\n');
        Assert.Equal(4, lines.Length);
        // The random player's line ends in `report` instead of `passed`, yet the summary counts
        // the level as passed and the exit code stays 0.
        Assert.Matches(@"^level  1  random .* report$", lines[0]);
        // The range leaves out its end, so `lines[1..3]` is the two run lines, at index 1 and 2.
        Assert.All(lines[1..3], l => Assert.Matches(new Regex(@"^  run  [12]  seed +\d+  (won |lost) +\d+\.\d s  head +\d+%  taps \d+$"), l));
        Assert.Equal("1 passed, 0 failed", lines[3]);
    }

    [Fact]
    public void The_report_plays_the_three_players_on_the_same_seeds_and_prints_a_row_per_level_under_its_heads()
    {
        var (code, output, error) = Run("autoplay", "--report", "--levels", "1-2", "--runs", "2", "--cap", "4", "--seed", "3", "--jobs", "1");

        // two runs can't show 90 %, nor four 95 %: every level is undecided at the cap
        Assert.Equal(1, code);
        Assert.Empty(error);
        var lines = output.TrimEnd('\n').Split('\n');
        Assert.Equal(4, lines.Length);
        Assert.Equal(BoltBurst.Autoplay.LevelDifficulty.Header, lines[0]);
        // Starting from 2 runs, the first two players went on to the cap of 4 because their
        // targets stayed undecided, while the smart player stopped at 2/2.
        Assert.Matches(@"^    1  Easy +100% \(\d+-100\) +4 +100% \(\d+-100\) +4 +2/2 +\d+\.\d +\d+% +\d+\.\d +\d+\.\d u  undecided: random below 90%\?; undecided: casual below 95%\?$", lines[1]);
        Assert.StartsWith("    2  Easy ", lines[2]);
        // Each level takes 4 + 4 + 2 = 10 runs, which makes 20 for the two levels.
        Assert.Matches(@"^0 levels hold their targets, 0 miss them, 2 undecided \(20 runs, \d+ s on 1 process\)$", lines[3]);
    }

    [Fact]
    public void Worker_processes_give_the_rows_of_a_report_played_in_one_process()
    {
        string[] args = ["autoplay", "--report", "--levels", "1,3", "--runs", "3", "--cap", "6", "--seed", "8"];

        // Both calls share levels, runs, cap and seed, so the number of processes is the only
        // thing that could change a row.
        var serial = Run([.. args, "--jobs", "1"]);
        var parallel = Run([.. args, "--jobs", "3"]);

        Assert.Equal("", parallel.Error);
        Assert.Equal(serial.Code, parallel.Code);
        // Drops the last line, which names the elapsed seconds and the process count and so
        // differs between the two reports.
        string[] Rows(string output) => output.TrimEnd('\n').Split('\n')[..^1];
        Assert.Equal(Rows(serial.Out), Rows(parallel.Out));
        Assert.EndsWith("on 3 processes)\n", parallel.Out);
    }

    [Fact]
    public void Boosters_play_each_seed_again_and_report_the_losses_they_saved()
    {
        var (code, output, _) = Run("autoplay", "--levels", "20", "--runs", "1", "--strategy", "random", "--boosters", "--detail");

        Assert.Equal(0, code);
        var lines = output.TrimEnd('\n').Split('\n');
        Assert.Equal(4, lines.Length);
        // Either outcome of the single seed is accepted: the pattern fixes the form of the booster
        // figures, not who won. The same run then shows twice below, first without boosters and
        // then with them.
        Assert.Matches(@"^level 20  random .* report  boosters +[01]/1 +saved [01] of [01] losses  used \d\.\d( +spoiled 1)?$", lines[0]);
        Assert.Matches(@"^  run  1  seed +\d+  (won |lost) .* taps \d+$", lines[1]);
        Assert.Matches(@"^  run  1  with boosters +(won |lost) +\d+\.\d s  head +\d+%  boosters \d$", lines[2]);
        Assert.Equal("1 passed, 0 failed", lines[3]);
    }

    [Theory]
    [InlineData(new string[0], "1-20")]
    [InlineData(new[] { "--runs", "3" }, "1-20")]
    [InlineData(new[] { "--report" }, "1-20")]
    [InlineData(new[] { "--levels", "4-6,2" }, "4-6,2")]
    public void Without_levels_every_level_is_played(string[] args, string expected)
    {
        var command = new BoltBurst.Tools.Commands.AutoplayCommand();

        // Parses the arguments and asks for the levels without playing them, which keeps the
        // 20-level cases quick. `expected` goes through `ParseLevels`, so both sides are compared
        // in the same form.
        var chosen = command.LevelsToPlay(BoltBurst.Cli.CommandLines.Parse(command.CreateCommand(), args));

        Assert.Equal(BoltBurst.Tools.Commands.AutoplayCommand.ParseLevels(expected), chosen);
    }
}
