using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tianxia.Engine;

/// <summary>The game window cannot be opened here.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);

/// <summary>Settings of the game window.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = Screen.Width;
    public int Height { get; init; } = Screen.Height;
    public string Title { get; init; } = "天下";

    /// <summary>Frames a second to wait for; 0 runs as fast as possible (the benchmark).</summary>
    public int TargetFps { get; init; } = 60;

    public bool VSync { get; init; } = true;

    /// <summary>Errors in components and unknown asset names throw instead of being logged.</summary>
    public bool StrictErrors { get; init; }

    /// <summary>F12 saves a screenshot into this directory (null: the data directory).</summary>
    public string? ScreenshotDirectory { get; init; }

    /// <summary>Open borderless over the whole monitor (F11 gives the window back).</summary>
    public bool FullScreen { get; init; }

    /// <summary>
    /// Seconds every frame steps, whatever the clock says; 0 steps real time. A scripted run sets
    /// it so that its taps land on the same moments however fast the machine draws.
    /// </summary>
    public float FixedFrameTime { get; init; }
}

/// <summary>
/// The real window: the 1024 × 768 canvas is drawn at the window's resolution and letterboxed
/// into a resizable window (see <see cref="Letterbox"/>); pointer positions are mapped back into
/// the canvas. F11 and Alt+Enter switch full screen, F12 saves a screenshot, Esc is only a key for
/// the game.
/// </summary>
internal sealed class RaylibBackend : IBackend
{
    private static readonly KeyboardFeed Keyboard = new(BuildKeyMap());

    private readonly WindowOptions options;
    private RaylibRenderer? renderer;
    private Vector2 lastMouse;
    private bool screenshotAsked;
    private double lastFrameStart = -1;
    private double lastSwap;
    private (int W, int H) windowedSize;

