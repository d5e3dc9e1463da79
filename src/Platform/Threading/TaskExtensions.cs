using Vornelle.Platform.Logging;

namespace Vornelle.Platform.Threading;

/// <summary>Fire-and-forget for tasks nobody awaits: their failure still reaches the log.</summary>
public static class TaskExtensions
{
    private static readonly Action<Task> LogFault = static t => LogError(t.Exception!);

    /// <summary>Lets the task run on; if it fails, its error is written with <see cref="Log.Error"/>.</summary>
    public static void Forget(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted)
        {
            if (task.IsFaulted) LogError(task.Exception!);
            return;
        }
        task.ContinueWith(LogFault, CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void LogError(AggregateException error)
    {
        var inner = error.InnerExceptions.Count == 1 ? error.InnerExceptions[0] : error;
        Log.Error($"unhandled error in a task: {inner}");
    }
}
