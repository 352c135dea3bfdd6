namespace DiamondTactics.Engine.Ui;

/// <summary>The listeners of a button, run in the order they were added.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // A listener may rebind the button it belongs to; run the set that was bound at the tap.
        foreach (var l in _listeners.ToArray()) l();
    }

    public ClickEvent Clone()
    {
        var c = new ClickEvent();
        c._listeners.AddRange(_listeners);
        return c;
    }
}
