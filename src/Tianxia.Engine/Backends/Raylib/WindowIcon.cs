/*
 * Passes a list of RGBA pictures to raylib as the window's icons, pinning their pixel arrays for
 * the length of the call; an empty list returns before the window is touched.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tianxia.Engine;

/// <summary>Hands painted pictures to the window as its icon.</summary>
internal static unsafe class WindowIcon
{
    public static void Set(IReadOnlyList<PixelImage> icons)
    {
        if (icons.Count == 0) return;
        // The native images hold raw pointers into managed arrays, so the collector must not move
        // those arrays until SetWindowIcons has returned.
        var handles = icons.Select(i => System.Runtime.InteropServices.GCHandle.Alloc(i.Rgba, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Raylib_cs.Image[icons.Count];
            for (var i = 0; i < icons.Count; i++)
                images[i] = new Raylib_cs.Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            // GLFW copies the pixels before it returns.
            SetWindowIcons(images, icons.Count);
        }
        finally
        {
            // Runs even when the call throws; a handle left allocated would keep its array pinned
            // and in memory.
            foreach (var h in handles) h.Free();
        }
    }
}
