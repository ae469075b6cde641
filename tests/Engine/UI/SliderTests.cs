/*
 * Checks that a Slider sizes its fill from its value, clamps and reports changes, and takes a new
 * value from a press.
 */
using Engine.UI;

namespace BoltBurst.Tests.UI;

public class SliderTests
{
    [Fact]
    public void The_value_stretches_the_fill_across_its_area_and_reports_changes()
    {
        var world = new World(1);
        var canvas = UIScene.Canvas(world);
        var bar = UIScene.Element("Bar", canvas.Transform, Vector2.Zero, new Vector2(800, 40));
        bar.GameObject.AddComponent<Image>();
        var fill = UIObject.Create("Fill", bar).GetRectTransform();
        fill.SizeDelta = Vector2.Zero;
        var values = new List<float>();
        var slider = bar.GameObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.MaxValue = 100;
        });
        slider.OnValueChanged.AddListener(values.Add);

        slider.Value = 25;
        // The 800-wide bar starts at 540 - 400 = 140, and a quarter of it is 200.
        Assert.Equal(new Rect(140, 940, 200, 40), fill.WorldRect);

        // 250 is clamped and reported as 100; the silent change to 50 moves the value but adds no
        // entry.
        slider.Value = 250;
        slider.SetValueWithoutNotify(50);
        Assert.Equal(0.5f, slider.NormalizedValue);
        Assert.Equal([25f, 100f], values);

        // a press sets the value where it lands
        world.Input.Tap(UIScene.Screen(200, 0));
        world.Step(TestWorld.Frame);
        Assert.Equal(75f, slider.Value, 3);
    }
}
