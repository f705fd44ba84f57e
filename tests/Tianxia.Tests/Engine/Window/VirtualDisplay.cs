using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tianxia.Tests.Engine.Window;

/// <summary>
/// An X server of its own (Xvfb) for a run of the game in a real window, and a keyboard that types
/// into it through the X test extension, as a player's key would arrive.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    public const string ServerPath = "/usr/bin/Xvfb";

    private readonly Process server;
    private IntPtr display;

    private VirtualDisplay(Process server, int number)
    {
        this.server = server;
        Name = ":" + number;
        display = XOpenDisplay(Name);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"X display {Name} could not be opened");
    }

    /// <summary>The DISPLAY value of the server, ":N".</summary>
    public string Name { get; }

    /// <summary>Starts Xvfb on a display number nobody uses.</summary>
    public static VirtualDisplay Start()
    {
        Assert.True(File.Exists(ServerPath), "the window tests need Xvfb (apt-get install xvfb libxtst6)");
        var first = 100 + Environment.ProcessId % 700;
        for (var n = first; n < first + 50; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock")) continue;
            var server = Process.Start(new ProcessStartInfo(ServerPath, [$":{n}", "-screen", "0", "1024x768x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{n}";
            var until = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists(socket) && !server.HasExited && DateTime.UtcNow < until) Thread.Sleep(50);
            if (File.Exists(socket) && !server.HasExited) return new VirtualDisplay(server, n);
            Stop(server);
        }
        throw new InvalidOperationException("no free X display number for Xvfb");
    }

    /// <summary>Presses and lets go of a key (an X keysym) in one go, so both reach the window within one frame.</summary>
    public void Tap(uint keysym) => Type(keysym, TimeSpan.Zero);

    /// <summary>Presses a key, holds it for <paramref name="hold"/> and lets it go.</summary>
    public void Type(uint keysym, TimeSpan hold)
    {
        var code = XKeysymToKeycode(display, keysym);
        XTestFakeKeyEvent(display, code, 1, 0);
        if (hold > TimeSpan.Zero)
        {
            XFlush(display);
            Thread.Sleep(hold);
        }
        XTestFakeKeyEvent(display, code, 0, 0);
        XFlush(display);
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
        display = IntPtr.Zero;
        Stop(server);
    }

    private static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        p.Dispose();
    }

    public const uint KeyEscape = 0xFF1B;
    public const uint KeyF12 = 0xFFC9;

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);
}
