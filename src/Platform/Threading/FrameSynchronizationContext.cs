using Vornelle.Platform.Hosting;

namespace Vornelle.Platform.Threading;

/// <summary>
/// The frame thread's synchronisation context: continuations posted to it (from any thread) run on the frame
/// thread when the host drains it after the components' Update. Work posted while a drain runs waits for the
/// next frame, so an <c>await</c> always resumes in a later drain, never re-entrantly.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext, IFrameSystem
{
    private readonly FrameWorkQueue _queue = new("error in a continuation on the frame thread");
    private int _ownerThread = Environment.CurrentManagedThreadId;

    /// <summary>Makes this the calling thread's context and that thread its frame thread (the host does it for each frame; a program whose main thread only runs frames may install it for good).</summary>
    public void Install()
    {
        _ownerThread = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
    }

    /// <inheritdoc />
    public override void Post(SendOrPostCallback d, object? state) => _queue.Add(d, state);

    /// <summary>Runs inline on the frame thread; other threads must Post, a blocking hand-over could deadlock the loop.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId != _ownerThread)
        {
            throw new InvalidOperationException("Send from another thread would block the frame loop; use Post");
        }
        d(state);
    }

    /// <inheritdoc />
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs everything posted before this call; each failure is logged and the rest still run.</summary>
    public void Drain() => _queue.Drain();

    void IFrameSystem.Tick(FrameStage stage) => Drain();
}
