namespace Engine;

/// <summary>The component bookkeeping of the frame loop: starts, steps and deferred destroys.</summary>
public sealed class FrameLoop
{
    private readonly StepList updates = new(late: false);
    private readonly StepList lateUpdates = new(late: true);
    private readonly List<Component> startQueue = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private int deferDepth;
    private bool stepsRunning;

    internal bool ActivationDeferred => deferDepth > 0;

    /// <summary>Components the update pass calls, and the late-update pass calls.</summary>
    internal int ListedUpdates => updates.Listed;
    internal int ListedLateUpdates => lateUpdates.Listed;

    internal void DeferActivation() => deferDepth++;
    internal void ResumeActivation() => deferDepth--;

    /// <summary>Called when a component becomes enabled on an active object: queue its Start and list its frame steps.</summary>
    internal void Track(Component component)
    {
        if (!component.Started && !component.InStartQueue)
        {
            component.InStartQueue = true;
            startQueue.Add(component);
        }
        if (component.StepsSuspended) return;
        var steps = component.FrameSteps;
        if ((steps & FrameSteps.Update) != 0) updates.Add(component, stepsRunning);
        if ((steps & FrameSteps.LateUpdate) != 0) lateUpdates.Add(component, stepsRunning);
    }

    /// <summary>Called when a component is disabled, leaves the active hierarchy or is destroyed: no more frame steps.</summary>
    internal void Untrack(Component component)
    {
        updates.Remove(component);
        lateUpdates.Remove(component);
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

    internal void RunUpdates() => RunSteps(updates, late: false);

    internal void RunLateUpdates() => RunSteps(lateUpdates, late: true);

    private void RunSteps(StepList steps, bool late)
    {
        stepsRunning = true;
        try
        {
            for (var i = 0; i < steps.Count; i++)
            {
                var component = steps[i];
                if (component is null || !component.Started || !component.IsActiveAndEnabled) continue;
                if (late) component.RunLateUpdate();
                else component.RunUpdate();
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

    /// <summary>Destroys what was asked for this frame and lets components enabled during the steps join the lists.</summary>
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

        updates.Settle();
        lateUpdates.Settle();
    }
}
