using System.Diagnostics;

namespace Tianxia.Engine;

/// <summary>
/// Milliseconds of one frame: the update (input to scene load), the draw submission, and showing it
/// (including any wait for the display); and the GL draw calls and texture switches of its drawing.
/// </summary>
public readonly record struct FrameTimings(double Update, double Draw, double Present, int DrawCalls = 0, int TextureSwitches = 0);

/// <summary>Settings of a headless platform.</summary>
public sealed record HeadlessOptions
{
    /// <summary>The fixed frame time in seconds.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Errors in components and unknown asset names throw instead of being logged.</summary>
    public bool StrictErrors { get; init; } = true;

    /// <summary>
    /// False for runs that nobody looks at (campaigns, benchmarks): what the rules read still
    /// advances — animators' clocks, states and transitions, sound — but no picture changes, no
    /// particle flies and no control is hovered. True (the default) shows headless what the window
    /// would draw, for tests.
    /// </summary>
    public bool ShowPictures { get; init; } = true;
}

/// <summary>
/// The running engine: one per program run (tests make one per test). It owns the objects, the
/// clock, the input, scenes, sequences, pictures, sound and text, and steps them all once a frame:
/// <list type="number">
/// <item>time advances; input for this frame is applied; the pointer is routed to the UI;</item>
/// <item>components added since the last frame are started, then every active component updates;</item>
/// <item>timed sequences run; animators, particles and sound advance; late updates run;</item>
/// <item>objects destroyed during the frame go; a requested scene is loaded; the frame is drawn.</item>
/// </list>
/// Everything runs on one thread.
/// </summary>
public sealed partial class Platform : IDisposable
{
    private static Platform? current;

    internal readonly List<SceneObject> objects = new();
    internal readonly List<Canvas> canvases = new();
    internal readonly List<Camera> cameras = new();
    internal readonly List<SpriteRenderer> sprites = new();
    internal readonly List<LineRenderer> lines = new();
    internal readonly List<ParticleEmitter> emitters = new();
    internal readonly List<BoxCollider> colliders = new();
    internal readonly List<Animator> animators = new();
    // Animators that only count time where no picture is shown; see Animator.
    internal readonly List<Animator> restingAnimators = new();
    private float restingDelta = float.NaN;
    private int restingEdits;

    private readonly Dictionary<string, List<SceneObject>> tagged = new(StringComparer.Ordinal);
    private readonly List<Component> pendingAwake = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly HashSet<string> reportedErrors = new(StringComparer.Ordinal);
    private int constructionDepth;
    private int serial;
    private bool anyDestroyed;
    private bool disposed;

    internal Platform(IBackend backend, bool strictErrors, bool showPictures = true)
    {
        Backend = backend;
        StrictErrors = strictErrors;
        ShowsPictures = showPictures;
        Time = new GameTime();
        Input = new GameInput(this);
        Scenes = new SceneManager();
        Sequences = new SequenceRunner(this);
        Art = new ArtCache(this);
        Audio = new AudioSystem(this, backend.Audio);
        Text = new TextSystem();
        Ui = new UiSystem(this);
        fullScreenWas = backend.FullScreen;
        current = this;
    }

    /// <summary>The platform of this run; scene objects made without naming one belong to it.</summary>
    public static Platform Current => current ?? throw new InvalidOperationException("no platform is running: create one first (Platform.CreateHeadless or the window)");

    public static bool HasCurrent => current != null;

    /// <summary>A platform without window or sound whose frames the caller steps.</summary>
    public static Platform CreateHeadless(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        return new Platform(new HeadlessBackend(options.FrameTime), options.StrictErrors, options.ShowPictures);
    }

    /// <summary>The game window (a Raylib window with sound when a device is there).</summary>
    public static Platform CreateWindow(WindowOptions? options = null) => RaylibBackend.CreatePlatform(options ?? new WindowOptions());

    internal IBackend Backend { get; }

    public GameTime Time { get; }
    public GameInput Input { get; }
    public SceneManager Scenes { get; }
    public SequenceRunner Sequences { get; }
    public ArtCache Art { get; }
    public AudioSystem Audio { get; }
    public TextSystem Text { get; }
    public UiSystem Ui { get; }

    public bool IsHeadless => Backend.IsHeadless;

    /// <summary>
    /// Whether animators set their pictures and particles fly. Always in the window; headless as
    /// <see cref="HeadlessOptions.ShowPictures"/> says. Progress that rules read advances either way.
    /// </summary>
    public bool ShowsPictures { get; }

