namespace Kivo.BoltBurst;

// the colour shuffle of the waiting toolboxes
public partial class LevelController
{
    /// <summary>Hands the waiting toolboxes new colours and screw counts at random; the chain is left as it is.</summary>
    public void RandomBoxesColor()
    {
        var random = World.Random.Fork();
        var colors = Enum.GetValues<ColorEnum>().Select(color => (color, key: random.Next())).OrderBy(pair => pair.key)
            .Select(pair => pair.color).ToList();
        var excess = colors.Count - 8;
        if (excess > 0) colors.RemoveRange(colors.Count - excess, excess);
        World.Log.Info($"Total remove: {excess}, Total Color: {colors.Count}");

        var boxes = new List<BoxController>();
        foreach (var queue in groups) boxes.AddRange(queue.allBoxes);
        var shuffled = boxes.Select(box => (box, key: random.Next())).OrderBy(pair => pair.key).Select(pair => pair.box).ToList();
        var colorIndex = 0;
        foreach (var box in shuffled)
        {
            box.SetUp(colors[colorIndex], World.Random.Range(5, 21));
            colorIndex++;
            if (colorIndex >= colors.Count) colorIndex = 0;
        }
        UpdateTotalScrew();
    }
}
