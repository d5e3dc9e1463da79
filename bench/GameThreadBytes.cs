using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Vornelle.Bench;

/// <summary>
/// Bytes the game's thread allocated in each run of a benchmark, as a column of the summary (the median of
/// the runs). The harness's Allocated column is a single run's count over every thread, so for a benchmark
/// that must set up before each run it also takes in the harness's own work on its other threads.
/// </summary>
internal sealed class GameThreadBytes : IColumn
{
    private const int MaxRuns = 4096;

    private static readonly Dictionary<string, (long[] Bytes, int Count)> Runs = new();

    /// <summary>Makes room for the runs of <paramref name="benchmark"/>, so that recording one allocates nothing.</summary>
    public static void Prepare(string benchmark)
    {
        lock (Runs)
        {
            if (!Runs.ContainsKey(benchmark)) Runs[benchmark] = (new long[MaxRuns], 0);
        }
    }

    public static void Record(string benchmark, long bytes)
    {
        lock (Runs)
        {
            var (all, count) = Runs[benchmark];
            if (count == MaxRuns) return;
            all[count] = bytes;
            Runs[benchmark] = (all, count + 1);
        }
    }

    public string Id => nameof(GameThreadBytes);
    public string ColumnName => "Game thread";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Metric;
    public int PriorityInCategory => 1;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Size;
    public string Legend => "Bytes the game's thread allocated per run (median of the runs)";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        lock (Runs)
        {
            if (!Runs.TryGetValue(benchmarkCase.Descriptor.WorkloadMethod.Name, out var runs) || runs.Count == 0) return "-";
            var sorted = runs.Bytes[..runs.Count];
            Array.Sort(sorted);
            return sorted[sorted.Length / 2] + " B";
        }
    }

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
