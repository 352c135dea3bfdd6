namespace DiamondTactics.Engine.Core;

/// <summary>
/// A screen controller the host creates. <see cref="Awake"/> runs once, when the host adds it;
/// <see cref="Update"/> runs every frame for the controllers added as frame routines.
/// </summary>
public abstract class Controller
{
    private Host? _host;

    /// <summary>The host that runs this controller.</summary>
    public Host host => _host ?? throw new InvalidOperationException(GetType().Name + " has not been added to a host");

    internal void AttachTo(Host h) => _host = h;

    public virtual void Awake()
    {
    }

    public virtual void Update()
    {
    }
}
