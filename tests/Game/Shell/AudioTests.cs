/*
 * Checks which sounds, mutes, volumes and vibrations come out of the game's audio controller when
 * it is driven directly, by taps on panels or by play. The world logs its audio requests, and the
 * tests compare the clip names in that log in order, after stepping simulated time far enough for
 * a fade, a landing or a flight to finish. The log keeps growing until it is cleared, so a test
 * that measures one action clears it after the set-up, or music and tap sounds from earlier steps
 * would be counted too. The controller is reached through the scene helper or through its static
 * instance, which is read after a scene has been loaded.
 */
using BoltBurst.Tests.Engine.Storage;
using BoltBurst.Tests.Game.Gameplay;
using BoltBurst.Tests.Game.Panels;
using Engine.Audio;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Shell;

public class AudioTests
{
    /// <summary>
    /// Filters the request log by source and kind and keeps its order, so comparing with an
    /// expected list checks order and number as well as names. A matching request without a clip
    /// would throw here and fail the test.
    /// </summary>
    private static List<string> Played(World world, AudioSource source, AudioRequestKind kind) =>
        world.Audio.Requests.Where(r => r.Source == source && r.Kind == kind).Select(r => r.Clip!.Name).ToList();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void At_start_up_the_menu_music_plays_as_the_saved_switches_say(bool musicOff, bool soundOff)
    {
        // The switches are handed over at construction because they must be in place before the
        // scene starts its music.
        using var scene = new PanelScene(settings: new Manager.PlayerSetting { isMuteMusic = musicOff, isMuteSound = soundOff });
        var audio = scene.Audio;
        var music = audio.musicSource!;

        // The play request is expected in each row, even with the music off: the switch mutes the
        // source and sets its volume to 0 but leaves it playing, so switching on later needs no
        // restart. The sound switch must leave the music untouched, as the third row shows.
        Assert.Equal(["menu"], Played(scene.World, music, AudioRequestKind.Play));
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(musicOff, music.Mute);
        Assert.Equal(musicOff ? 0f : 0.5f, music.Volume);
        Assert.Equal(musicOff, audio.isMuteMusic);
        Assert.Equal(soundOff, scene.Sound.Mute);
    }

    [Fact]
    public void Play_has_the_in_game_music_from_the_first_frame_after_the_loading_scene()
    {
        using var game = new GameSession(load: false);
        var world = game.World;
        world.Scenes.LoadScene(GameScenes.LoadingIndex);
        // Cleared after the loading scene is in, so the log holds what is asked for from here
        // until the game scene runs.
        world.Audio.ClearRequests();
        Assert.True(game.RunUntil(() => world.Scenes.ActiveScene.Name == GameScenes.GameName, 10));

        game.Step();
        var music = AudioController.instance!.musicSource!;
        // the scene's start asks for the menu music and the loading's end replaces it straight away
        Assert.Equal(["menu", "inGame"], Played(world, music, AudioRequestKind.Play));
        Assert.Equal("inGame", music.Clip!.Name);
        Assert.True(music.IsPlaying);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
    }

    [Fact]
    public void With_no_music_to_choose_from_the_game_starts_silent()
    {
        using var data = new TempDataFolder();
        Bridge.Service = new LocalAnalytics();
        var world = new World(3);
        GameScenes.Register(world);
        world.Scenes.LoadScene(GameScenes.GameIndex);
        // The list must be emptied between loading the scene and the first step, because the test
        // depends on the music being chosen in that step.
        AudioController.instance!.menu = [];
        world.Step(TestWorld.Frame);

        Assert.Empty(Played(world, AudioController.instance.musicSource!, AudioRequestKind.Play));
        Assert.False(AudioController.instance.musicSource!.IsPlaying);
    }