    /// <summary>True: a failing component or an unknown asset throws (tests). False: it is logged and the game goes on.</summary>
    public bool StrictErrors { get; set; }

    /// <summary>The colour the canvas is cleared to before the cameras draw.</summary>
    public Color4 Background { get; set; } = Color4.Black;

    /// <summary>The fixed frame time of a headless platform, in seconds.</summary>
    public float FixedFrameTime
    {
        get => Backend is HeadlessBackend h ? h.FrameTime : 0;
        set
        {
            if (Backend is not HeadlessBackend h) throw new InvalidOperationException("only a headless platform has a fixed frame time");
            h.FrameTime = value;
        }
    }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Asked when the player closes the window (or <see cref="RequestClose"/> is called): true lets
    /// the run end after this frame; false keeps it going, and the game calls <see cref="Quit"/>
    /// itself once it is done (after asking the player, or saving). Unset: the window just closes.
    /// </summary>
    public Func<bool>? CloseGuard { get; set; }

    /// <summary>
    /// Gives the window its icon at a few sizes (the system picks the one it shows); headless runs
    /// have none. It may come after the window opened, so that painting it never delays the first frame.
    /// </summary>
    public void SetWindowIcons(IReadOnlyList<PixelImage> icons) => Backend.SetIcons(icons);

    /// <summary>The window fills the screen; F11 and Alt+Enter switch it too.</summary>
    public bool FullScreen
    {
        get => Backend.FullScreen;
        set
        {
            Backend.FullScreen = value;
            fullScreenWas = Backend.FullScreen;
        }
    }

    /// <summary>Raised when the player switches full screen with the window's keys.</summary>
    public event Action<bool>? FullScreenChanged;

    private bool fullScreenWas;

    /// <summary>Raised before a frame's input is applied, with the number of the frame about to run (1 for the first).</summary>
    public event Action<int>? FrameStarting;

    /// <summary>Raised after a frame was drawn (also in headless runs, where nothing is drawn).</summary>
    public event Action<int>? FrameFinished;

    private readonly List<Action> afterFrame = [];

    /// <summary>Runs <paramref name="action"/> once, on the game's thread, after the frame now running is drawn.</summary>
    public void AfterThisFrame(Action action) => afterFrame.Add(action);

    private void RunAfterFrame()
    {
        if (afterFrame.Count == 0) return;
        var due = afterFrame.ToArray();
        afterFrame.Clear();
        foreach (var action in due) action();
    }

    public int ObjectCount => objects.Count;

    /// <summary>How long the last frame took, split into its parts.</summary>
    public FrameTimings LastFrame { get; private set; }

    /// <summary>Ends <see cref="Run"/> after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The player asks to close the window: the run ends unless <see cref="CloseGuard"/> keeps it going.</summary>
    public void RequestClose()
    {
        if (CloseGuard?.Invoke() ?? true) QuitRequested = true;
    }

    // ---- the frame ----

