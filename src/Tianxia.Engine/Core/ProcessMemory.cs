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
    private static bool nativeUnavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// A full compacting collection that also returns the freed regions, then the native heap's
    /// free pages (where the C library can say so: glibc). The heap's own limits are left as they
    /// are: pages of their own for large blocks would cost every frame that allocates one.
    /// </summary>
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
    private static partial int malloc_trim(nuint pad);
}