    [Fact]
    public void The_music_switch_fades_the_music_out_then_mutes_it_and_back_while_effects_go_on()
    {
        using var scene = new PanelScene();
        var music = scene.Audio.musicSource!;
        scene.Tap(scene.Hud, "btnSetting");
        var setting = scene.Interface.UISetting;

        scene.Tap(setting, "btnMusic");
        // The fade is caught part-way: after 0.1 s the volume has left 0.5 but not reached 0, and
        // the mute must wait. The next run brings the total to 0.22 s, by which time the fade must
        // be over and the source muted.
        scene.Run(0.1f);
        Assert.InRange(music.Volume, 0.01f, 0.49f);
        Assert.False(music.Mute);
        scene.Run(0.12f);
        Assert.Equal(0f, music.Volume);
        Assert.True(music.Mute);

        // effects still sound with the music off
        scene.World.Audio.ClearRequests();
        scene.Audio.PlaySoundSelect();
        Assert.Equal(["select"], scene.SoundsPlayed);
        Assert.False(scene.Sound.Mute);

        // on again: the volume rises while still muted, and the source unmutes at the end
        scene.Tap(setting, "btnMusic");
        scene.Run(0.1f);
        Assert.True(music.Mute);
        Assert.InRange(music.Volume, 0.01f, 0.49f);
        scene.Run(0.12f);
        Assert.False(music.Mute);
        Assert.Equal(0.5f, music.Volume);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Switching_the_music_off_and_on_within_the_fade_ends_with_the_music_on()
    {
        using var scene = new PanelScene();
        var music = scene.Audio.musicSource!;
        scene.Tap(scene.Hud, "btnSetting");
        var setting = scene.Interface.UISetting;

        scene.Tap(setting, "btnMusic");
        scene.Run(0.05f);
        // The second tap comes 0.05 s into the fade-out. The 0.5 s that follow outlast both fades,
        // so a mute left pending by the first one would show up in the asserts.
        scene.Tap(setting, "btnMusic");
        scene.Run(0.5f);

        Assert.False(music.Mute);
        Assert.Equal(0.5f, music.Volume);
    }

    [Fact]
    public void With_sound_off_no_effect_plays_even_on_an_unmuted_source()
    {
        using var scene = new PanelScene();
        scene.Tap(scene.Hud, "btnSetting");
        scene.Tap(scene.Interface.UISetting, "btnSound");
        Assert.True(scene.Sound.Mute);
        // Unmuting the source by hand removes the other cause of silence. The empty list below
        // then proves that the controller itself holds the requests back when sound is off.
        scene.Sound.Mute = false;
        scene.World.Audio.ClearRequests();

        var audio = scene.Audio;
        audio.PlaySoundSelect();
        audio.PlaySoundHit();
        audio.PlaySoundWin();
        audio.PlaySFX(audio.lose);

        Assert.Empty(scene.SoundsPlayed);
    }

    [Fact]
    public void Play_makes_its_sounds_a_tap_selects_a_landing_places_a_screw_hits_and_a_full_row_says_so()
    {
        using var game = GameSession.Playing([(ColorEnum.Blue, 3), (ColorEnum.Red, 3)], (ColorEnum.Blue, 3), (ColorEnum.Red, 3));
        var effects = AudioController.instance!.soundSource!;
        game.RunUntilVisible(2);
        game.World.Audio.ClearRequests();

        game.Tap(game.Front(0));
        Assert.Equal(["select"], Played(game.World, effects, AudioRequestKind.PlayOneShot));
        // The log is not cleared between these checks, so the list is cumulative: the landing adds
        // "place" behind the "select" of the tap.
        game.Run(0.4);
        Assert.Equal(["select", "place"], Played(game.World, effects, AudioRequestKind.PlayOneShot));
        // Looks for one "hit" anywhere in the list, since further hits or other sounds may have
        // been logged by then.
        Assert.True(game.RunUntil(() => Played(game.World, effects, AudioRequestKind.PlayOneShot).Contains("hit"), 5));

        game.World.Audio.ClearRequests();
        // Marking the slots occupied directly leaves no room for the next tap without playing the
        // level that far. The tap still sounds "select" before "full".
        foreach (var slot in game.Level.parkingSlots) slot.isOccupied = true;
        game.Tap(game.Front(1));
        Assert.Equal(["select", "full"], Played(game.World, effects, AudioRequestKind.PlayOneShot));
    }

    [Fact]
    public void A_new_booster_lands_on_its_button_with_the_end_of_flight_sound()
    {
        using var scene = new PanelScene(5);
        var unlock = scene.Interface.UIUnlockNewBooster;
        scene.Run(0.6f);
        Assert.True(unlock.pnlUnlockNewBooster.ActiveSelf);
        scene.World.Audio.ClearRequests();

        scene.Tap(unlock, "btnClose");
        // Splits the flight in two: at 0.2 s the booster must still be in the air, and by 0.6 s it
        // must have landed. The count of exactly one also catches a landing sound that is played
        // twice.
        scene.Run(0.2f);
        Assert.DoesNotContain("endFlyItem", scene.SoundsPlayed);
        scene.Run(0.4f);

        Assert.False(unlock.pnlUnlockNewBooster.ActiveSelf);
        Assert.Equal(1, scene.SoundsPlayed.Count(s => s == "endFlyItem"));
    }

    /// <summary>
    /// Stands in for the device's vibrator and keeps the durations in call order, so a test can
    /// compare the whole sequence.
    /// </summary>
    private sealed class Vibrator : IVibrator
    {
        public List<long> Buzzes { get; } = [];

        public void Vibrate(long milliseconds) => Buzzes.Add(milliseconds);
    }

    /// <summary>
    /// The first row meets the conditions together: mobile, Android, not in the editor and
    /// vibration on. Each later row changes one of them and expects no buzz at all. The sound
    /// switch is off in each row, so the three buzzes of the first row also show that muting
    /// effects does not stop vibration.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, new long[] { 28, 25, 25 })]
    [InlineData(true, true, false, true, new long[0])]
    [InlineData(false, true, false, false, new long[0])]
    [InlineData(true, false, false, false, new long[0])]
    [InlineData(true, true, true, false, new long[0])]
    public void Vibrations_follow_the_device_and_the_switch_and_ignore_the_sound_switch(bool mobile, bool android, bool editor, bool vibrationOff, long[] expected)
    {
        using var scene = new PanelScene(settings: new Manager.PlayerSetting { isMuteSound = true, isOffVibration = vibrationOff });
        var vibrator = new Vibrator();
        var asked = new List<string>();
        var platform = scene.World.Platform;
        platform.IsMobile = mobile;
        platform.IsAndroid = android;
        platform.IsEditor = editor;
        platform.SystemService = name =>
        {
            asked.Add(name);
            return vibrator;
        };

        var audio = scene.Audio;
        // Five effects are played but at most three buzzes are expected, so some of these calls
        // must not vibrate. The order of the calls matters, because the durations are compared as
        // a sequence.
        audio.PlaySoundButtonClick();
        audio.PlaySoundSelect();
        audio.PlaySoundFull();
        audio.PlaySoundHit();
        audio.PlaySoundPlace();

        Assert.Equal(expected, vibrator.Buzzes);
        // the vibrator is asked of the device once, on the first vibration
        Assert.Equal(expected.Length > 0 ? ["vibrator"] : [], asked);
    }
}
