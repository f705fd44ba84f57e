using Tianxia.Engine;

namespace Tianxia.Art.Battle;

/// <summary>
/// A painter of animated battle sprites: a set of sprite keys sharing one list of poses, each pose
/// painted in <see cref="SpriteName.Frames"/> frames. A name is a key, a pose and a frame
/// (<see cref="SpriteName"/>); anything else is not this painter's.
/// </summary>
public abstract class AnimatedPainter : IPainter
{
    private readonly Dictionary<string, int> keys;
    private readonly HashSet<int> poses;

    protected AnimatedPainter(IReadOnlyList<string> keys, IReadOnlyList<int> poses)
    {
        Keys = keys;
        Poses = poses;
        this.keys = keys.Select((k, i) => (k, i)).ToDictionary(p => p.k, p => p.i, StringComparer.Ordinal);
        this.poses = [.. poses];
    }

    /// <summary>The sprite keys, in the order of their index.</summary>
    public IReadOnlyList<string> Keys { get; }

    /// <summary>The animation indices every key has.</summary>
    public IReadOnlyList<int> Poses { get; }

    /// <summary>Every name this painter answers to, key by key, pose by pose, frame by frame.</summary>
    public IEnumerable<string> Names =>
        Keys.SelectMany(k => Poses.SelectMany(p => Enumerable.Range(0, SpriteName.Frames).Select(f => SpriteName.Of(k, p, f))));

    public bool CanPaint(string name) => Find(name) is not null;

    public PixelImage Paint(string name)
    {
        var (key, pose, frame) = Find(name) ?? throw new ArgumentException($"{GetType().Name} does not draw \"{name}\"", nameof(name));
        return Paint(key, pose, frame);
    }

    /// <summary>Paints frame <paramref name="frame"/> of pose <paramref name="pose"/> of the key at <paramref name="key"/>.</summary>
    protected abstract PixelImage Paint(int key, int pose, int frame);

    private (int Key, int Pose, int Frame)? Find(string name)
    {
        if (!SpriteName.TryParse(name, out var key, out int pose, out int frame) || frame >= SpriteName.Frames
            || !poses.Contains(pose) || !keys.TryGetValue(key, out int index))
            return null;
        return (index, pose, frame);
    }
}
