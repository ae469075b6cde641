namespace Engine.UI;

/// <summary>The root canvases of the loaded scenes in the order they are drawn, back to front.</summary>
public static class CanvasOrder
{
    /// <summary>Fills <paramref name="into"/> with the enabled canvases on active root objects, back to front.</summary>
    public static void Gather(World world, List<Canvas> into)
    {
        into.Clear();
        AddRoots(world.Scenes.Persistent, into);
        var scenes = world.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++) AddRoots(scenes[i], into);
        Sort(into);
    }

    /// <summary>Sorts by sort order, keeping canvases of equal order as they came (few canvases, and List.Sort isn't stable).</summary>
    public static void Sort(List<Canvas> canvases)
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > canvas.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = canvas;
        }
    }

    private static void AddRoots(Scene scene, List<Canvas> into)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveSelf || root.IsDestroyed) continue;
            if (root.GetComponent<Canvas>() is { Enabled: true } canvas) into.Add(canvas);
        }
    }
}
