using System.Runtime.InteropServices;

namespace Vornelle.Platform.Raylib;

/// <summary>
/// The C heap under raylib and the GL driver. By default glibc raises its threshold for mapping big blocks
/// after the first ones are freed, so each decoded picture after that stays in the heap once freed: a
/// fixed threshold hands every picture's pixels back to the system as soon as they reach the graphics card.
/// It is 1 MiB, not glibc's first 128 KiB: the software GL driver's per-frame buffers are smaller and stay in
/// the heap, where at 128 KiB they were mapped and unmapped every frame (uncapped frames 5-6 ms instead of 3.5).
/// The free space at the heap's top is kept up to 8 MiB: given back at glibc's 128 KiB, the driver's per-frame
/// blocks came back as fresh pages every frame, and the page faults and the other threads' TLB flushes made its
/// draw calls in busy play about twice as slow.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int MmapThresholdBytes = 1024 * 1024;
    private const int TrimThresholdOption = -1;
    private const int TrimThresholdBytes = 8 * 1024 * 1024;

    /// <summary>Call once before pictures are decoded; does nothing where the C library is not glibc.</summary>
    public static void ReturnBigBlocksToSystem()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThresholdOption, MmapThresholdBytes);
            mallopt(TrimThresholdOption, TrimThresholdBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own policy stays.
        }
    }

    /// <summary>
    /// Hands the heap's free pages back to the system once. Call after the first frame: the GL driver's shader
    /// compiles for it leave about 3 MiB free, which the top threshold above would otherwise keep for good.
    /// </summary>
    public static void ReleaseFreePages()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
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
