/*
 * Checks that CrashLog writes the exception of a forgotten faulted task to its file, and no longer
 * does so after Dispose. The runtime reports such a task only when its finalizer runs, so both
 * tests drop one through DropFaultedTask, force a collection and wait for the finalizers.
 */
using Vornelle.Game.Outside.Local;

namespace Vornelle.Game.Tests.Analytics;

public sealed class CrashLogTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "vornelle-crash-" + Guid.NewGuid().ToString("N"), "crash.log");

    public void Dispose()
    {
        if (Directory.Exists(Path.GetDirectoryName(_path))) Directory.Delete(Path.GetDirectoryName(_path)!, recursive: true);
    }

    [Fact]
    public void A_faulted_task_nobody_observed_is_written_to_the_crash_log_with_the_app_id()
    {
        using var crash = new CrashLog(_path);
        crash.Init("00000a0b0c");
        crash.EnableExceptionHandler();
        crash.EnableExceptionHandler();

        // The error surfaces when the forgotten task is collected.
        for (var i = 0; i < 20 && !File.Exists(_path); i++)
        {
            DropFaultedTask();
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        var text = File.ReadAllText(_path);
        Assert.Contains("app 00000a0b0c unobserved task error", text);
        Assert.Contains("the board fell over", text);
    }

    /// <summary>
    /// Inlined into the test, the task could stay reachable from the caller's frame and would not
    /// be collected.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void DropFaultedTask()
    {
        var task = Task.Run(() => throw new InvalidOperationException("the board fell over"));
        // Polling IsCompleted leaves the exception unobserved; Wait or Result would observe it,
        // and nothing would be reported.
        SpinWait.SpinUntil(() => task.IsCompleted);
    }

    [Fact]
    public void Nothing_is_written_once_the_handlers_are_unhooked()
    {
        var crash = new CrashLog(_path);
        crash.EnableExceptionHandler();
        crash.Dispose();

        for (var i = 0; i < 3; i++)
        {
            DropFaultedTask();
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(File.Exists(_path));
    }
}
