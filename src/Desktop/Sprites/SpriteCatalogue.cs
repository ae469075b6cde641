namespace BoltBurst.Desktop.Sprites;

/// <summary>
/// Our pictures by sprite name. Names match loosely (case, spaces, dashes and underscores don't matter) and a few
/// other words the interface may use for the same picture are understood ("vibrateOn", "hard", "settings").
/// </summary>
public static class SpriteCatalogue
{
    private static readonly Dictionary<string, SpriteArt> ByKey = Build();

    private static readonly Dictionary<string, string> Aliases = new()
    {
        ["vibrateon"] = "vibrationOn",
        ["vibrateoff"] = "vibrationOff",
        ["hard"] = "bannerHard",
        ["titlehard"] = "bannerHard",
        ["superhard"] = "bannerSuperHard",
        ["titlesuperhard"] = "bannerSuperHard",
        ["viptoolbox"] = "boosterVipToolbox",
        ["vip"] = "boosterVipToolbox",
        ["magnet"] = "boosterMagnet",
        ["setting"] = "gear",
        ["settings"] = "gear",
        ["retry"] = "replay",
        ["restart"] = "replay",
        ["tutorialhand"] = "hand",
        ["pointer"] = "hand",
        ["buttonon"] = "switchOn",
        ["buttonoff"] = "switchOff",
        ["bar"] = "progressBar",
        ["progress"] = "progressFill",
        ["fill"] = "progressFill",
        ["square"] = "white",
        ["rect"] = "white",
        ["background"] = "white",
        ["x"] = "close",
        ["disc"] = "circle",
        ["dot"] = "circle",
        ["needle"] = "arrow",
        ["blob"] = "shadow",
        ["rounded"] = "roundedRect",
        ["barback"] = "progressBar",
        ["barfill"] = "progressFill",
    };

    public static IEnumerable<SpriteArt> All => ByKey.Values;

    /// <summary>The picture for a sprite name, or null when we have none.</summary>
    public static SpriteArt? Find(string name)
    {
        var key = Key(name);
        if (ByKey.TryGetValue(key, out var art)) return art;
        if (Aliases.TryGetValue(key, out var real)) return ByKey[Key(real)];
        foreach (var prefix in (ReadOnlySpan<string>)["spr", "img", "icon", "sprite"])
        {
            if (key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal)) return Find(key[prefix.Length..]);
        }
        return null;
    }

    /// <summary>The lookup key of a name: letters and digits, lower case.</summary>
    public static string Key(string name) => Kivo.Sprites.Key(name);

    private static Dictionary<string, SpriteArt> Build()
    {
        var all = new Dictionary<string, SpriteArt>();
        foreach (var art in IconArt.All().Concat(ControlArt.All()).Concat(SettingArt.All()).Concat(BoosterArt.All()).Concat(EffectArt.All()).Concat(ElementArt.All()).Concat(GlyphArt.All()))
        {
            if (!all.TryAdd(Key(art.Name), art)) throw new InvalidOperationException($"Two pictures are called '{art.Name}'.");
        }
        return all;
    }
}
