using Craterline.Engine.Services;

namespace Craterline.Engine.Async;

/// <summary>Helpers for tasks on the frame loop: fire-and-forget with logging, and cancellation as a result.</summary>
public static class TaskExtensions
{
    // Used only when a task is forgotten off the main thread of any scene; it holds no state.
    private static readonly ILog OffLoopLog = new ConsoleLog();

    /// <summary>
    /// Lets <paramref name="task"/> run on unobserved: a fault is logged at error level and a cancellation at debug
    /// level, to the log of the scene whose main thread calls this.
    /// </summary>
    public static void Forget(this Task task) =>
        task.Forget((SynchronizationContext.Current as MainThreadContext)?.Log ?? OffLoopLog);

    /// <summary>Lets <paramref name="task"/> run on unobserved, reporting its fault or cancellation to <paramref name="log"/>.</summary>
    public static void Forget(this Task task, ILog log)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(log);
        if (task.IsCompleted)
        {
            Report(task, log);
            return;
        }
        task.ContinueWith(static (t, state) => Report(t, (ILog)state!), log, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Awaits <paramref name="task"/> and answers true when it was cancelled instead of throwing; other faults still throw.</summary>
    /// <remarks>For waits that may end early without failing: <c>if (await Delay(500, token).WasCancelled()) return;</c></remarks>
    public static async Task<bool> WasCancelled(this Task task)
    {
        try
        {
            await task;
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }

    private static void Report(Task task, ILog log)
    {
        if (task.IsCanceled)
        {
            log.Debug("forgotten task cancelled");
            return;
        }
        if (!task.IsFaulted)
            return;
        foreach (var e in task.Exception!.Flatten().InnerExceptions)
        {
            if (e is OperationCanceledException)
                log.Debug($"forgotten task cancelled: {e.Message}");
            else
                log.Error(e, "forgotten task failed");
        }
    }
}
