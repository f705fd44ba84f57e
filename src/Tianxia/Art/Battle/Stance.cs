namespace Tianxia.Art.Battle;

/// <summary>
/// One moment of a person's pose: where the hip sits, how the torso, head, arms and legs are
/// turned, and how the weapon lies in the near hand. Angles are radians measured from straight
/// down, positive swinging ahead (the way the figure faces), so π points straight up. Lengths are
/// figure units (<see cref="Army.Figure"/>), multiplied by the figure's scale when drawn.
/// </summary>
internal readonly record struct Stance(
    float HipX, float HipY, float Lean, float Nod,
    float NearUpper, float NearFore, float FarUpper, float FarFore,
    float NearLeg, float NearBend, float FarLeg, float FarBend,
    float Weapon, float Grip)
{
    /// <summary>The stance between a and b at t (0 … 1).</summary>
    public static Stance Lerp(Stance a, Stance b, float t)
    {
        float L(float x, float y) => x + (y - x) * t;
        return new Stance(L(a.HipX, b.HipX), L(a.HipY, b.HipY), L(a.Lean, b.Lean), L(a.Nod, b.Nod),
            L(a.NearUpper, b.NearUpper), L(a.NearFore, b.NearFore), L(a.FarUpper, b.FarUpper), L(a.FarFore, b.FarFore),
            L(a.NearLeg, b.NearLeg), L(a.NearBend, b.NearBend), L(a.FarLeg, b.FarLeg), L(a.FarBend, b.FarBend),
            L(a.Weapon, b.Weapon), L(a.Grip, b.Grip));
    }
}

/// <summary>
/// A pose as a few stances at given phases, eased from one to the next. A looping motion wraps
/// from its last key back to its first; a one-shot motion holds its last key, which should sit at
/// the phase of the last frame (5/6) so that the pose ends on it.
/// </summary>
internal sealed class Motion
{
    private readonly (float At, Stance Stance)[] keys;

    public Motion(bool loop, params (float At, Stance Stance)[] keys)
    {
        Loop = loop;
        this.keys = keys;
    }

    public bool Loop { get; }

    /// <summary>A motion that holds one stance.</summary>
    public static Motion Still(Stance stance) => new(false, (0, stance));

    /// <summary>The same motion with every key changed by <paramref name="change"/>.</summary>
    public Motion Map(Func<Stance, Stance> change) => new(Loop, [.. keys.Select(k => (k.At, change(k.Stance)))]);

    /// <summary>The phase of frame <paramref name="frame"/>: frames are spread evenly over the pose.</summary>
    public static float PhaseOf(int frame) => frame / (float)SpriteName.Frames;

    public Stance At(float phase)
    {
        if (keys.Length == 1 || (!Loop && phase <= keys[0].At))
            return keys[0].Stance;
        for (int i = 0; i < keys.Length - 1; i++)
            if (phase < keys[i + 1].At)
                return Between(keys[i], keys[i + 1], phase, keys[i + 1].At - keys[i].At);
        if (!Loop)
            return keys[^1].Stance;
        // Wrap from the last key to the first one a cycle later.
        float span = 1 - keys[^1].At + keys[0].At;
        float at = phase >= keys[^1].At ? phase : phase + 1;
        return Between(keys[^1], (keys[0].At + 1, keys[0].Stance), at, span);
    }

    private static Stance Between((float At, Stance Stance) a, (float At, Stance Stance) b, float phase, float span)
    {
        float t = span <= 0 ? 1 : Math.Clamp((phase - a.At) / span, 0, 1);
        return Stance.Lerp(a.Stance, b.Stance, Smooth(t));
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
