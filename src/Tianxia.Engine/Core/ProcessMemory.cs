using System.Runtime.InteropServices;

namespace Tianxia.Engine;

/// <summary>
/// Gives memory the game no longer uses back to the system. Painting and uploading a picture
/// passes its pixels through several large buffers (the painter's bitmap, the managed copy, the
/// padded upload); once the picture is on the GPU they are free, but the heaps would keep them
/// for reuse and the process would stay as large as its busiest moment.
/// </summary>
internal static partial class ProcessMemory
{
    /// <summary>Blocks from this size on get pages of their own, returned to the system when freed.</summary>
    private const int OwnPagesFrom = 256 * 1024;

    private const int MmapThreshold = -3;

    private static bool nativeUnavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Large native blocks are mapped on their own rather than carved out of the heap: the C
    /// library otherwise raises that limit as blocks are freed, and the heap keeps every big
    /// buffer ever freed. Only where the C library offers it (glibc); elsewhere nothing changes.
    /// </summary>
    public static void MapLargeBlocks() => Native(() => mallopt(MmapThreshold, OwnPagesFrom));

    /// <summary>A full compacting collection that also returns the freed regions, then the native heap's free pages.</summary>
    public static void GiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Native(() => malloc_trim(0));
    }

    private static void Native(Func<int> call)
    {
        if (nativeUnavailable) return;
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            nativeUnavailable = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
