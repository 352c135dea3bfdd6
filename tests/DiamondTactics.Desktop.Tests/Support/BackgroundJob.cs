using System.Runtime.ExceptionServices;

namespace DiamondTactics.Desktop.Tests.Support;

/// <summary>Work on its own thread (driving xdotool) while the test thread keeps the frames going.</summary>
public sealed class BackgroundJob<T>
{
    private readonly Thread _thread;
    private T? _result;
    private Exception? _error;
    private volatile bool _done;

    public BackgroundJob(Func<T> work)
    {
        _thread = new Thread(() =>
        {
            try { _result = work(); }
            catch (Exception ex) { _error = ex; }
            finally { _done = true; }
        })
        { IsBackground = true };
        _thread.Start();
    }

    public bool IsDone => _done;

    /// <summary>The work's result once it is done; rethrows what it threw.</summary>
    public T Result
    {
        get
        {
            if (!_done) throw new InvalidOperationException("the background work has not finished");
            if (_error != null) ExceptionDispatchInfo.Capture(_error).Throw();
            return _result!;
        }
    }
}
