namespace Engine;

/// <summary>The component bookkeeping of the frame loop: starts, steps and deferred destroys.</summary>
public sealed class FrameLoop
{
    private readonly List<Component> stepping = [];
    private readonly List<Component> joining = [];
    private readonly List<Component> startQueue = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private int deferDepth;
    private bool stepsRunning;

    internal bool ActivationDeferred => deferDepth > 0;

    internal void DeferActivation() => deferDepth++;
    internal void ResumeActivation() => deferDepth--;

    /// <summary>Called when a component becomes enabled: queue its Start and its frame steps.</summary>
    internal void Track(Component component)
    {
        if (!component.Started && !component.InStartQueue)
        {
            component.InStartQueue = true;
            startQueue.Add(component);
        }
        if (component.HasFrameStep && !component.InUpdateList)
        {
            component.InUpdateList = true;
            (stepsRunning ? joining : stepping).Add(component);
        }
    }

    internal void RunStarts()
    {
        // components made in a Start join this same pass
        for (var i = 0; i < startQueue.Count; i++)
        {
            var component = startQueue[i];
            component.InStartQueue = false;
            if (component.Started || !component.IsActiveAndEnabled) continue;
            component.RunStart();
        }
        startQueue.Clear();
    }

    internal void RunUpdates()
    {
        stepsRunning = true;
        try
        {
            for (var i = 0; i < stepping.Count; i++)
            {
                var component = stepping[i];
                if (component.Started && component.IsActiveAndEnabled) component.RunUpdate();
            }
        }
        finally
        {
            stepsRunning = false;
        }
    }

    internal void RunLateUpdates()
    {
        stepsRunning = true;
        try
        {
            for (var i = 0; i < stepping.Count; i++)
            {
                var component = stepping[i];
                if (component.Started && component.IsActiveAndEnabled) component.RunLateUpdate();
            }
        }
        finally
        {
            stepsRunning = false;
        }
    }

    internal void QueueDestroy(GameObject go)
    {
        if (go.DestroyPending || go.IsDestroyed) return;
        go.DestroyPending = true;
        destroyQueue.Add(go);
    }

    internal void QueueDestroy(Component component)
    {
        if (!component.IsDestroyed) componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys what was asked for this frame and lets components enabled during the steps join the list.</summary>
    internal void ApplyDeferred()
    {
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            var component = componentDestroyQueue[i];
            component.RunDestroy();
            component.GameObject.RemoveComponent(component);
        }
        componentDestroyQueue.Clear();

        for (var i = 0; i < destroyQueue.Count; i++) destroyQueue[i].DestroyNow();
        destroyQueue.Clear();

        stepping.RemoveAll(static c =>
        {
            if (!c.IsDestroyed) return false;
            c.InUpdateList = false;
            return true;
        });
        stepping.AddRange(joining);
        joining.Clear();
    }
}
