using System.Numerics;
using System.Runtime.InteropServices;
using Tianxia.Engine;

namespace Tianxia.Tests.Engine.Window;

/// <summary>
/// Glyphs are made again at the window's scale each time its size settles: in a real window on an
/// X server of its own, a player dragging the window to many sizes must not pile up glyph pages,
/// and text must come back exactly as it was at the first size.
/// </summary>
public sealed class GlyphResizeTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tianxia-glyphs-").FullName;
    private readonly VirtualDisplay x = VirtualDisplay.Start();
    private readonly string? displayWas = Environment.GetEnvironmentVariable("DISPLAY");

    public void Dispose()
    {
        UseDisplay(displayWas);
        x.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [WindowFact]
    public void ResizingAgainAndAgainKeepsTheGlyphPagesFewAndTheTextAsItWas()
    {
        UseDisplay(x.Name);
        using var p = Platform.CreateWindow(new WindowOptions { TargetFps = 0, VSync = false, StrictErrors = true });
        p.Text.SetFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "TianxiaKai.ttf")));
        var canvas = UI.Canvas(platform: p).SceneObject;
        UI.Image(canvas, "Plate", new Vector2(0, 0), new Vector2(600, 200));
        for (var i = 0; i < 12; i++)
            UI.Label(canvas, $"Label{i}", $"曹操刘备孙权 {i}", new Vector2(-250 + i % 3 * 250, 300 - i / 3 * 120), new Vector2(240, 40), fontSize: 18 + i * 2);
        var renderer = (RaylibRenderer)p.Backend.Renderer!;

        Settle(p);
        var before = Shot(p, "before.png");
        var (glyphs, pages) = (renderer.Glyphs.Count, renderer.Glyphs.Pages);
        foreach (var (w, h) in new[] { (1280, 960), (1500, 1100), (800, 600), (1900, 1400), (1100, 825), (1280, 960), (1700, 1275) })
        {
            Raylib_cs.Raylib.SetWindowSize(w, h);
            Settle(p);
            Assert.Equal(Letterbox.For(w, h).Width, renderer.Target.Box.Width); // the window did take the size
            // The same text at one scale: as many glyphs as at the first, on as many pages or one more.
            Assert.Equal(glyphs, renderer.Glyphs.Count);
            Assert.InRange(renderer.Glyphs.Pages, 1, pages + 1);
        }
        Raylib_cs.Raylib.SetWindowSize(1024, 768);
        Settle(p);

        Assert.Equal(before, Shot(p, "after.png"));
    }

    // Past the quarter second a size must hold still before glyphs are made for it.
    private static void Settle(Platform p)
    {
        p.StepSeconds((float)SettledScale.SettleSeconds * 2);
        p.Step(2);
    }

    private byte[] Shot(Platform p, string name)
    {
        var file = Path.Combine(dir, name);
        Assert.True(p.TrySaveScreenshot(file, out var error), error);
        return File.ReadAllBytes(file);
    }

    // Both the runtime's copy of the environment and the process's own, which the window library reads.
    private static void UseDisplay(string? name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        if (name == null) unsetenv("DISPLAY");
        else setenv("DISPLAY", name, 1);
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int unsetenv(string name);
}
