/*
 * Reads a text script of player actions and plays it into a running platform. Load fetches the
 * file and Parse turns its lines into actions sorted by frame, reporting the first bad line as a
 * UsageException with its name and number. Attach then hooks two platform events: input and close
 * requests are delivered as a frame starts, screenshots are taken when it has finished. It has to
 * be called before the frames run. A screenshot that cannot be saved does not stop the replay but
 * is noted in FailedShots, which GameHost turns into the exit code.
 */
using System.Globalization;
using Tianxia.Engine;

namespace Tianxia.Host;

/// <summary>
/// Timed player actions replayed into a run, one per line: <c>F press X Y</c>, <c>F release X Y</c>,
/// <c>F move X Y</c>, <c>F key NAME</c>, <c>F close</c> (the window's close button), <c>F shot FILE</c>. F is the frame (1 is the first), X and
/// Y are canvas units from the bottom-left corner (0 … 1024, 0 … 768, y up). Blank lines and lines
/// starting with '#' are skipped.
/// </summary>
internal sealed class InputScript
{
    public enum Kind { Press, Release, Move, Key, Close, Shot }

    /// <summary>
    /// One shape serves all kinds; fields that a kind does not use hold 0, Key.None or an empty
    /// string.
    /// </summary>
    public readonly record struct Action(int Frame, Kind What, float X, float Y, Key Key, string File);

    /// <summary>
    /// Expects the list sorted by frame, because ActionsAt stops at the first later action. Being
    /// private, it leaves Parse as the way to build a script.
    /// </summary>
    private InputScript(List<Action> actions) => Actions = actions;

    public IReadOnlyList<Action> Actions { get; }

    /// <summary>Frames on which a screenshot whose saving failed was asked for.</summary>
    public List<int> FailedShots { get; } = new();

    /// <summary>
    /// Lets GameHost refuse a headless run before anything is set up.
    /// </summary>
    public bool HasShots => Actions.Any(a => a.What == Kind.Shot);

    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Rethrown as a usage mistake, so an unreadable script is answered like a bad option.
            throw new UsageException($"cannot read the input script {path}: {e.Message}");
        }
        return Parse(text, path);
    }

    public static InputScript Parse(string text, string name = "input")
    {
        var actions = new List<Action>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming also removes the carriage return that Windows line endings leave after the
            // split.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Skipped lines still count, so the number is the one an editor shows: an action below
            // two comment lines is reported as "input:3".
            actions.Add(ParseLine(line, $"{name}:{i + 1}"));
        }
        // Same frame keeps the written order.
        return new InputScript([.. actions.OrderBy(a => a.Frame)]);
    }

    private static Action ParseLine(string line, string where)
    {
        // Splits on white space into at most three parts, so the last keeps its inner spaces: "10
        // shot my file.png" gives "10", "shot" and "my file.png".
        var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        // Builds the exception without throwing it; the callers write throw themselves, which lets
        // the compiler see that the path ends there.
        UsageException Bad(string why) => new($"{where}: {why} in \"{line}\"");
        if (parts.Length < 2) throw Bad("expected a frame number and an action");
        // Frames are counted from 1, so an action at frame 0 would never be played.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            throw Bad($"\"{parts[0]}\" is not a frame number (1 or more)");
        var rest = parts.Length > 2 ? parts[2].Trim() : "";
        switch (parts[1])
        {
            case "press":
            case "release":
            case "move":
                var (x, y) = Point(rest, Bad);
                var kind = parts[1] == "press" ? Kind.Press : parts[1] == "release" ? Kind.Release : Kind.Move;
                return new Action(frame, kind, x, y, Key.None, "");
            case "key":
                if (!Keys.TryParse(rest, out var key)) throw Bad($"\"{rest}\" is not a key name");
                return new Action(frame, Kind.Key, 0, 0, key, "");
            case "close":
                return new Action(frame, Kind.Close, 0, 0, Key.None, "");
            case "shot":
                if (rest.Length == 0) throw Bad("shot needs a file name");
                return new Action(frame, Kind.Shot, 0, 0, Key.None, rest);
            default:
                throw Bad($"unknown action \"{parts[1]}\" (press, release, move, key, close or shot)");
        }
    }

    private static (float, float) Point(string rest, Func<string, UsageException> bad)
    {
        var xy = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // Extra text is refused too: "512 384 1" has three parts.
        if (xy.Length != 2) throw bad("expected X and Y");
        // Both edges are allowed. The finite test is needed for "NaN", which parses as a float and
        // would slip past both comparisons, since each is false for it. The invariant culture
        // makes the decimal sign a point on each system.
        if (!float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x) || x < 0 || x > Screen.Width)
            throw bad($"X \"{xy[0]}\" is not a number from 0 to {Screen.Width}");
        if (!float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(y) || y < 0 || y > Screen.Height)
            throw bad($"Y \"{xy[1]}\" is not a number from 0 to {Screen.Height}");
        return (x, y);
    }

    /// <summary>Feeds the actions into the platform at their frames.</summary>
    public void Attach(Platform platform)
    {
        platform.FrameStarting += frame =>
        {
            // Actions of one frame are delivered in their written order, so a press and a release
            // on the same frame arrive as such. Shots match no case here and wait for the handler
            // below.
            foreach (var a in ActionsAt(frame))
                switch (a.What)
                {
                    case Kind.Press: platform.Input.Press(a.X, a.Y); break;
                    case Kind.Release: platform.Input.Release(a.X, a.Y); break;
                    case Kind.Move: platform.Input.Move(a.X, a.Y); break;
                    case Kind.Key: platform.Input.PressKey(a.Key); break;
                    case Kind.Close: platform.RequestClose(); break;
                }
        };
        platform.FrameFinished += frame =>
        {
            foreach (var a in ActionsAt(frame))
            {
                // The other kinds were already delivered when this frame started; a shot needs the
                // finished picture, which is why it is taken here.
                if (a.What != Kind.Shot) continue;
                if (platform.TrySaveScreenshot(a.File, out var error)) Log.Info($"frame {frame}: screenshot {a.File}");
                else
                {
                    Log.Error($"frame {frame}: screenshot {a.File} not saved: {error}");
                    // Adds one entry for each failed shot, so a frame with two failures appears
                    // twice. GameHost only asks whether the list is empty.
                    FailedShots.Add(frame);
                }
            }
        };
    }

    private IEnumerable<Action> ActionsAt(int frame)
    {
        // Relies on the order by frame. With actions at 1, 5, 5 and 9, frame 5 passes over the
        // first, yields the next two and stops at 9. Each call starts again from the beginning, so
        // the two handlers in Attach share no position.
        foreach (var a in Actions)
        {
            if (a.Frame > frame) yield break;
            if (a.Frame == frame) yield return a;
        }
    }
}
