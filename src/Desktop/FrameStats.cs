using System.Diagnostics;
using System.Globalization;

namespace Vornelle.Desktop;

/// <summary>Collects per-frame timings for the --stats figures; the first frames (loading) are kept apart.</summary>
public sealed class FrameStats
{
    private const int WarmUpFrames = 10;
    private readonly List<double> _work = new();
    private readonly List<double> _present = new();
    private readonly List<double> _wall = new();
    // Every frame, the loading ones too, for --frame-times; sized for a long session so it rarely grows mid-play.
    private readonly List<(long Start, FrameTiming Timing)> _frames = new(1 << 16);
    private long _lastFrameStart;
    private double _slowestAfterFirst;
    // Read once before the first frame: asking the system again inside a frame would cost that frame.
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;

    /// <summary>Milliseconds from process start to the first presented frame.</summary>
    public double? FirstFrameMs { get; private set; }

    /// <summary>Milliseconds from process start to the end of the first frame that showed the home screen.</summary>
    public double? HomeShownMs { get; private set; }

    public int? HomeShownFrame { get; private set; }

    public int Frames { get; private set; }

    public void FrameStarted()
    {
        var now = Stopwatch.GetTimestamp();
        if (_lastFrameStart != 0 && Frames > 1)
        {
            var wall = Stopwatch.GetElapsedTime(_lastFrameStart, now).TotalMilliseconds;
            _slowestAfterFirst = Math.Max(_slowestAfterFirst, wall);
            if (Frames > WarmUpFrames) _wall.Add(wall);
        }
        _lastFrameStart = now;
    }

    public void FrameEnded(FrameTiming timing, bool homeShown)
    {
        Frames++;
        _frames.Add((_lastFrameStart, timing));
        if (Frames == 1) FirstFrameMs = SinceProcessStart();
        if (homeShown && HomeShownMs is null)
        {
            HomeShownMs = SinceProcessStart();
            HomeShownFrame = Frames;
        }
        if (Frames <= WarmUpFrames) return;
        _work.Add(timing.WorkMs);
        _present.Add(timing.PresentMs);
    }

    private double SinceProcessStart() => (DateTime.Now - _processStart).TotalMilliseconds;

    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        return string.Join(Environment.NewLine,
            string.Format(c, "frames: {0} (first {1} left out of the figures)", Frames, WarmUpFrames),
            string.Format(c, "first frame presented: {0:F0} ms after process start", FirstFrameMs ?? 0),
            HomeShownMs is { } home
                ? string.Format(c, "home screen shown: {0:F0} ms after process start (frame {1})", home, HomeShownFrame)
                : "home screen shown: not reached",
            string.Format(c, "slowest frame after the first: {0:F2} ms", _slowestAfterFirst),
            Line("game work (input, update, draw calls)", _work),
            Line("GL drawing, swap and wait", _present),
            Line("frame wall time", _wall),
            string.Format(c, "peak memory: {0:F0} MiB", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0)));
    }

    /// <summary>
    /// One line a frame: its number, when it started on the monotonic clock (the one scripts read as
    /// time.monotonic()), the game's own work and the GL side, in milliseconds.
    /// </summary>
    public void WriteFrameTimes(TextWriter writer)
    {
        var c = CultureInfo.InvariantCulture;
        writer.WriteLine("frame,start_ms,work_ms,present_ms");
        for (var i = 0; i < _frames.Count; i++)
        {
            var (start, timing) = _frames[i];
            writer.WriteLine(string.Format(c, "{0},{1:F3},{2:F3},{3:F3}", i + 1, start * 1000.0 / Stopwatch.Frequency,
                timing.WorkMs, timing.PresentMs));
        }
    }

    private static string Line(string name, List<double> values)
    {
        if (values.Count == 0) return $"{name}: no samples";
        var sorted = values.Order().ToArray();
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        return string.Format(CultureInfo.InvariantCulture,
            "{0}: mean {1:F2} ms, median {2:F2}, p95 {3:F2}, p99 {4:F2}, max {5:F2}", name, values.Average(), At(0.5),
            At(0.95), At(0.99), sorted[^1]);
    }
}
