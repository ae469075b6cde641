/*
 * Prints the progress, settings and key-value flags of a data folder. Execute opens the folder,
 * refuses folders standing in for save files, loads both records and fills a missing one with
 * defaults, saying so in the output. Progress is shown as ProgressCleaning returns it, with the
 * stored value beside it where the two differ. Read, Number and Line do the formatting, so that
 * each row looks alike.
 */
using System.CommandLine;
using Kivo;

namespace BoltBurst.Tools.Commands;

/// <summary>Shows the player's profile as a player would read it, without creating or changing any file.</summary>
public sealed class ProfileShowCommand : ToolCommand
{
    private readonly Option<string?> dataDir = DataDirOption();
    private readonly Option<string?> passphrase = PassphraseOption();

    public override string Name => "profile show";
    public override string Summary => "show the profile: level, coins, boosters, random levels, switches and the key-value flags";
    protected override IReadOnlyList<Symbol> Symbols => [dataDir, passphrase];

    public override int Execute(ParseResult args, ToolConsole console)
    {
        var storage = ToolStorage.Open(args.GetValue(dataDir), console);
        var phrase = ToolStorage.ProfilePassphrase(args.GetValue(passphrase));
        foreach (var file in new[] { Manager.PlayerDataFile, Manager.PlayerSettingsFile })
        {
            // a folder where a save belongs is damage to report, not a new player
            var path = SaveSystem.FilePath(file, null);
            if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a save file");
        }
        var progress = SaveSystem.Load<Manager.PlayerData>(Manager.PlayerDataFile, null, phrase);
        var settings = SaveSystem.Load<Manager.PlayerSetting>(Manager.PlayerSettingsFile, null, phrase);
        // A null record alone would pass for a new player. When the file exists, the null is
        // reported as an error, so that default values don't hide it.
        if (progress is null && SaveSystem.Exists(Manager.PlayerDataFile, null))
        {
            throw new SaveFileException("the progress file holds no record", Path.Combine(storage.DataFolder, Manager.PlayerDataFile + ".txt"));
        }
        var output = console.Out;

        output.WriteLine($"Profile in {storage.DataFolder}");
        if (progress is null) output.WriteLine("  (no progress saved yet: these are a new player's values)");
        progress ??= new Manager.PlayerData();
        // as the game reads them: what no player could reach shows as the nearest value, with what is stored beside it
        var saved = progress;
        // Cleaning works on a second object, so the numbers in saved stay as stored for the
        // comparison below. A progress field added to the output must be copied here too, or its
        // default would be cleaned and shown instead.
        var read = ProgressCleaning.Clean(new Manager.PlayerData
        {
            Level = saved.Level,
            Coin = saved.Coin,
            VipToolbox = saved.VipToolbox,
            Magnet = saved.Magnet,
            RandomLevels = saved.RandomLevels,
        });
        Line(output, "Level", Read(read.Level, saved.Level));
        Line(output, "Coins", Read(read.Coin, saved.Coin));
        Line(output, "VIP Toolbox", Read(read.VipToolbox, saved.VipToolbox));
        Line(output, "Magnet", Read(read.Magnet, saved.Magnet));
        var order = read.RandomLevels.Count > 0 ? string.Join(", ", read.RandomLevels) : "none yet";
        // A null stored list counts as an empty one, so it shows no "stored" part when the cleaned
        // list is empty as well.
        var storedOrder = saved.RandomLevels ?? [];
        // SequenceEqual minds the order, so the same levels in another order are shown in both
        // forms.
        Line(output, "Random levels", storedOrder.SequenceEqual(read.RandomLevels) ? order : $"{order} (stored: [{string.Join(", ", storedOrder)}])");

        if (settings is null) output.WriteLine("  (no settings saved yet: the defaults)");
        settings ??= new Manager.PlayerSetting();
        Line(output, "Music", settings.isMuteMusic ? "off" : "on");
        Line(output, "Sound", settings.isMuteSound ? "off" : "on");
        Line(output, "Vibration", settings.isOffVibration ? "off" : "on");

        output.WriteLine("Key-value flags");
        foreach (var (key, fallback) in ProfileKeys.All)
        {
            // GetInt gives the fallback for a missing key, so HasKey is asked separately: a stored
            // value equal to the fallback must not be marked "(not set)".
            var stored = storage.KeyValues.HasKey(key);
            var value = storage.KeyValues.GetInt(key, fallback);
            Line(output, key, stored ? Number(value) : $"{Number(value)} (not set)");
        }
        return ToolRunner.Ok;
    }

    /// <summary>
    /// For example, 0 read from a stored -5 gives "0 (stored: -5)", while equal values give the
    /// number alone.
    /// </summary>
    private static string Read(int read, int stored) => read == stored ? Number(read) : $"{Number(read)} (stored: {Number(stored)})";

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Labels are padded to 24 characters but not cut; a longer one pushes its value to the right.
    /// </summary>
    private static void Line(TextWriter output, string label, string value) => output.WriteLine($"  {label,-24} {value}");
}
