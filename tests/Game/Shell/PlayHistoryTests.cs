/*
 * Checks the history of play events, from the lines written during play to the summary that the
 * history tool prints. The writing tests install a history as the analytics service before the
 * game loads, since loading already reports the start of a mission, and flush it before they read
 * the file. They also cover a file that cannot be written and one whose last line has no line end.
 * The tool tests run the command on a folder of their own and compare its exit code and output.
 */
using BoltBurst.Tests.Game.Gameplay;
using BoltBurst.Tools;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Shell;

public class PlayHistoryTests
{
    /// <summary>
    /// Puts a history in the static Bridge.Service, so call it before the game loads or the first
    /// event goes elsewhere. The play time is asked for through a callback and is null while there
    /// is no gameplay controller. The caller disposes the history, and the list collects what it
    /// reports.
    /// </summary>
    private static (PlayHistory History, List<string> Log) Install(GameSession game)
    {
        var log = new List<string>();
        var history = new PlayHistory(game.Data.Path, game.Data.Clock, () => GameplayController.instance?.totalTimePlay, line =>
        {
            lock (log) log.Add(line);
        });
        Bridge.Service = history;
        return (history, log);
    }

    [Fact]
    public void Every_event_of_play_is_one_json_line_in_the_history()
    {
        using var game = new GameSession(level: 3, coins: 40, load: false);
        var (history, _) = Install(game);
        using (history)
        {
            game.Load();
            game.Run(2.5);
            // Only the session's clock is moved on before the next event and no frame is run. The
            // times of the last two events are therefore 90 s apart while their play time stays
            // the same.
            game.Gameplay.Lose();
            // a second chance, then the win of the same attempt
            game.Data.Clock.Now = game.Data.Clock.Now.AddSeconds(90);
            Bridge.Instance.LogGameComplete();
            history.Flush();
        }

        var lines = File.ReadAllLines(game.Data.File(PlayHistory.FileName));
        // The play time is a sum of frames and need not be exactly 2.5, so any 2.x value is
        // rewritten to 2.5 before comparing. The rest of each line must match to the character,
        // including {} against null for the parameters.
        Assert.Equal(
        [
            """{"time":"2026-12-23T14:30:05.000Z","event":"mission_started","level":3,"parameters":{"coin":40},"playTime":0}""",
            """{"time":"2026-12-23T14:30:05.000Z","event":"mission_failed","level":3,"parameters":{},"playTime":2.5}""",
            """{"time":"2026-12-23T14:31:35.000Z","event":"mission_complete","level":3,"parameters":null,"playTime":2.5}""",
        ], lines.Select(l => System.Text.RegularExpressions.Regex.Replace(l, @"""playTime"":2\.\d+", "\"playTime\":2.5")));
        Assert.All(lines, l => Assert.NotNull(PlayEvent.Parse(l)));
    }

    [Fact]
    public void A_history_that_cannot_be_written_loses_history_not_play()
    {
        using var game = new GameSession(load: false);
        // A directory under the name of the history file makes writing to it fail, while the data
        // folder around it stays usable.
        Directory.CreateDirectory(game.Data.File(PlayHistory.FileName));
        var (history, log) = Install(game);
        using (history)
        {
            game.Load();
            game.Gameplay.Lose();
            game.Gameplay.Win();
            history.Flush();
        }

        // The win after the loss is ignored, so play keeps its own rules while the history fails.
        // Although more than one write is attempted, a single line naming the file is logged.
        Assert.Equal(GameplayStatus.Lose, game.Gameplay.gameplayStatus);
        Assert.Contains(PlayHistory.FileName, Assert.Single(log));
        Assert.Empty(Directory.GetFileSystemEntries(game.Data.File(PlayHistory.FileName)));
    }

    /// <summary>
    /// The three cases are a line broken off in the middle, a whole line that lacks its line end,
    /// and an empty file. The first two need a line break before the new event, and the old text
    /// must be kept as it was. The empty file must not gain a blank record.
    /// </summary>
    [Theory]
    [InlineData("{\"trunc")]
    [InlineData("{\"time\":\"2026-12-23T14:30:05.000Z\",\"event\":\"mission_started\",\"level\":2,\"parameters\":null,\"playTime\":0}")]
    [InlineData("")]
    public void An_event_after_a_last_line_cut_short_starts_a_line_of_its_own(string lastLine)
    {
        using var game = new GameSession(level: 3, load: false);
        File.WriteAllText(game.Data.File(PlayHistory.FileName), lastLine);
        var (history, _) = Install(game);
        using (history)
        {
            game.Load();
            history.Flush();
        }

        var text = File.ReadAllText(game.Data.File(PlayHistory.FileName));
        Assert.EndsWith("\n", text);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(lastLine.Length == 0 ? 1 : 2, lines.Length);
        if (lastLine.Length > 0) Assert.Equal(lastLine, lines[0]);
        // The session is at level 3, unlike the old lines, so this shows that the last line is the
        // new event and parses on its own.
        Assert.Equal(3, PlayEvent.Parse(lines[^1])!.Level);
    }

    [Fact]
    public void The_history_tool_sums_up_each_level_and_skips_lines_that_are_not_possible_events()
    {
        using var data = new BoltBurst.Tests.Engine.Storage.TempDataFolder();
        var time = new DateTimeOffset(2026, 12, 23, 10, 0, 0, TimeSpan.Zero);
        string Line(string name, int level, float? playTime) => PlayEvent.Line(time, name, level, null, playTime);
        File.WriteAllLines(data.File(PlayHistory.FileName),
        [
            Line(PlayEvent.Started, 2, 0),
            Line(PlayEvent.Failed, 2, 30),
            Line(PlayEvent.Started, 2, 0),
            Line(PlayEvent.Complete, 2, 50),
            Line(PlayEvent.Started, 1, 0),
            Line(PlayEvent.Complete, 1, 12.25f),
            Line(PlayEvent.Started, 10, 0),
            "{\"time\":\"2026-12-23T1",
            "not json at all",
            // no play makes these: they would drag the means below zero
            Line(PlayEvent.Complete, 2, -500),
            Line(PlayEvent.Failed, 2, -0.001f),
            Line(PlayEvent.Started, 0, 0),
            Line(PlayEvent.Complete, -3, 10),
            // the bounds themselves are play
            Line(PlayEvent.Failed, 1, 0),
        ]);
        var output = new StringWriter();
        var error = new StringWriter();

        var code = ToolRunner.Run(["history", "--data-dir", data.Path], new ToolConsole(new StringReader(""), output, error));

        Assert.Equal(0, code);
        // The mean covers wins and losses: level 1 has (12.25 + 0) / 2 = 6.125, shown as 6.1, and
        // level 2 has (30 + 50) / 2 = 40. Level 10 was started but not finished, so it has no
        // mean, and it sorts by number after 2. The six skipped lines are two that do not parse,
        // two with a negative play time and two with a level below 1.
        Assert.Equal(
            $"""
            Play history in {data.File(PlayHistory.FileName)}
              Level  Plays   Wins  Losses  Mean time
                  1      1      1       1      6.1 s
                  2      2      1       1     40.0 s
                 10      1      0       0          -
              (6 line(s) skipped: not play events, or a level below 1 or a negative play time)

            """, output.ToString());
        Assert.Empty(error.ToString());
    }

    [Fact]
    public void The_history_tool_says_when_there_is_no_history_yet()
    {
        using var data = new BoltBurst.Tests.Engine.Storage.TempDataFolder();
        var output = new StringWriter();

        // A missing history is not an error: the exit code is 0 and the message goes to the normal
        // output.
        Assert.Equal(0, ToolRunner.Run(["history", "--data-dir", data.Path], new ToolConsole(new StringReader(""), output, new StringWriter())));
        Assert.Equal($"No play history yet in {data.Path}\n", output.ToString());
    }
}
