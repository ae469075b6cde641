/*
 * Plays the loading scene in simulated time and checks what it shows and how it hands over to the
 * game scene. A helper records the label, percent and bars after each frame until the scene is
 * replaced, and the tests then judge the whole recording: the scripted warm-up count, the real
 * load after it, and the timing of both. The percent formula is also tested alone, including its
 * rounding of exact halves. The sessions are created without loading the game, so that the loading
 * scene can be the one that brings it in.
 */
using BoltBurst.Tests.Game.Gameplay;
using Engine.Storage;
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Shell;

public class LoadingSceneTests
{
    private const float Frame = GameSession.Frame;

    // what the loading scene showed, frame by frame, until the game scene replaced it
    private sealed record Shown(double Time, string Label, string Percent, float Bar, float Fill);

    /// <summary>
    /// Steps the world one frame at a time and records the displays after each step. The session is
    /// returned still open because the tests go on to inspect the game scene, so the caller must
    /// dispose it.
    /// </summary>
    private static (List<Shown> Frames, int FakeStep, GameSession Game) PlayLoadingScene(int seed)
    {
        var game = new GameSession(seed: seed, load: false);
        game.World.Scenes.LoadScene(GameScenes.LoadingIndex);
        var loading = game.World.Scenes.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<LoadingScene>()).First(l => l is not null)!;
        // the scene leaves the fill image empty; give it one so every display is watched
        loading.imgProgress = UIObject.Create("fill", loading.Transform).AddComponent<Image>(i => i.FillMethod = FillMethod.Horizontal);
        Assert.Equal(LoadingScene.FrameRate, game.World.Clock.TargetFrameRate);

