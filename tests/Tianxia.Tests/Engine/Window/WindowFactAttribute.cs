using System.Runtime.InteropServices;

namespace Tianxia.Tests.Engine.Window;

/// <summary>
/// A test that needs an X server of its own and the X test extension. On a machine without them
/// (a plain .NET SDK install) it is skipped with the packages to install; the CI installs them.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(VirtualDisplay.ServerPath) || !CanLoad("libXtst.so.6"))
            Skip = "needs Xvfb and the X test extension (apt-get install xvfb libxtst6)";
    }

    private static bool CanLoad(string library)
    {
        if (!NativeLibrary.TryLoad(library, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }
}
