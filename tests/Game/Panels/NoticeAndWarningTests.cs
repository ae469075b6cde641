/*
 * Checks the short text notice and the warning banner for hard levels, mainly their timing and
 * what happens when one is asked for again too early. Unlike the tests that use PanelScene, these
 * build only the element under test on a plain canvas in a bare world, so nothing else in the game
 * can affect the result. Each test makes a request, then runs the world to points just before and
 * after the expected changes.
 */
using BoltBurst.Tests.UI;
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;
using Kivo.Scenes;

namespace BoltBurst.Tests.Game.Panels;

public class NoticeAndWarningTests
{
    private readonly World world = new(1);
    private readonly Canvas canvas;

    public NoticeAndWarningTests()
    {
        canvas = UIScene.Canvas(world);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_second_notice_replaces_the_first_at_once_and_is_gone_1_7_seconds_after_it(float timeScale)
    {
        var notice = NoticeLayout.Build(canvas.Transform);
        var label = notice.txt;
        world.Step(TestWorld.Frame);
        // At zero scale game time stands still, so the notice has to run on real time to pass.
        world.Clock.TimeScale = timeScale;
        Assert.False(label.GameObject.ActiveSelf);

        notice.ActiveNotice("Not enough coin!");
        world.Run(0.5f);
        // Confirms that the first notice has already begun to rise, so the reset to zero checked
        // below is a real change.
        Assert.True(label.Transform.LocalPosition.Y > 0f);

        notice.ActiveNotice("Coming soon!");
        Assert.Equal("Coming soon!", label.Text);
        Assert.Equal(Vector3.Zero, label.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, label.Transform.LocalScale);
        Assert.Equal(1f, label.Color.A);

        world.Run(0.25f);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
        // This is 1.65 s after the second notice. The first would have ended 1.7 s after its own
        // start, only 1.2 s after the second, so a label still active here shows that the earlier
        // ending was cancelled.
        world.Run(1.4f);
        Assert.Equal(200f, label.Transform.LocalPosition.Y, 3);
        Assert.True(label.GameObject.ActiveSelf);
        world.Run(0.1f);
        Assert.False(label.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The number is the index into the title, glow and skull picture arrays.
    /// </summary>
    [Theory]
    [InlineData(LevelType.Hard, 0)]
    [InlineData(LevelType.SuperHard, 1)]
    public void The_warning_banner_shows_after_a_second_grows_for_a_second_and_is_gone_at_3_5_seconds(LevelType type, int pictures)
    {
        var warning = WarningLayout.Build(canvas.Transform);
        world.Step(TestWorld.Frame);
        var done = 0;
        warning.DisplayPanelWarning(type, () => done++);

        world.Run(0.95f);
        Assert.False(warning.pnlWarning.ActiveSelf);
        world.Run(0.1f);
        Assert.True(warning.pnlWarning.ActiveSelf);
        Assert.Same(warning.sprTitle[pictures], warning.imgTitle.Sprite);
        Assert.Same(warning.sprGlow[pictures], warning.imgGlow.Sprite);
        Assert.Same(warning.sprSkull[pictures], warning.imgSkull.Sprite);
        // The title takes the size of its picture, since the pictures may differ in size.
        Assert.Equal(warning.sprTitle[pictures].NaturalSize, warning.imgTitle.GetRectTransform().SizeDelta);

        // Brings the time to 2.0 s: one second of waiting and one of growing, so scale and opacity
        // must both have reached one.
        world.Run(0.95f);
        Assert.Equal(Vector3.One, warning.container.LocalScale);
        Assert.Equal(1f, warning.canvasGroup.Alpha);
        world.Run(1.4f);
        Assert.True(warning.pnlWarning.ActiveSelf);
        Assert.Equal(0, done);
        world.Run(0.1f);
        Assert.False(warning.pnlWarning.ActiveSelf);
        Assert.Equal(1, done);
        // The container is back at its small starting scale, from which the next banner can grow.
        Assert.Equal(new Vector3(0.5f), warning.container.LocalScale);
    }

    /// <summary>
    /// After 0.5 s the first banner is still waiting and hidden; after 2 s it is on screen.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void A_warning_asked_for_again_starts_over_and_the_first_neither_cuts_it_short_nor_reports(float after)
    {
        // a hard level replayed while its banner waits or plays: the new board's banner runs its whole course
        var warning = WarningLayout.Build(canvas.Transform);
        world.Step(TestWorld.Frame);
        var first = 0;
        var second = 0;
        warning.DisplayPanelWarning(LevelType.Hard, () => first++);
        world.Run(after);

        warning.DisplayPanelWarning(LevelType.SuperHard, () => second++);
        // A banner already on screen disappears at once, and the one-second wait begins again.
        Assert.False(warning.pnlWarning.ActiveSelf);
        world.Run(1.05f);
        Assert.True(warning.pnlWarning.ActiveSelf);
        Assert.Same(warning.sprTitle[1], warning.imgTitle.Sprite);
        world.Run(1f);
        Assert.Equal(Vector3.One, warning.container.LocalScale);
        Assert.Equal(1f, warning.canvasGroup.Alpha);
        // This is 3.4 s after the second request. The first banner would have ended 3.0 s or 1.5 s
        // after it, depending on the row, so a leftover ending would have hidden the panel by now.
        world.Run(1.35f);
        Assert.True(warning.pnlWarning.ActiveSelf);
        world.Run(0.2f);
        Assert.False(warning.pnlWarning.ActiveSelf);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void A_medium_level_keeps_the_pictures_it_had()
    {
        var warning = WarningLayout.Build(canvas.Transform);
        warning.DisplayPanelWarning(LevelType.SuperHard);
        // The wait has to pass first, so that the second set of pictures is in place before the
        // medium level is asked for.
        world.Run(1.05f);
        warning.DisplayPanelWarning(LevelType.Medium);
        world.Run(1.05f);
        Assert.Same(warning.sprSkull[1], warning.imgSkull.Sprite);
    }
}
