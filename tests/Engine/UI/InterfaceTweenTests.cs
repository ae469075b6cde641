/*
 * Checks the tween shortcuts of interface components by starting them, running the world for a
 * known time and comparing the values reached. One test stops halfway to show that each shortcut
 * changes its own property and is registered under its component. The other stops game time, so
 * the tweens can finish just because they were put on real time.
 */
using Engine.Tweening;
using Engine.UI;

namespace BoltBurst.Tests.UI;

public class InterfaceTweenTests
{
    private readonly World world = new(1);

    [Fact]
    public void Each_shortcut_moves_its_own_value_and_targets_its_component()
    {
        var canvas = UIScene.Canvas(world);
        var rect = UIScene.Element("Arrow", canvas.Transform, new Vector2(10, 20), new Vector2(50, 50));
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        var image = rect.GameObject.AddComponent<Image>(i => i.FillAmount = 0);
        var label = UIScene.Element("Text", rect, Vector2.Zero, new Vector2(50, 50)).GameObject.AddComponent<Label>();

        var handles = new[]
        {
            rect.TweenAnchoredPositionX(110, 1), rect.TweenAnchoredPositionY(-80, 1),
            group.TweenAlpha(0, 1), image.TweenFillAmount(1, 1), image.TweenColor(Color.Red, 1),
            label.TweenColor(new Color(0, 0, 1, 0.2f), 1),
        };
        // Linear easing makes half the time give half the change: X runs from 10 to 110 and stands
        // at 60, Y from 20 to -80 and stands at -30, and the label's alpha from 1 to 0.2 stands at
        // 0.6.
        foreach (var h in handles) h.SetEase(Ease.Linear);
        world.Run(0.5f);

        Assert.Equal(new Vector2(60, -30), rect.AnchoredPosition);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(0.5f, image.FillAmount, 3);
        Assert.Equal(new Color(1, 0.5f, 0.5f), image.Color);
        Assert.Equal(0.6f, label.Color.A, 3);
        Assert.True(world.Tweens.IsTweening(rect) && world.Tweens.IsTweening(group) && world.Tweens.IsTweening(image) && world.Tweens.IsTweening(label));

        // The two killed tweens are the X and Y ones. The image's tweens belong to another target
        // on the same GameObject, so they run on to their end.
        Assert.Equal(2, rect.KillTweens());
        world.Run(1f);
        Assert.Equal(new Vector2(60, -30), rect.AnchoredPosition);
        Assert.Equal(Color.Red, image.Color);
    }

    [Fact]
    public void Alpha_shortcuts_keep_the_colour_and_run_on_real_time_when_asked()
    {
        var canvas = UIScene.Canvas(world);
        var image = UIScene.Element("Cover", canvas.Transform, Vector2.Zero, new Vector2(50, 50)).GameObject
            .AddComponent<Image>(i => i.Color = Color.Green);
        var label = image.GameObject.AddComponent<Label>(l => l.Color = Color.Red);
        world.Clock.TimeScale = 0;

        image.TweenAlpha(0, 0.5f).SetRealTime();
        label.TweenAlpha(0.25f, 0.5f).SetRealTime();
        world.Run(0.6f);

        Assert.Equal(Color.Green with { A = 0 }, image.Color);
        Assert.Equal(Color.Red with { A = 0.25f }, label.Color);
    }
}
