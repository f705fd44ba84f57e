/*
 * Checks that what native libraries print to the error output ends up as one log line. One test
 * hands the text straight to Summarise, the other writes to the process's own descriptor inside
 * WithNativeErrorsCaught; both collect the result through Log.Written.
 */
using System.Runtime.InteropServices;
using Tianxia.Engine;

namespace Tianxia.Tests.Engine.Window;

public sealed class NativeErrorsTests : EngineTest
{
    [Fact]
    public void PagesALibraryPrintsBecomeOneLogLine()
    {
        var lines = new List<string>();
        Log.Written += (_, m) => lines.Add(m);

        RaylibLog.Summarise("sound", """
            ALSA lib confmisc.c:855:(parse_card) cannot find card '0'
            ALSA lib conf.c:5180:(_snd_config_evaluate) function snd_func_card_inum returned error
            ALSA lib pcm.c:2666:(snd_pcm_open_noupdate) Unknown PCM default

            """);
        // Empty text must log nothing, or the Single below would find two lines.
        RaylibLog.Summarise("sound", "");

        var line = Assert.Single(lines);
        Assert.Equal("sound: the system's libraries printed \"ALSA lib confmisc.c:855:(parse_card) cannot find card '0'\" and 2 more", line);
    }

    [Fact]
    public void WhatALibraryWritesToTheProcessErrorOutputIsCaught()
    {
        if (!OperatingSystem.IsLinux()) return;
        var lines = new List<string>();
        Log.Written += (_, m) => lines.Add(m);

        RaylibLog.WithNativeErrorsCaught("probe", () =>
        {
            var line = "ALSA lib probe: no card\n"u8.ToArray();
            // Descriptor 2 is written through libc, as a native library would do it, bypassing
            // Console.Error.
            for (var i = 0; i < 3; i++) Write(2, line, line.Length);
        });

        // Filtered by prefix, so other messages logged meanwhile do not count.
        var line = Assert.Single(lines, l => l.StartsWith("probe:", StringComparison.Ordinal));
        Assert.Contains("\"ALSA lib probe: no card\" and", line);
    }

    [DllImport("libc", EntryPoint = "write")]
    private static extern nint Write(int fd, byte[] data, nint count);
}
