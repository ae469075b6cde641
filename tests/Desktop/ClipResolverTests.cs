/*
 * Checks the mapping from clip names to a kind and a sound: the first letter's case is evened out,
 * Menu_2 and gameplayLoop lead to other names, and an unknown name is kept.
 */
using BoltBurst.Desktop.Audio;

namespace BoltBurst.Tests.Desktop;

public class ClipResolverTests
{
    [Theory]
    [InlineData("select", ClipKind.Effect, "select")]
    [InlineData("ButtonClick", ClipKind.Effect, "buttonClick")]
    [InlineData("inGame", ClipKind.Music, "inGame")]
    [InlineData("Menu_2", ClipKind.Music, "menu")]
    [InlineData("gameplayLoop", ClipKind.Music, "inGame")]
    [InlineData("explosion", ClipKind.Unknown, "explosion")]
    public void Clip_names_become_our_sounds(string name, ClipKind kind, string sound) =>
        Assert.Equal(new ResolvedClip(kind, sound), ClipResolver.Resolve(name));
}