        var frames = new List<Shown>();
        var time = 0.0;
        while (game.World.Scenes.ActiveScene.Name == GameScenes.LoadingName)
        {
            // Counts simulated seconds, so a scene that never hands over fails with a message
            // instead of looping for ever.
            Assert.True(time < 10, "the game scene never replaced the loading scene");
            game.World.Step(Frame);
            time += Frame;
            // The step itself may replace the scene, and then there is nothing left to read. The
            // last record is therefore the last frame on which the loading scene was still alive.
            if (loading.IsDestroyed) break;
            frames.Add(new Shown(time, loading.txtLoading!.Text, loading.txtProgress!.Text, loading.progress!.Value, loading.imgProgress.FillAmount));
        }
        return (frames, loading.fakeStep, game);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bar_counts_up_through_the_warm_up_then_follows_the_load_into_the_game(int seed)
    {
        var (frames, fakeStep, game) = PlayLoadingScene(seed);
        using var _ = game;

        Assert.InRange(fakeStep, 60, 79);
        // Length of the scripted part in seconds, which shrinks as fakeStep grows: 60 gives 3.4
        // and 79 gives 3.21.
        var scripted = 4.0 - 0.01 * fakeStep;
        var percents = frames.Select(f => int.Parse(f.Percent.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // A percent stays up for several frames, so repeats are dropped before comparing. What
        // remains must be each whole number from 0 to fakeStep - 1, with none skipped.
        var warmUp = percents.TakeWhile(p => p < fakeStep).Distinct().ToList();
        Assert.Equal(Enumerable.Range(0, fakeStep), warmUp);
        Assert.All(frames, f => Assert.EndsWith("%", f.Percent));
        Assert.All(frames, f => Assert.InRange(f.Bar, 0f, 1f));
        Assert.All(frames, f => Assert.Equal(f.Bar, f.Fill));

        // the load itself: from fakeStep plus its progress, never past 100
        var loading = percents.SkipWhile(p => p < fakeStep).ToList();
        Assert.NotEmpty(loading);
        Assert.Equal(fakeStep, loading[0]);
        Assert.All(loading, p => Assert.InRange(p, fakeStep, 100));
        // Equal to its own sorted copy, so the percent never falls back during the load.
        Assert.Equal(loading.OrderBy(p => p), loading);

        // the game scene arrives a few frames after the scripted part (each of its waits ends on a frame, so the
        // 0.03 s steps take two frames at 60 per second), and nothing of the loading scene stays
        var arrived = frames[^1].Time;
        // Two frames last about 0.0333 s, so each 0.03 s step overruns by about 0.0033 s. With
        // fakeStep 60 that adds 0.2 s, and with 0.15 s of slack the window is 3.4 to 3.75 s.
        Assert.InRange(arrived, scripted, scripted + fakeStep * (2 * Frame - 0.03) + 0.15);
        Assert.Equal(GameScenes.GameName, game.World.Scenes.ActiveScene.Name);
        Assert.Null(game.World.Scenes.GetSceneByName(GameScenes.LoadingName));
        game.Step();
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        Assert.Contains(AppStorage.Current.DataFolder, game.World.Log.Lines);
    }

    [Fact]
    public void The_label_cycles_its_four_texts_every_tenth_of_a_second()
    {
        var (frames, _, game) = PlayLoadingScene(seed: 4);
        using var _ = game;

        Assert.All(LoadingScene.LoadingTexts, t => Assert.Equal(10, t.Length));
        var changes = new List<(double Time, string Text)>();
        foreach (var f in frames)
        {
            if (changes.Count == 0 || changes[^1].Text != f.Label) changes.Add((f.Time, f.Label));
        }
        for (var i = 0; i < changes.Count; i++) Assert.Equal(LoadingScene.LoadingTexts[i % 4], changes[i].Text);
        // Starts at 2 because the first text was set before recording began, so its measured
        // duration may be short. The bounds allow for frame rounding: at 60 frames per second,
        // from about 0.092 to 0.125 s.
        for (var i = 2; i < changes.Count; i++) Assert.InRange(changes[i].Time - changes[i - 1].Time, 0.1 - Frame / 2, 0.1 + Frame * 1.5);
        // Guards the loops above, which would pass without checking anything if the label hardly
        // ever changed.
        Assert.True(changes.Count > 20);
    }

    [Fact]
    public void With_nothing_to_show_the_scene_still_loads_the_game()
    {
        var game = new GameSession(load: false);
        using var _ = game;
        game.World.Scenes.LoadScene(GameScenes.LoadingIndex);
        var loading = game.World.Scenes.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<LoadingScene>()).First(l => l is not null)!;
        // Kept aside before the scene loses its reference, so that its text can still be read at
        // the end. It must still show the first text, which also proves that the label was set
        // before the first step.
        var label = loading.txtLoading!;
        loading.txtLoading = null;
        loading.txtProgress = null;
        loading.progress = null;

        Assert.True(game.RunUntil(() => game.World.Scenes.ActiveScene.Name == GameScenes.GameName, 5));
        Assert.Equal(LoadingScene.LoadingTexts[0], label.Text);
    }

    /// <summary>
    /// The share is progress / 0.9 x 60, so 0.3 adds 20 to a warm-up of 60 and shows 80. At 0.6 the
    /// share is 40, and 79 + 40 is cut to 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 60, 60)]
    [InlineData(0.3f, 60, 80)]
    [InlineData(0.6f, 79, 100)]
    [InlineData(0.9f, 60, 100)]
    [InlineData(0.9f, 79, 100)]
    [InlineData(1f, 70, 100)]
    public void The_load_percent_adds_the_loads_share_to_the_warm_up_and_stops_at_100(float progress, int fakeStep, int shown) =>
        Assert.Equal(shown, LoadingScene.LoadingPercent(progress, fakeStep));

    /// <summary>
    /// Both halves are needed: 2.5 must go down to 2 and 3.5 up to 4. Rounding halves up would give
    /// 3 for the first, and cutting off the fraction would give 3 for the second.
    /// </summary>
    [Fact]
    public void A_load_share_exactly_halfway_rounds_to_the_even_neighbour()
    {
        // progress values whose share of the 60 points is exactly 2.5 and 3.5 in the game's arithmetic
        var half = HalfwayProgress(2);
        var threeAndAHalf = HalfwayProgress(3);
        Assert.Equal(60 + 2, LoadingScene.LoadingPercent(half, 60));
        Assert.Equal(60 + 4, LoadingScene.LoadingPercent(threeAndAHalf, 60));
    }

    // the float nearest (k + 0.5) * 0.9 / 60 whose share computes to exactly k + 0.5
    private static float HalfwayProgress(int k)
    {
        var target = k + 0.5f;
        var guess = target * 0.9f / 60f;
        // The guess, 0.0375 for k = 2, may miss the target by a rounding error, so the search
        // tries it and its two neighbouring floats, then moves up one float at a time.
        for (var step = 0; step < 64; step++)
        {
            foreach (var candidate in new[] { guess, MathF.BitIncrement(guess), MathF.BitDecrement(guess) })
            {
                // The exact comparison is intended, and the order of the operations matters:
                // dividing first and then multiplying, in floats, can round differently from a
                // rearranged formula.
                if (candidate / 0.9f * 60f == target) return candidate;
            }
            guess = MathF.BitIncrement(guess);
        }
        throw new InvalidOperationException($"no float progress scales to exactly {target}");
    }

    [Fact]
    public void The_first_frame_that_shows_the_game_scene_shows_it_started()
    {
        using var game = new GameSession(coins: 250, load: false);
        var scenes = game.World.Scenes;
        scenes.LoadScene(GameScenes.LoadingIndex);
        // Stops as soon as the loading scene is no longer the active one. The saved coins, the
        // in-game panel, the boxes and the playing status must all be there already, without
        // another frame to set them up.
        Assert.True(game.RunUntil(() => scenes.ActiveScene.Name != GameScenes.LoadingName, 10));

        // no step in between: this is what the host draws first
        var ui = UIController.instance!;
        Assert.Equal("250", ui.txtsCoin[0].Text);
        Assert.True(ui.UIInGame.pnlInGame.ActiveSelf);
        Assert.NotEmpty(GameplayController.instance!.levelController.allBoxes);
        Assert.Equal(GameplayStatus.Playing, GameplayController.instance.gameplayStatus);
    }
}
