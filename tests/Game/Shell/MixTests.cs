/*
 * Checks the mix of the game's audio: the pitch at which screws hit for each colour, and the dip
 * in the music while certain effects play. Pitches are read from the pure pitch function and from
 * the requests logged in a played level, and the dip is followed by stepping a session through the
 * length of the clip.
 */
using BoltBurst.Tests.Game.Gameplay;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Shell;

public class MixTests
{
    [Fact]
    public void Each_colour_hits_on_its_own_note_and_wanders_only_a_few_percent()
    {
        var notes = Enum.GetValues<ColorEnum>().Select(c => AudioController.HitPitch(c, 0f)).ToList();
        Assert.Equal(notes.Count, notes.Distinct().Count());
        foreach (var color in Enum.GetValues<ColorEnum>())
        {
            var note = AudioController.HitPitch(color, 0f);
            // The second argument moves the pitch within the spread: 0 is the note itself and 1
            // the upper end. The -5 on the next line is beyond the range and must be held at the
            // lower end.
            Assert.Equal(note * (1 + AudioController.HitPitchSpread), AudioController.HitPitch(color, 1f), 4);
            Assert.Equal(note * (1 - AudioController.HitPitchSpread), AudioController.HitPitch(color, -5f), 4);
        }
    }

    [Fact]
    public void Screws_hitting_one_colour_ring_near_its_note_but_never_twice_alike()
    {
        using var game = GameSession.Playing([(ColorEnum.Violet, 4)], (ColorEnum.Violet, 4));
        game.RunUntilVisible(1);
        game.World.Audio.ClearRequests();
        game.Tap(game.Front(0));
        Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.Win, 10), "the level was never won");

        // Playing to the win makes each of the four violet screws hit once, so four requests are
        // expected, with four different pitches within 3% of the note.
        var pitches = game.World.Audio.Requests.Where(r => r.Clip?.Name == "hit").Select(r => r.Pitch).ToList();
        Assert.Equal(4, pitches.Count);
        Assert.Equal(4, pitches.Distinct().Count());
        var note = AudioController.HitPitch(ColorEnum.Violet, 0f);
        Assert.All(pitches, p => Assert.InRange(p, note * 0.97f, note * 1.03f));
    }

    [Theory]
    [InlineData("win")]
    [InlineData("flyCoin")]
    public void The_music_ducks_about_six_decibels_under_the_fanfare_and_the_coin_chimes(string clip)
    {
        using var game = new GameSession();
        var audio = AudioController.instance!;
        var music = audio.musicSource!;
        var sound = clip == "win" ? audio.win! : audio.flyCoin!;
        Assert.Equal(1f, music.Gain);

        audio.PlaySFX(sound);
        game.Run(0.1);
        // Halving the gain is 20 x log10(0.5), about -6 dB.
        Assert.Equal(0.5f, music.Gain, 3);
        // Brings the total to 0.05 s before the clip ends, where the music must still be down. The
        // 0.6 s after that reach 0.55 s past the end, by which time the gain must be fully back.
        game.Run(sound.Length - 0.15);
        Assert.Equal(0.5f, music.Gain, 3);
        game.Run(0.6);
        Assert.Equal(1f, music.Gain);
        // its volume is left to the music switch
        Assert.Equal(AudioController.MusicVolume, music.Volume);
    }

    [Fact]
    public void Other_effects_leave_the_music_where_it_is()
    {
        using var game = new GameSession();
        var audio = AudioController.instance!;
        // Neither effect may touch the gain. The check comes after 0.1 s, when the test above
        // already finds a duck complete.
        audio.PlaySoundSelect();
        audio.PlaySoundHit(ColorEnum.Red);
        game.Run(0.1);
        Assert.Equal(1f, audio.musicSource!.Gain);
    }
}
