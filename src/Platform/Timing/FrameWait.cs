using System.Runtime.CompilerServices;

namespace Vornelle.Platform.Timing;

/// <summary>
/// An awaitable wait on the frame clock. The code after <c>await</c> runs on the frame thread, after the
/// components' Update of the frame that reaches the wait's end. Waits of zero or less complete at once.
/// </summary>
public readonly struct FrameWait
{
    private readonly WaitScheduler? _scheduler;
    private readonly WaitKind _kind;
    private readonly double _due;

    internal FrameWait(WaitScheduler scheduler, WaitKind kind, double amount)
    {
        _kind = kind;
        if (amount <= 0)
        {
            _scheduler = null;
            _due = 0;
            return;
        }
        _scheduler = scheduler;
        // The due value is fixed when the wait is made, not when it is awaited.
        _due = scheduler.DueFor(kind, amount);
    }

    /// <summary>Part of the await pattern.</summary>
    public Awaiter GetAwaiter() => new(this);

    /// <summary>Awaiter of <see cref="FrameWait"/>.</summary>
    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly FrameWait _wait;

        internal Awaiter(FrameWait wait) => _wait = wait;

        /// <summary>True only for waits of zero or less.</summary>
        public bool IsCompleted => _wait._scheduler is null;

        /// <summary>Part of the await pattern; a wait has no result.</summary>
        public void GetResult()
        {
        }

        /// <inheritdoc />
        public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

        /// <inheritdoc />
        public void UnsafeOnCompleted(Action continuation)
        {
            if (_wait._scheduler is null) continuation();
            else _wait._scheduler.Add(_wait._kind, _wait._due, continuation);
        }
    }
}
