/*
 * Times an idle frame, a frame that handles a tap, and a text change followed by a read of the
 * laid-out characters. Setup builds the canvas, panels, buttons and labels in that order, since
 * each is parented to the one before, then steps once so the first frame is not measured.
 */
using BenchmarkDotNet.Attributes;
using Engine.UI;

namespace BoltBurst.Bench.UI;

/// <summary>A game-sized interface: ten panels of a dozen buttons with labels, tapped and relaid.</summary>
[MemoryDiagnoser]
public class InterfaceBenchmark
{
    private World world = null!;
    private Label counter = null!;
    private int coins;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(1);
        var canvas = UIObject.CreateCanvas();
        for (var p = 0; p < 10; p++)
        {
            var panel = UIObject.Create($"Panel{p}", canvas.Transform).GetRectTransform();
            // Anchors at opposite corners with no extra size stretch the panel over the whole
            // canvas, so the ten panels lie on top of each other.
            panel.AnchorMin = Vector2.Zero;
            panel.AnchorMax = Vector2.One;
            panel.SizeDelta = Vector2.Zero;
            panel.GameObject.AddComponent<CanvasGroup>();
            for (var b = 0; b < 12; b++)
            {
                var go = UIObject.Create($"Button{b}", panel);
                var rect = go.GetRectTransform();
                // Three columns and four rows, 300 apart: button 7 is in column 1, row 2, at (0,
                // 0).
                rect.AnchoredPosition = new Vector2(-300 + (b % 3) * 300, -600 + (b / 3) * 300);
                rect.SizeDelta = new Vector2(240, 120);
                go.AddComponent<Image>();
                go.AddComponent<Button>();
                var text = UIObject.Create("Text", rect);
                text.AddComponent<Label>(l => l.Text = $"Button <color=green>{b}</color>");
            }
        }
        counter = canvas.GameObject.GetComponentsInChildren<Label>()[0];
        world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);

    [Benchmark]
    public void TapFrame()
    {
        // The tap is queued before the step so that this frame has it to process.
        world.Input.Tap(540, 960);
        world.Step(1f / 60f);
    }

    [Benchmark]
    public int RelayoutCounter()
    {
        // The counter grows on each call, so the label gets a new text and cannot reuse the last
        // layout.
        counter.Text = (coins++).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return counter.Characters.Length;
    }
}
