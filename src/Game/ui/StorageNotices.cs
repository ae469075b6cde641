using Engine.Storage;
using Kivo;
using Kivo.BoltBurst;

/// <summary>
/// Tells the player, in the message dialog, about the storage problems of this run: each damaged file kept aside,
/// each file that could not be read, and once that progress cannot be saved. Play holds while a message shows. The
/// end of a level keeps the screen: a problem met during a win or a loss is told once its panel has closed and the
/// next level is on screen, so nothing covers the win, the claim or the second chance.
/// </summary>
public class StorageNotices : Component
{
    public const string ProgressTitle = "Saved progress";
    public const string NotSavedTitle = "Progress not saved";

    private bool toldUnwritable;

    protected override void Update()
    {
        if (!AppStorage.IsConfigured || UIController.instance is not { } ui || EndOfLevelShowing()) return;
        var problems = AppStorage.Current.Problems;
        while (problems.TryTakeUntold(out var problem))
        {
            if (problem.Kind == StorageProblemKind.Unwritable)
            {
                // one message says it all: nothing of this run may reach the disk
                if (toldUnwritable) continue;
                toldUnwritable = true;
            }
            var (title, text) = Describe(problem);
            ui.UIMessage.DisplayPanelMessage(title, text, new MessageButton("OK"), holdPlay: true);
        }
    }

    // the win and lose panels, and the fade to the next level that follows them
    private static bool EndOfLevelShowing() =>
        GameplayController.instance?.gameplayStatus is GameplayStatus.Win or GameplayStatus.Lose || FadeManager.instance?.IsCovering == true;

    /// <summary>The player's words for a problem.</summary>
    public static (string Title, string Text) Describe(StorageProblem problem)
    {
        var what = Path.GetFileName(problem.Path) switch
        {
            Manager.PlayerDataFile + ".txt" => "Your saved progress",
            Manager.PlayerSettingsFile + ".txt" => "Your saved settings",
            KeyValueStore.FileName => "Your saved coin totals and flags",
            _ => "A saved file",
        };
        if (problem.Kind == StorageProblemKind.Unwritable)
        {
            return (NotSavedTitle, $"Your progress cannot be saved: {problem.Reason}.\n{problem.Path}\n" +
                "You can keep playing; what you earn is kept until the game closes.");
        }
        var fresh = what == "Your saved progress" ? "A new profile has started." : "The game starts them afresh.";
        return problem.KeptAs is { } kept
            ? (ProgressTitle, $"{what} could not be read. The file was kept unchanged as\n{kept}\n{fresh}")
            : (ProgressTitle, $"{what} could not be read ({problem.Reason}).\n{problem.Path}\nIt was left as it is; this session is not saved over it.");
    }
}
