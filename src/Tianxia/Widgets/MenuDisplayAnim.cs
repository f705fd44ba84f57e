using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>
/// Slides a panel in from a side to its home position, or out from home to a side (then hides
/// it), in 0.4 s of real time: game speed and pause do not slow it.
/// </summary>
public sealed class MenuDisplayAnim : Component
{
    public const float Seconds = 0.4f;

    // Real time summed from float frame times lands a hair off round figures.
    private const float Tolerance = 1e-4f;

    public bool autoPlay = true;
    public AnimType type;
    public float offset = 300;

    private bool isPlaying;
    private Vector3? orgPos;
    private Vector3 destPos;
    private float timeTick;
    private double realtime;

    public bool IsPlaying() => isPlaying;

    /// <summary>The home position (the current position, if it was not known yet).</summary>
    public Vector3 GetOriginalPosition() => orgPos ??= SceneObject.LocalPosition;

    public void SetOriginalPosition(Vector3 pos) => orgPos = pos;

    /// <summary>Shows the panel and starts the slide; the home position is kept from the first slide on.</summary>
    public void SetAnim(AnimType animType)
    {
        SceneObject.SetActive(true);
        type = animType;
        isPlaying = true;
        timeTick = 0;
        realtime = Time.RealTime;
        var home = GetOriginalPosition();
        destPos = home;
        var o = SceneObject;
        switch (animType)
        {
            case AnimType.InsertFromLeft: o.LocalPosition = o.LocalPosition with { X = home.X - offset }; break;
            case AnimType.InsertFromRight: o.LocalPosition = o.LocalPosition with { X = home.X + offset }; break;
            case AnimType.InsertFromTop: o.LocalPosition = o.LocalPosition with { Y = home.Y + offset }; break;
            case AnimType.InsertFromBottom: o.LocalPosition = o.LocalPosition with { Y = home.Y - offset }; break;
            case AnimType.OutToLeft: destPos = home with { X = home.X - offset }; break;
            case AnimType.OutToRight: destPos = home with { X = home.X + offset }; break;
            case AnimType.OutToTop: destPos = home with { Y = home.Y + offset }; break;
            case AnimType.OutToBottom: destPos = home with { Y = home.Y - offset }; break;
        }
    }

    protected override void Start()
    {
        timeTick = 0;
        GetOriginalPosition();
        if (autoPlay) SetAnim(type);
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        var now = Time.RealTime;
        timeTick += (float)(now - realtime);
        realtime = now;
        var o = SceneObject;
        if (timeTick >= Seconds - Tolerance)
        {
            isPlaying = false;
            o.LocalPosition = destPos;
            if (type >= AnimType.OutToLeft) o.SetActive(false);
            return;
        }
        var k = Math.Min(timeTick, 1);
        var p = o.LocalPosition;
        o.LocalPosition = IsHorizontal
            ? p with { X = p.X + (destPos.X - p.X) * k }
            : p with { Y = p.Y + (destPos.Y - p.Y) * k };
    }

    private bool IsHorizontal => type is AnimType.InsertFromLeft or AnimType.InsertFromRight or AnimType.OutToLeft or AnimType.OutToRight;
}
