using BoltBurst.Desktop.Audio.Synthesis;

namespace BoltBurst.Desktop.Audio;

/// <summary>
/// Which of our sounds a clip name means: an effect by its name (any case), or one of the two music tracks by its
/// name or a word in it ("menu", or "game" / "play" for the in-game music).
/// </summary>
public static class ClipResolver
{
    public static ResolvedClip Resolve(string name)
    {
        foreach (var effect in SoundBank.ClipNames)
        {
            if (string.Equals(effect, name, StringComparison.OrdinalIgnoreCase)) return new ResolvedClip(ClipKind.Effect, effect);
        }
        foreach (var track in MusicComposer.TrackNames)
        {
            if (string.Equals(track, name, StringComparison.OrdinalIgnoreCase)) return new ResolvedClip(ClipKind.Music, track);
        }
        if (name.Contains("menu", StringComparison.OrdinalIgnoreCase)) return new ResolvedClip(ClipKind.Music, "menu");
        if (name.Contains("game", StringComparison.OrdinalIgnoreCase) || name.Contains("play", StringComparison.OrdinalIgnoreCase))
            return new ResolvedClip(ClipKind.Music, "inGame");
        return new ResolvedClip(ClipKind.Unknown, name);
    }
}

/// <summary>A clip name turned into one of our sounds.</summary>
public readonly record struct ResolvedClip(ClipKind Kind, string Name);

/// <summary>Whether a clip is a short effect, a music track, or none of ours.</summary>
public enum ClipKind
{
    Unknown,
    Effect,
    Music,
}
