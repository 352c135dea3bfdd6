namespace DiamondTactics.Engine.Core;

/// <summary>
/// Named operations and the calls of them scheduled to run later. Due calls run in the order they
/// were scheduled; a call scheduled while the due ones run waits for the next pass, even with no delay.
/// </summary>
public sealed class DelayedCalls
{
    // Frame times summed in floating point drift a little; a call due within this is due.
    private const double DueSlack = 1e-6;

    private sealed class Call(string name, double dueAt)
    {
        public readonly string name = name;
        public readonly double dueAt = dueAt;
        public bool cancelled;
    }

    private readonly Dictionary<string, Action> _operations = new(StringComparer.Ordinal);
    private readonly List<Call> _scheduled = new();
    private List<Call> _running = new();

    public int pendingCount => _scheduled.Count;

    public void Register(string name, Action operation) => _operations[name] = operation;

    public bool IsRegistered(string name) => _operations.ContainsKey(name);

    public void Schedule(string name, double dueAt) => _scheduled.Add(new Call(name, dueAt));

    public bool IsPending(string name) => _scheduled.Exists(c => c.name == name);

    /// <summary>Drops every pending call of the operation, including one due later in the running pass.</summary>
    public void Cancel(string name)
    {
        foreach (var c in _scheduled.Concat(_running))
        {
            if (c.name == name) c.cancelled = true;
        }
        _scheduled.RemoveAll(c => c.cancelled);
    }

    /// <summary>Runs every call due at <paramref name="now"/> that was scheduled before this pass began.</summary>
    public void RunDue(double now, Action<string, Action>? runner = null)
    {
        var due = _scheduled.FindAll(c => c.dueAt <= now + DueSlack);
        if (due.Count == 0) return;
        _scheduled.RemoveAll(c => c.dueAt <= now + DueSlack);
        _running = due;
        try
        {
            foreach (var call in due)
            {
                if (call.cancelled) continue;
                if (!_operations.TryGetValue(call.name, out var op)) Log.Write("<color=red>Error: no operation named " + call.name + "</color>");
                else if (runner != null) runner(call.name, op);
                else op();
            }
        }
        finally
        {
            _running = new List<Call>();
        }
    }
}
