/*
 * Checks how input becomes the state that components read during a frame. Presses, moves and keys
 * are given to P.Input, then P.Step runs a frame and the test reads the result; a press or release
 * shows for that one frame, a hold until it ends. KeyboardFeed is tested with a fake keyboard in
 * place of the window's. Each test gets its own headless platform from EngineTest.
 */
using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

public class InputTests : EngineTest
{
    /// <summary>
    /// Gathers the pointer's state into one tuple, so that a single assertion checks all four
    /// values. The touch still counts in the frame of its release and is gone in the next.
    /// </summary>
    private (bool Pressed, bool Held, bool Released, int Touches) State()
    {
        var p = P.Input.Pointer;
        return (p.Pressed, p.Held, p.Released, p.TouchCount);
    }

    [Fact]
    public void PressHoldReleaseEachLastOneFrame()
    {
        P.Step();
        Assert.Equal((false, false, false, 0), State());
        P.Input.Press(100, 200);
        P.Step();
        Assert.Equal((true, true, false, 1), State());
        Assert.Equal(new System.Numerics.Vector2(100, 200), P.Input.Pointer.Position);
        P.Input.Move(130, 180);
        P.Step();
        Assert.Equal((false, true, false, 1), State());
        // Movement since the frame before: 130 - 100 = 30 and 180 - 200 = -20.
        Assert.Equal(new System.Numerics.Vector2(30, -20), P.Input.Pointer.Delta);
        P.Input.Release(130, 180);
        P.Step();
        Assert.Equal((false, false, true, 1), State());
        P.Step();
        Assert.Equal((false, false, false, 0), State());
    }

    /// <summary>
    /// Counts the frames in which its Update still sees a release. With Clears set it counts first
    /// and wipes the input afterwards, so it sees the tap itself and hides it from later readers.
    /// </summary>
    private sealed class TapReader : Component
    {
        public bool Clears;
        public int Seen;
        protected override void Update()
        {
            if (!Input.Pointer.Released) return;
            Seen++;
            if (Clears) Input.Clear();
        }
    }

    [Fact]
    public void ClearingHidesTheTapFromEverythingLaterInTheFrameButNotNextFrame()
    {
        // The order matters: the component made first must update first, or the second would see
        // the tap before it is cleared.
        var first = new SceneObject("Map").Add(new TapReader { Clears = true });
        var second = new SceneObject("Menu").Add(new TapReader());
        P.Step();
        P.Tap(300, 300);
        Assert.Equal(1, first.Seen);
        Assert.Equal(0, second.Seen);
        P.Input.PressKey(Key.Escape);
        P.Step();
        Assert.True(P.Input.KeyPressed(Key.Escape));
        // Called between frames, Clear works at once, with no step needed.
        P.Input.Clear();
        Assert.False(P.Input.KeyPressed(Key.Escape));
        Assert.Equal(0, P.Input.Pointer.TouchCount);
        P.Step();
        Assert.False(P.Input.KeyPressed(Key.Escape));
    }

    [Theory]
    [InlineData("esc", Key.Escape)]
    [InlineData("Escape", Key.Escape)]
    [InlineData("ENTER", Key.Enter)]
    [InlineData("f11", Key.F11)]
    [InlineData("left", Key.Left)]
    public void KeyNames(string name, Key key)
    {
        Assert.True(Keys.TryParse(name, out var k));
        Assert.Equal(key, k);
    }

    /// <summary>
    /// "None" is a member of the enum and "3" would pass as a numeric value in a plain enum parse,
    /// yet neither is a key name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("None")]
    [InlineData("3")]
    [InlineData("Hyper")]
    public void BadKeyNames(string name) => Assert.False(Keys.TryParse(name, out _));

    /// <summary>A window's keyboard for one frame: the presses it queued and the keys down when the frame starts.</summary>
    private sealed class FakeKeyboard(int[] queued, params int[] down) : IWindowKeyboard
    {
        /// <summary>
        /// Moves on with each read and never goes back, so one fake serves one frame; 0 tells the
        /// reader that the queue is empty.
        /// </summary>
        private int next;
        public int NextPressed() => next < queued.Length ? queued[next++] : 0;
        public bool IsDown(int code) => down.Contains(code);
    }

    private const int EscCode = 256, EnterCode = 257, PadEnterCode = 335, F11Code = 300;

    private static readonly KeyboardFeed Feed = new([(EscCode, Key.Escape), (EnterCode, Key.Enter), (PadEnterCode, Key.Enter), (F11Code, Key.F11)]);

    public static TheoryData<int[], int[], Key, bool, bool> WindowFrames => new()
    {
        // queued presses, keys down at the frame's start, key, pressed, held
        { [EscCode], [], Key.Escape, true, true },            // pressed and let go within the frame
        { [EscCode, EscCode], [], Key.Escape, true, true },   // tapped twice within the frame
        { [], [EscCode], Key.Escape, false, true },           // held from an earlier frame
        { [], [PadEnterCode], Key.Enter, false, true },       // either Enter holds Enter
        { [EnterCode], [], Key.Enter, false, false },         // Alt+Enter is the window's
        { [999], [], Key.Escape, false, false },              // a key the game does not know
    };

    [Theory]
    [MemberData(nameof(WindowFrames))]
    public void TheWindowsKeysReachTheGameFromItsQueue(int[] queued, int[] down, Key key, bool pressed, bool held)
    {
        // The last argument marks Enter as taken by the window. That drops a queued Enter, but an
        // Enter that is already down still counts as held, as the row with PadEnterCode shows.
        Feed.Read(new FakeKeyboard(queued, down), P.Input, k => k == Key.Enter);
        P.Step();
        Assert.Equal((pressed, held), (P.Input.KeyPressed(key), P.Input.KeyHeld(key)));

        // An empty keyboard in the next frame must end the press, so it cannot be reported twice.
        Feed.Read(new FakeKeyboard([]), P.Input, _ => false);
        P.Step();
        Assert.False(P.Input.KeyPressed(key));
    }
}
