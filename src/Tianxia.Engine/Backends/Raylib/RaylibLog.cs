using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tianxia.Engine;

/// <summary>raylib's own log lines go to the game's log; glyphs that failed to pack are counted.</summary>
internal static unsafe class RaylibLog
{
    public static int PackFailures { get; set; }

    public static void Install() => Raylib.SetTraceLogCallback(&OnLog);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        string message;
        try
        {
            message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        }
        catch (Exception)
        {
            message = new string(text);
        }
        if (message.Contains("Failed to package character", StringComparison.Ordinal)) PackFailures++;
        var lvl = (TraceLogLevel)level;
        if (lvl >= TraceLogLevel.Error) Log.Error("raylib: " + message);
        else if (lvl == TraceLogLevel.Warning) Log.Warn("raylib: " + message);
        else Log.Info("raylib: " + message);
    }
}
