namespace Engine.UI;

/// <summary>Actions run with a control's new value (a slider's number, an input field's text).</summary>
public sealed class ValueEvent<T>
{
    private readonly List<Action<T>> actions = [];

    public int Count => actions.Count;

    public void AddListener(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        actions.Add(action);
    }

    public void RemoveListener(Action<T> action) => actions.Remove(action);

    public void RemoveAllListeners() => actions.Clear();

    public void Invoke(T value)
    {
        if (actions.Count == 0) return;
        foreach (var action in actions.ToArray()) action(value);
    }
}