    private RaylibBackend(WindowOptions options)
    {
        this.options = options;
        // raylib carries on after GLFW fails to start and then crashes, so look for a display first.
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new WindowUnavailableException("there is no display (DISPLAY is not set); run under X11, under xvfb-run, or with --headless");
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady()) throw new WindowUnavailableException("the window could not be opened (is there a display with OpenGL?)");
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 240);
        windowedSize = (options.Width, options.Height);
        lastMouse = GetMousePosition();
        Audio = OpenAudio();
        if (options.FullScreen) ToggleFullScreen();
    }

    public static Platform CreatePlatform(WindowOptions options)
    {
        var backend = new RaylibBackend(options);
        var platform = new Platform(backend, options.StrictErrors);
        backend.renderer = new RaylibRenderer(platform);
        return platform;
    }

    private static IAudioDevice OpenAudio()
    {
        RaylibLog.WithNativeErrorsCaught("sound", InitAudioDevice);
        if (IsAudioDeviceReady()) return new RaylibAudioDevice();
        Log.Warn("no audio device: the game runs silently");
        return new NullAudioDevice();
    }

    public bool IsHeadless => false;
    public double RealTime => GetTime();
    public bool CloseRequested => WindowShouldClose();

    public bool FullScreen
    {
        get => IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen) ToggleFullScreen();
        }
    }
    public void SetIcons(IReadOnlyList<PixelImage> icons) => WindowIcon.Set(icons);

    public IRenderer? Renderer => renderer;
    public IAudioDevice Audio { get; }

    public float NextFrameSeconds()
    {
        var now = GetTime();
        var seconds = lastFrameStart < 0 ? 0 : now - lastFrameStart;
        lastFrameStart = now;
        return options.FixedFrameTime > 0 ? options.FixedFrameTime : (float)seconds;
    }

    public void PollInput(GameInput input)
    {
        var mouse = GetMousePosition();
        if (mouse != lastMouse)
        {
            input.OsMove(ToCanvas(mouse));
            lastMouse = mouse;
        }
        if (IsMouseButtonPressed(MouseButton.Left)) input.OsPress(ToCanvas(mouse));
        if (IsMouseButtonReleased(MouseButton.Left)) input.OsRelease(ToCanvas(mouse));
        var wheel = GetMouseWheelMove();
        if (wheel != 0) input.OsScroll(wheel);

        var alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        Keyboard.Read(RaylibKeyboard.Instance, input, key => TakeWindowKey(key, alt));
    }

    /// <summary>The window's own keys: F11 and Alt+Enter switch full screen, F12 asks for a screenshot. Only Alt+Enter is kept from the game.</summary>
    private bool TakeWindowKey(Key key, bool alt)
    {
        switch (key)
        {
            case Key.Enter when alt:
                ToggleFullScreen();
                return true;
            case Key.F11:
                ToggleFullScreen();
                return false;
            case Key.F12:
                screenshotAsked = true;
                return false;
            default:
                return false;
        }
    }

    /// <summary>Window points to canvas units from the bottom-left corner.</summary>
    private static Vector2 ToCanvas(Vector2 mouse) => CanvasTarget.WindowLetterbox().ToPointer(mouse * CanvasTarget.PixelsPerPoint());

    private void ToggleFullScreen()
    {
        if (!IsWindowState(ConfigFlags.BorderlessWindowMode)) windowedSize = (GetScreenWidth(), GetScreenHeight());
        var wasFull = IsWindowState(ConfigFlags.BorderlessWindowMode);
        ToggleBorderlessWindowed();
        if (wasFull) SetWindowSize(windowedSize.W, windowedSize.H);
    }

    public void Present()
    {
        BeginDrawing();
        ClearBackground(Color.Black);
        renderer?.Target.Show();
        EndFrame();
        if (!screenshotAsked) return;
        screenshotAsked = false;
        var dir = options.ScreenshotDirectory ?? GameFiles.DataDirectory;
        var path = Path.Combine(dir, $"screenshot-{DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture)}.png");
        if (TrySaveScreenshot(path, out var error)) Log.Info($"screenshot saved to {path}");
        else Log.Error($"screenshot not saved: {error}");
    }

    /// <summary>
    /// What raylib's EndDrawing does, without its built-in captures: EndDrawing itself saves a
    /// picture into the working directory on F12 (and records a GIF on Ctrl+F12), and F12 is ours.
    /// </summary>
    private void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        SwapScreenBuffer();
        if (options.TargetFps > 0)
        {
            var wait = lastSwap + 1.0 / options.TargetFps - GetTime();
            if (wait > 0) WaitTime(wait);
        }
        lastSwap = GetTime();
        PollInputEvents();
    }

    public unsafe bool TrySaveScreenshot(string path, out string error)
    {
        if (renderer is not { Target.Ready: true })
        {
            error = "nothing has been drawn yet";
            return false;
        }
        var img = LoadImageFromTexture(renderer.Target.Texture.Texture);
        try
        {
            ImageFlipVertical(&img);
            var size = 0;
            var ext = ".png"u8;
            byte* data;
            fixed (byte* e = ext) data = ExportImageToMemory(img, (sbyte*)e, &size);
            if (data == null || size <= 0)
            {
                error = "raylib could not encode the picture";
                return false;
            }
            var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
            MemFree(data);
            GameFiles.WriteBytes(path, bytes);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
        finally
        {
            UnloadImage(img);
        }
    }

    /// <summary>raylib's keyboard: its queue of presses since the last poll, and the keys down now.</summary>
    private sealed class RaylibKeyboard : IWindowKeyboard
    {
        public static readonly RaylibKeyboard Instance = new();

        public int NextPressed() => GetKeyPressed();

        public bool IsDown(int code) => IsKeyDown((KeyboardKey)code);
    }

    public void Dispose()
    {
        renderer?.Dispose();
        Audio.Dispose();
        CloseWindow();
    }

    private static List<(int, Key)> BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        };
        for (var i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        for (var i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, Key.D0 + i));
        return map.ConvertAll(m => ((int)m.Item1, m.Item2));
    }
}
