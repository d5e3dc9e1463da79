using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Perfolizer.Metrology;

// In-process: the project file is named Bench.csproj, not after its assembly, so the generated-project
// toolchain cannot find it. Reports go under the build output, away from the sources. Allocations are
// shown in bytes: the goals are stated in bytes.
var config = DefaultConfig.Instance
    .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance))
    .WithSummaryStyle(SummaryStyle.Default.WithSizeUnit(SizeUnit.B))
    .WithArtifactsPath(Path.Combine(AppContext.BaseDirectory, "BenchmarkDotNet.Artifacts"));
BenchmarkSwitcher.FromAssembly(typeof(Vornelle.Bench.FrameBenchmark).Assembly).Run(args, config);
