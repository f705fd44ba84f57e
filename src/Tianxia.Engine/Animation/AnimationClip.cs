namespace Tianxia.Engine;

/// <summary>
/// A frame animation as data: the pictures shown in turn over <see cref="Length"/> seconds,
/// looping or stopping on the last frame.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IReadOnlyList<string> frames, float length, bool loop)
    {
        if (frames.Count == 0) throw new ArgumentException($"clip \"{name}\" has no frames", nameof(frames));
        if (!(length > 0) || !float.IsFinite(length)) throw new ArgumentException($"clip \"{name}\" needs a positive length, not {length}", nameof(length));
        Name = name;
        Frames = [.. frames];
        Length = length;
        Loop = loop;
    }

    /// <summary>A clip playing <paramref name="framesPerSecond"/> frames a second.</summary>
    public static AnimationClip FromFps(string name, IReadOnlyList<string> frames, float framesPerSecond, bool loop) =>
        new(name, frames, frames.Count / framesPerSecond, loop);

    public string Name { get; }
    public string[] Frames { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>The frame shown at a normalised time (elapsed / length).</summary>
    public int FrameAt(double normalizedTime)
    {
        double t;
        if (Loop) t = normalizedTime - Math.Floor(normalizedTime);
        else t = Math.Clamp(normalizedTime, 0, 1);
        return Math.Min((int)(t * Frames.Length), Frames.Length - 1);
    }
}