    /// <summary>Steps one frame.</summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        FrameStarting?.Invoke(Time.FrameCount + 1);
        var t0 = Stopwatch.GetTimestamp();
        Time.Advance(Backend.NextFrameSeconds(), Backend.RealTime);
        Backend.PollInput(Input);
        NoticeFullScreen();
        Input.BeginFrame();
        Ui.Process();
        RunStarts();
        RunUpdates(updaters, late: false);
        Sequences.Tick();
        StepBuiltIns();
        RunUpdates(lateUpdaters, late: true);
        FlushDestroyed();
        LoadPendingScene();
        var t1 = Stopwatch.GetTimestamp();
        var t2 = Draw();
        var t3 = Stopwatch.GetTimestamp();
        var (drawCalls, switches) = Backend.Renderer?.LastFrameCalls ?? default;
        LastFrame = new FrameTimings(Ms(t1 - t0), Ms(t2 - t1), Ms(t3 - t2), drawCalls, switches);
        FrameFinished?.Invoke(Time.FrameCount);
        RunAfterFrame();
        if (Backend.CloseRequested) RequestClose();
    }

    private void NoticeFullScreen()
    {
        var now = Backend.FullScreen;
        if (now == fullScreenWas) return;
        fullScreenWas = now;
        FullScreenChanged?.Invoke(now);
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames && !QuitRequested; i++) Step();
    }

    /// <summary>Steps until <paramref name="seconds"/> of real time have passed (headless: frames × frame time).</summary>
    public void StepSeconds(float seconds)
    {
        var end = Time.RealTime + seconds - 1e-6;
        while (Time.RealTime < end && !QuitRequested) Step();
    }

    /// <summary>Runs frames until <see cref="Quit"/>, the window closes, or <paramref name="maxFrames"/> (0: no limit) have run.</summary>
    public void Run(int maxFrames = 0)
    {
        var n = 0;
        while (!QuitRequested && (maxFrames <= 0 || n < maxFrames))
        {
            Step();
            n++;
        }
    }

    /// <summary>Presses and releases the pointer at a position over two frames, as a tap.</summary>
    public void Tap(float x, float y)
    {
        Input.Press(x, y);
        Step();
        Input.Release(x, y);
        Step();
    }

    /// <summary>Builds a scene right away (outside a frame): for the first scene of a run and for tests.</summary>
    public void OpenScene(string name)
    {
        if (!Scenes.Load(name)) return;
        LoadPendingScene();
    }

    public bool TrySaveScreenshot(string path, out string error) => Backend.TrySaveScreenshot(path, out error);

    private void RunStarts()
    {
        // Components of hidden objects leave the list: they come back when they are shown, so
        // a scene full of closed panels costs nothing here frame after frame.
        var n = pendingStart.Count;
        var w = 0;
        for (var i = 0; i < n; i++)
        {
            var c = pendingStart[i];
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started || !c.IsActiveAndEnabled) continue;
            if (c.HasUpdate) updaters.Add(c);
            if (c.HasLateUpdate) lateUpdaters.Add(c);
            c.Started = true;
            if (StrictErrors) c.InvokeStart();
            else
                try { c.InvokeStart(); }
                catch (Exception e) { Report(c, "Start", e); }
        }
        for (var i = n; i < pendingStart.Count; i++) pendingStart[w++] = pendingStart[i];
        pendingStart.RemoveRange(w, pendingStart.Count - w);
    }

    private void RunUpdates(List<Component> list, bool late)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            if (StrictErrors)
            {
                if (late) c.InvokeLateUpdate();
                else c.InvokeUpdate();
                continue;
            }
            try
            {
                if (late) c.InvokeLateUpdate();
                else c.InvokeUpdate();
            }
            catch (Exception e)
            {
                Report(c, late ? "LateUpdate" : "Update", e);
            }
        }
    }

    /// <summary>Times the animators have been stepped: a resting one counts the passes it missed.</summary>
    internal long AnimatorPasses { get; private set; }

    private void StepBuiltIns()
    {
        var dt = Time.DeltaTime;
        StepAnimators(dt);
        if (ShowsPictures)
            for (var i = 0; i < emitters.Count; i++)
                if (emitters[i].IsActiveAndEnabled) emitters[i].Step(dt);
        Audio.Step(dt, Time.UnscaledDeltaTime);
    }

    private void StepAnimators(float dt)
    {
        // A resting animator advances by the frame time it fell asleep with, on its controller as it was.
        if (dt != restingDelta || restingEdits != AnimatorController.Edits)
        {
            WakeAnimators();
            restingDelta = dt;
            restingEdits = AnimatorController.Edits;
        }
        var kept = 0;
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.IsActiveAndEnabled) a.Step(dt);
            if (a.Resting) restingAnimators.Add(a);
            else animators[kept++] = a;
        }
        animators.RemoveRange(kept, animators.Count - kept);
        AnimatorPasses++;
    }

    private void WakeAnimators()
    {
        var resting = restingAnimators.ToArray();
        restingAnimators.Clear();
        foreach (var a in resting) a.Wake();
    }

    internal void Woken(Animator a)
    {
        restingAnimators.Remove(a);
        animators.Add(a);
    }

    /// <summary>Runs an action, logging instead of throwing when errors are not strict.</summary>
    internal void Guard(Action action)
    {
        if (StrictErrors)
        {
            action();
            return;
        }
        try { action(); }
        catch (Exception e) { Report(null, "a timed sequence", e); }
    }

    private void Report(Component? c, string where, Exception e)
    {
        var key = $"{c?.GetType().FullName}/{where}/{e.GetType().Name}/{e.Message}";
        var first = reportedErrors.Add(key);
        var who = c == null ? where : $"{c.GetType().Name}.{where} on \"{c.SceneObject.Name}\"";
        if (first) Log.Error($"{who} failed: {e}");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var p in Audio.players) Audio.Release(p);
        Backend.Dispose();
        if (current == this) current = null;
    }
}
