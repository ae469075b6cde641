/*
 * Loads the game scene into a fresh world, gathers the clips its AudioController holds, and
 * matches them by name with what the host can synthesize. The match is checked both ways, so a
 * clip without a sound fails and so does a sound without a clip.
 */
using BoltBurst.Desktop.Audio;
using BoltBurst.Desktop.Audio.Synthesis;
using BoltBurst.Tests.Engine.Storage;
using Engine.Audio;
using Kivo;

namespace BoltBurst.Tests.Desktop;

/// <summary>The clips the game scene asks for and the sounds the host makes are the same set, one for one.</summary>
public class GameClipTests
{
    private static List<AudioClip> ClipsOfTheGameScene()
    {
        using var data = new TempDataFolder();
        var world = new World(1);
        GameScenes.Register(world);
        world.Scenes.LoadScene(GameScenes.GameIndex);
        var audio = AudioController.instance!;
        var clips = new List<AudioClip>();
        // GetFields without flags returns public fields only, so a clip kept in a private field or
        // a list is not gathered. A null field matches neither case, and OfType drops null array
        // entries.
        foreach (var field in typeof(AudioController).GetFields())
        {
            switch (field.GetValue(audio))
            {
                case AudioClip clip:
                    clips.Add(clip);
                    break;
                case AudioClip?[] array:
                    clips.AddRange(array.OfType<AudioClip>());
                    break;
            }
        }
        return clips;
    }

    [Fact]
    public void Every_clip_of_the_game_is_a_sound_of_the_host_and_every_sound_is_used()
    {
        var clips = ClipsOfTheGameScene();
        Assert.NotEmpty(clips);

        foreach (var clip in clips)
        {
            var sound = ClipResolver.Resolve(clip.Name);
            Assert.True(sound.Kind != ClipKind.Unknown, $"the host makes no sound for the clip '{clip.Name}'");
            Assert.Equal(clip.Name, sound.Name);
            // the game's idea of how long a clip plays is the host's sound
            var made = sound.Kind == ClipKind.Music ? MusicComposer.Compose(sound.Name) : SoundBank.Synthesize(sound.Name);
            // The two lengths may differ by 20 ms either way.
            Assert.InRange(clip.Length, made.Seconds - 0.02f, made.Seconds + 0.02f);
        }

        var asked = clips.Select(c => c.Name).ToHashSet();
        var sounds = SoundBank.ClipNames.Concat(MusicComposer.TrackNames).ToHashSet();
        Assert.Empty(sounds.Except(asked));
    }
}
