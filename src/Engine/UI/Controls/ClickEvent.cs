namespace Engine.UI;

/// <summary>The actions a control runs when clicked, in the order they were added.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> actions = [];

    public int Count => actions.Count;

    public void AddListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        actions.Add(action);
    }

    public void RemoveListener(Action action) => actions.Remove(action);

    public void RemoveAllListeners() => actions.Clear();

    /// <summary>Runs every action; actions added or removed meanwhile take effect at the next click.</summary>
    public void Invoke()
    {
        if (actions.Count == 0) return;
        foreach (var action in actions.ToArray()) action();
    }
}
