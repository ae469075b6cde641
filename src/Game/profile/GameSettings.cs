using Engine.Storage;

/// <summary>The game's secret text settings, read from the data folder's settings file or the environment; never logged or shown.</summary>
public static class GameSettings
{
    /// <summary>Encrypts both profile files (<c>BOLTBURST_PROFILE_PASSPHRASE</c>).</summary>
    public static string ProfilePassphrase => AppStorage.Current.Settings.Get("profilePassphrase", "lumo");

    /// <summary>Decrypts the encrypted level files (<c>BOLTBURST_LEVEL_DATA_PASSPHRASE</c>).</summary>
    public static string LevelDataPassphrase => AppStorage.Current.Settings.Get("levelDataPassphrase", "Tm4!Ra8yHe3Xo");

    /// <summary>Opens the developer cheat panel (<c>BOLTBURST_PASSWORD</c>).</summary>
    public static string CheatPassword => AppStorage.Current.Settings.Get("password", "qorvex");
}
