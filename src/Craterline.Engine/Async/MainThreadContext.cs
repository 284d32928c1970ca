using System.Collections.Concurrent;
using Craterline.Engine.Services;

namespace Craterline.Engine.Async;

/// <summary>
/// The synchronisation context of a scene's main thread. Work posted to it (from any thread) runs in the next
/// update phase; work posted on the main thread during a frame can run inline where the loop completes it.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    internal MainThreadContext(ILog log) => Log = log;

    /// <summary>The log that fire-and-forget tasks report to.</summary>
    public ILog Log { get; }

    /// <summary>True when called on the thread that runs this scene's frames.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Number of posted callbacks waiting for the next update phase.</summary>
    public int PendingCount => _posted.Count;

    /// <inheritdoc />
    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    /// <inheritdoc />
    /// <remarks>On the main thread the callback runs at once; from another thread this blocks until the next update phase runs it.</remarks>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (failure is not null)
            throw new InvalidOperationException("a callback sent to the main thread failed", failure);
    }

    /// <inheritdoc />
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Makes the calling thread this scene's main thread (hosts call it before running frames).</summary>
    public void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    // Runs what was posted before this call; work posted while running waits for the next frame.
    internal void RunPosted()
    {
        var count = _posted.Count;
        for (var i = 0; i < count && _posted.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Error(e, "continuation on the main thread");
            }
        }
    }
}
