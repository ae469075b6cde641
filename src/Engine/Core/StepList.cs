namespace Engine;

/// <summary>Where a component stands in a <see cref="StepList"/>: its place, or the place it left this frame.</summary>
internal struct StepSlot
{
    /// <summary>Index + 1 in the list; 0 when not listed; below 0 while waiting to join (-1 is the first waiting).</summary>
    public int Place;

    /// <summary>Index + 1 of the place it left, valid while the list's layout generation is still <see cref="LeftGeneration"/>.</summary>
    public int Left;
    public int LeftGeneration;
}

/// <summary>
/// The components one frame pass (updates, or late updates) calls, in the order they joined. Only enabled
/// components on active objects are listed: disabling takes a component out at once (its place is left empty and
/// the list is closed up only after a frame that left gaps), so idle, pooled and inactive objects cost nothing.
/// Components that join while a pass runs wait until the frame's deferred work, as they always have.
/// </summary>
internal sealed class StepList(bool late)
{
    private readonly List<Component?> items = [];
    private readonly List<Component?> joining = [];
    private int gaps;
    private int generation;

    public int Count => items.Count;

    /// <summary>Components listed or waiting to join, gaps not counted.</summary>
    public int Listed
    {
        get
        {
            var waiting = 0;
            foreach (var component in joining) waiting += component is null ? 0 : 1;
            return items.Count - gaps + waiting;
        }
    }

    /// <summary>The component at <paramref name="index"/>, or null where one left.</summary>
    public Component? this[int index] => items[index];

    public void Add(Component component, bool passRunning)
    {
        ref var slot = ref SlotOf(component);
        if (slot.Place != 0) return;
        // back into the place it left this frame, so a component switched off and on again keeps its turn
        var left = slot.Left - 1;
        if (left >= 0 && slot.LeftGeneration == generation && left < items.Count && items[left] is null)
        {
            items[left] = component;
            slot.Place = left + 1;
            gaps--;
            return;
        }
        if (passRunning)
        {
            joining.Add(component);
            slot.Place = -joining.Count;
        }
        else
        {
            items.Add(component);
            slot.Place = items.Count;
        }
    }

    public void Remove(Component component)
    {
        ref var slot = ref SlotOf(component);
        if (slot.Place > 0)
        {
            items[slot.Place - 1] = null;
            gaps++;
            slot.Left = slot.Place;
            slot.LeftGeneration = generation;
        }
        else if (slot.Place < 0)
        {
            joining[-slot.Place - 1] = null;
        }
        slot.Place = 0;
    }

    /// <summary>Closes the gaps (only when some were left) and lets the waiting components in, in order.</summary>
    public void Settle()
    {
        if (gaps > 0)
        {
            var kept = 0;
            for (var i = 0; i < items.Count; i++)
            {
                var component = items[i];
                if (component is null) continue;
                items[kept] = component;
                SlotOf(component).Place = ++kept;
            }
            items.RemoveRange(kept, items.Count - kept);
            gaps = 0;
            generation++;
        }
        if (joining.Count == 0) return;
        for (var i = 0; i < joining.Count; i++)
        {
            var component = joining[i];
            if (component is null) continue;
            items.Add(component);
            SlotOf(component).Place = items.Count;
        }
        joining.Clear();
    }

    private ref StepSlot SlotOf(Component component) => ref late ? ref component.LateUpdateSlot : ref component.UpdateSlot;
}
