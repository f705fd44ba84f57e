using System.Numerics;

namespace Tianxia.Engine;

/// <summary>
/// The pointer as the game reads it: the mouse is the first touch. Positions are canvas units from
/// the bottom-left corner of the canvas (x right, y up; 0 … 1024 × 0 … 768). The flags describe
/// this frame and stay the same for the whole frame unless <see cref="GameInput.Clear"/> is called.
/// </summary>
public sealed class PointerState
{
    private readonly GameInput input;

    internal PointerState(GameInput input) => this.input = input;

    internal bool RawPressed, RawHeld, RawReleased;
    internal float RawWheel;

    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down this frame (the position may have moved on since).</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Where the pointer went up this frame.</summary>
    public Vector2 ReleasePosition { get; internal set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Went down this frame.</summary>
    public bool Pressed => RawPressed && !input.Cleared;

    /// <summary>Is down (including the frame it went down).</summary>
    public bool Held => RawHeld && !input.Cleared;

    /// <summary>Went up this frame.</summary>
    public bool Released => RawReleased && !input.Cleared;

    /// <summary>
    /// This frame's press went to a UI control (a button, even one that is not clickable, a slider,
    /// a list): it is that control's, not a tap on the screen.
    /// </summary>
    public bool PressedOnControl { get; internal set; }

    /// <summary>This frame's release ended a press that a UI control had taken.</summary>
    public bool ReleasedOnControl { get; internal set; }

    /// <summary>Mouse wheel notches this frame, positive away from the player.</summary>
    public float Wheel => input.Cleared ? 0 : RawWheel;

    /// <summary>1 while the mouse button is down or has just gone up, else 0.</summary>
    public int TouchCount => input.Cleared ? 0 : RawHeld || RawPressed || RawReleased ? 1 : 0;

    /// <summary>The position as a fraction of the canvas, (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 ViewportPosition => new(Position.X / Screen.Width, Position.Y / Screen.Height);
}

/// <summary>
/// Pointer and keys for one frame. Both backends feed the same events (the window from the OS,
/// headless runs and input scripts through <see cref="Press"/>, <see cref="Release"/>, …), which are
/// applied at the start of the next frame.
/// </summary>
public sealed class GameInput
{
    private enum Kind : byte { Press, Release, Move, Key, Wheel }

    private readonly record struct Event(Kind What, Vector2 Position, Key Key, float Wheel);

    private readonly List<Event> queue = new();
    private readonly List<Event> osQueue = new();
    private readonly bool[] keysPressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] keysHeld = new bool[Enum.GetValues<Key>().Length];
    private Vector2 lastPosition;

    internal GameInput(Platform platform)
    {
        Platform = platform;
        Pointer = new PointerState(this);
        Pointer.Position = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        lastPosition = Pointer.Position;
    }

    internal Platform Platform { get; }
    internal bool Cleared { get; private set; }

    public PointerState Pointer { get; }

    /// <summary>The key went down this frame.</summary>
    public bool KeyPressed(Key key) => !Cleared && keysPressed[(int)key];

    /// <summary>The key is held (window only; scripted keys are presses).</summary>
    public bool KeyHeld(Key key) => !Cleared && (keysHeld[(int)key] || keysPressed[(int)key]);

    /// <summary>Forgets this frame's pointer and key state for the rest of the frame, so that a tap
    /// handled once is not seen again by whatever runs later in the frame.</summary>
    public void Clear() => Cleared = true;

    /// <summary>Whether the pointer is over an active UI element that takes the pointer (panels,
    /// buttons, sliders, lists): the map ignores touches there.</summary>
    public bool IsPointerOverUI => Platform.Ui.HitTest(Pointer.Position) != null;

    // ---- feeding events (tests, input scripts, the window) ----

    public void Press(float x, float y) => queue.Add(new Event(Kind.Press, new Vector2(x, y), Key.None, 0));
    public void Release(float x, float y) => queue.Add(new Event(Kind.Release, new Vector2(x, y), Key.None, 0));
    public void Move(float x, float y) => queue.Add(new Event(Kind.Move, new Vector2(x, y), Key.None, 0));
    public void PressKey(Key key) => queue.Add(new Event(Kind.Key, default, key, 0));
    public void Scroll(float notches) => queue.Add(new Event(Kind.Wheel, default, Key.None, notches));

    internal void SetKeyHeld(Key key, bool held) => keysHeld[(int)key] = held;

    // The window's own events come first, so that scripted events (fed before the frame) have the last word.
    internal void OsPress(Vector2 p) => osQueue.Add(new Event(Kind.Press, p, Key.None, 0));
    internal void OsRelease(Vector2 p) => osQueue.Add(new Event(Kind.Release, p, Key.None, 0));
    internal void OsMove(Vector2 p) => osQueue.Add(new Event(Kind.Move, p, Key.None, 0));
    internal void OsKey(Key key) => osQueue.Add(new Event(Kind.Key, default, key, 0));
    internal void OsScroll(float notches) => osQueue.Add(new Event(Kind.Wheel, default, Key.None, notches));

    internal void BeginFrame()
    {
        Cleared = false;
        Array.Clear(keysPressed);
        Pointer.RawPressed = false;
        Pointer.RawReleased = false;
        Pointer.RawWheel = 0;
        lastPosition = Pointer.Position;
        for (var i = 0; i < osQueue.Count; i++) Apply(osQueue[i]);
        osQueue.Clear();
        for (var i = 0; i < queue.Count; i++) Apply(queue[i]);
        queue.Clear();
        Pointer.Delta = Pointer.Position - lastPosition;
    }

    private void Apply(in Event e)
    {
        switch (e.What)
        {
            case Kind.Press:
                Pointer.Position = e.Position;
                Pointer.PressPosition = e.Position;
                Pointer.RawPressed = true;
                Pointer.RawHeld = true;
                break;
            case Kind.Release:
                Pointer.Position = e.Position;
                Pointer.ReleasePosition = e.Position;
                Pointer.RawReleased = Pointer.RawHeld || Pointer.RawPressed;
                Pointer.RawHeld = false;
                break;
            case Kind.Move:
                Pointer.Position = e.Position;
                break;
            case Kind.Key:
                keysPressed[(int)e.Key] = true;
                break;
            case Kind.Wheel:
                Pointer.RawWheel += e.Wheel;
                break;
        }
    }
}
