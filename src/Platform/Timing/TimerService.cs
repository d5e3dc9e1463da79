using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Platform.Timing;

/// <summary>
/// One-shot and repeating timers on game time (frozen at time scale 0) or real time, ticked once per frame
/// after the components' Update. A timer fires in the first frame whose clock reaches its due time.
/// A timer started from a timer callback is first checked in the next frame. A repeating timer fires at most
/// once per frame and keeps its phase (due times step by the interval, not by when the frame came).
/// </summary>
public sealed class TimerService : IFrameSystem
{
    private const double Epsilon = 1e-6;

    private readonly FrameClock _clock;
    private Slot[] _slots = new Slot[16];
    private readonly Stack<int> _free = new();
    private int _used;
    private int _active;
    private int _tickStamp;

    /// <summary>Timers on <paramref name="clock"/>.</summary>
    public TimerService(FrameClock clock)
    {
        _clock = clock;
    }

    /// <summary>Timers waiting to fire.</summary>
    public int ActiveCount => _active;

    /// <summary>Calls <paramref name="callback"/> once, <paramref name="seconds"/> from now.</summary>
    public TimerHandle Once(float seconds, Action callback, bool realTime = false) =>
        Start(seconds, 0, callback, realTime);

    /// <summary>Calls <paramref name="callback"/> every <paramref name="interval"/> seconds until cancelled.</summary>
    public TimerHandle Repeat(float interval, Action callback, bool realTime = false)
    {
        if (interval <= 0) throw new ArgumentOutOfRangeException(nameof(interval), "a repeating timer needs a positive interval");
        return Start(interval, interval, callback, realTime);
    }

    /// <summary>Stops the timer; false when the handle is stale (the timer already ended or was cancelled).</summary>
    public bool Cancel(TimerHandle handle)
    {
        if (!IsActive(handle)) return false;
        Release(handle.Slot);
        return true;
    }

    /// <summary>True while the named timer has not fired its last time nor been cancelled.</summary>
    public bool IsActive(TimerHandle handle) =>
        handle.IsValid && handle.Slot < _used && _slots[handle.Slot].Generation == handle.Generation &&
        _slots[handle.Slot].Callback is not null;

    private TimerHandle Start(float seconds, float interval, Action callback, bool realTime)
    {
        ArgumentNullException.ThrowIfNull(callback);
        int index;
        if (_free.Count > 0) index = _free.Pop();
        else
        {
            if (_used == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
            index = _used++;
        }
        ref var s = ref _slots[index];
        s.Generation++;
        if (s.Generation == 0) s.Generation = 1;
        s.Callback = callback;
        s.RealTime = realTime;
        s.Interval = interval;
        s.Due = Now(realTime) + Math.Max(0f, seconds);
        s.Stamp = _tickStamp;
        _active++;
        return new TimerHandle(index, s.Generation);
    }

    private double Now(bool realTime) => realTime ? _clock.RealTime : _clock.Time;

    private void Release(int index)
    {
        ref var s = ref _slots[index];
        s.Callback = null;
        s.Generation++;
        if (s.Generation == 0) s.Generation = 1;
        _free.Push(index);
        _active--;
    }

    /// <summary>Fires the timers that are due.</summary>
    public void Tick()
    {
        if (_active == 0) return;
        // Timers armed during this pass carry the new stamp and are skipped until the next frame.
        var stamp = _tickStamp++;
        var used = _used;
        for (var i = 0; i < used; i++)
        {
            ref var s = ref _slots[i];
            if (s.Callback is null || s.Stamp > stamp) continue;
            var now = Now(s.RealTime);
            if (now + Epsilon < s.Due) continue;
            var callback = s.Callback;
            if (s.Interval > 0)
            {
                s.Due += s.Interval;
                if (s.Due <= now) s.Due = now + s.Interval;
            }
            else
            {
                Release(i);
            }
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Error($"error in a timer callback: {e}");
            }
        }
    }

    void IFrameSystem.Tick(FrameStage stage) => Tick();

    private struct Slot
    {
        public Action? Callback;
        public double Due;
        public float Interval;
        public bool RealTime;
        public int Generation;
        public int Stamp;
    }
}
