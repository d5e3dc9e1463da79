using System.Runtime.InteropServices;

namespace Vornelle.Platform.Raylib;

/// <summary>
/// The C heap under raylib and the GL driver. By default glibc raises its threshold for mapping big blocks
/// after the first ones are freed, so each decoded picture after that stays in the heap once freed: a
/// fixed threshold hands every picture's pixels back to the system as soon as they reach the graphics card.
/// It is 1 MiB, not glibc's first 128 KiB: the software GL driver's per-frame buffers are smaller and stay in
/// the heap, where at 128 KiB they were mapped and unmapped every frame (uncapped frames 5-6 ms instead of 3.5).
/// </summary>
/// <remarks>
/// The start-up runs on many threads at once, and glibc gives each thread a heap of its own whose free top it
/// keeps up to the trim threshold: threads made after <see cref="ReturnBigBlocksToSystem"/> share the heaps
/// that exist by then, and until the first frame the threshold stays at glibc's 128 KiB, so what the start-up
/// frees goes back to the system (with 8 MiB from the start, about 1 MiB in each of a dozen worker heaps stayed).
/// From the first frame on the free space at each heap's top is kept up to 8 MiB: given back at 128 KiB, the
/// driver's per-frame blocks came back as fresh pages every frame, and the page faults and the other threads'
/// TLB flushes made its draw calls in busy play about twice as slow.
/// </remarks>
public static partial class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;
    private const int ArenaMaxOption = -8;
    private const int MmapThresholdBytes = 1024 * 1024;
    private const int StartUpTrimThresholdBytes = 128 * 1024;
    private const int TrimThresholdBytes = 8 * 1024 * 1024;

    /// <summary>Call once, first thing, before pictures are decoded; does nothing where the C library is not glibc.</summary>
    public static void ReturnBigBlocksToSystem()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThresholdOption, MmapThresholdBytes);
            mallopt(TrimThresholdOption, StartUpTrimThresholdBytes);
            mallopt(ArenaMaxOption, 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own policy stays.
        }
    }

    /// <summary>
    /// Hands the heaps' free pages back to the system once and keeps free space for the frames from now on. Call
    /// after the first frame: the GL driver's shader compiles for it leave about 3 MiB free in the main heap.
    /// </summary>
    public static void FirstFrameShown()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
            mallopt(TrimThresholdOption, TrimThresholdBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: nothing to hand back this way.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
