/*
 * Checks the timing and callback order of the full-screen cover and of the logo transition. The
 * constructor builds a bare world with only the fade in it, and xUnit creates a new instance for
 * each test, so the world, the fade and the call list are not shared between tests. Callbacks
 * append to the list, often with the state they see at that moment, and the tests run the world to
 * just before and just after each expected time.
 */
using Kivo.Scenes;

namespace BoltBurst.Tests.Game.Panels;

public class FadeTests
{
    private readonly World world = new(1);
    private readonly FadeManager fade;
    private readonly List<string> calls = [];

    public FadeTests()
    {
        fade = FadeLayout.Build();
        world.Step(TestWorld.Frame);
    }

    private float Alpha => fade.canvasGroup.Alpha;
    /// <summary>
    /// Read afresh at each use, so a callback that formats it records whether the cover was shown
    /// while that callback ran.
    /// </summary>
    private bool Shown => fade.canvasGroup.GameObject.ActiveSelf;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_win_fade_covers_at_two_and_a_half_seconds_and_clears_at_three_point_six_whatever_the_time_scale(float timeScale)
    {
        // At zero scale game time stands still, so the same timings can pass only if the fade runs
        // on real time.
        world.Clock.TimeScale = timeScale;
        // With a delay of 2 s, a fade of 0.5 s and a wait of 0.1 s, the cover is full at 2.5 s,
        // the wait callback comes at 2.6 s, and the cover has cleared at 3.6 s.
        fade.Fade(() => calls.Add("covered"), () => calls.Add($"cleared, cover shown {Shown}"), 2f, 0.5f, () => calls.Add("wait"), 0.1f);
        Assert.True(Shown);
        Assert.Equal(0f, Alpha);

        world.Run(2.45f);
        Assert.Empty(calls);
        Assert.InRange(Alpha, 0.5f, 0.999f);
        world.Run(0.1f);
        Assert.Equal(["covered"], calls);
        Assert.Equal(1f, Alpha);
        world.Run(0.1f);
        Assert.Equal(["covered", "wait"], calls);

        // the fade back waits half a second (until 3.1 s), then takes half a second
        world.Run(0.4f);
        Assert.Equal(1f, Alpha);
        world.Run(0.5f);
        Assert.Equal(2, calls.Count);
        world.Run(0.1f);
        // Here the cover is still active during the last callback and hidden after it; FadeOut
        // does it the other way round.
        Assert.Equal(["covered", "wait", "cleared, cover shown True"], calls);
        Assert.False(Shown);
        Assert.Equal(0f, Alpha);
    }

    [Fact]
    public void Without_a_wait_the_fade_back_starts_after_its_own_delay_only()
    {
        // The cover is full at 0.5 s, stays so for half a second and clears from 1.0 to 1.5 s, so
        // the check at 1.45 s finds it partly transparent.
        fade.Fade(() => calls.Add("covered"), () => calls.Add("cleared"), 0f, 0.5f);
        world.Run(0.55f);
        Assert.Equal(["covered"], calls);
        world.Run(0.9f);
        Assert.Equal(["covered"], calls);
        Assert.True(Alpha is > 0f and < 1f);
        world.Run(0.1f);
        Assert.Equal(["covered", "cleared"], calls);
    }

    [Fact]
    public void Fading_in_leaves_the_cover_and_fading_out_hides_it_before_calling_back()
    {
        fade.FadeIn(() => calls.Add($"in {Alpha}"));
        world.Run(0.55f);
        Assert.Equal(["in 1"], calls);
        Assert.True(Shown);

        fade.FadeOut(() => calls.Add($"out, cover shown {Shown}"));
        // Fading out takes about one second in all, so nothing has been called at 0.95 s and the
        // callback has run by 1.05 s.
        world.Run(0.95f);
        Assert.Single(calls);
        world.Run(0.1f);
        Assert.Equal(["in 1", "out, cover shown False"], calls);
    }

    [Fact]
    public void The_logo_zooms_in_and_out_on_real_time()
    {
        world.Clock.TimeScale = 0f;
        var logo = fade.imgLogo;
        fade.FadeAnim(() => calls.Add($"in at scale {logo.Transform.LocalScale.X}"), () => calls.Add("out"));
        Assert.Equal(new Vector3(5f), logo.Transform.LocalScale);
        Assert.Equal(0f, logo.Color.A);
        Assert.True(fade.background!.ActiveSelf);

        // Each half of the logo animation takes about 0.8 s: the first callback falls between 0.75
        // and 0.85 s, the second between 1.55 and 1.65 s.
        world.Run(0.75f);
        Assert.Empty(calls);
        world.Run(0.1f);
        Assert.Equal(["in at scale 1"], calls);
        world.Run(0.7f);
        Assert.Single(calls);
        world.Run(0.1f);
        Assert.Equal(["in at scale 1", "out"], calls);
        Assert.False(logo.GameObject.ActiveSelf);
        Assert.False(fade.background.ActiveSelf);
    }

    /// <summary>
    /// A minimal scene whose one object shows, when found by name, that the scene was really built.
    /// </summary>
    private sealed class Extra : ISceneBuilder
    {
        public string Name => "Extra";

        public void Build(Scene scene) => _ = new GameObject("ExtraRoot");
    }

    [Fact]
    public void Loading_a_scene_behind_the_logo_adds_it_and_makes_it_active_before_the_logo_leaves()
    {
        // The scene is loaded by name, so it has to be registered before LoadScene is called.
        world.Scenes.Register(new Extra());
        var before = world.Scenes.ActiveScene;
        fade.LoadScene("Extra", () => calls.Add($"in, active {world.Scenes.ActiveScene.Name}"), () => calls.Add("out"));

        world.Run(0.75f);
        Assert.Empty(calls);
        world.Run(0.2f);
        Assert.Equal(["in, active Extra"], calls);
        // The earlier scene must stay loaded, which shows that the new one is added to it and does
        // not replace it.
        Assert.True(before.IsLoaded);
        Assert.NotNull(world.FindObject("ExtraRoot"));
        world.Run(0.85f);
        Assert.Equal(["in, active Extra", "out"], calls);
        Assert.False(fade.imgLogo.GameObject.ActiveSelf);
    }
}
