namespace Tianxia.Art.Battle;

/// <summary>How a kind of soldier carries his weapon and strikes with it.</summary>
internal enum FightStyle
{
    /// <summary>Spear levelled and thrust.</summary>
    Thrust,
    /// <summary>Sabre raised and cut down.</summary>
    Slash,
    /// <summary>A heavy weapon carried on the shoulder and brought down two-handed.</summary>
    Heavy,
    Punch,
    /// <summary>Bow raised, drawn and loosed.</summary>
    Shoot,
    /// <summary>A ball on a chain whirled overhead and let fly.</summary>
    Whirl,
    /// <summary>A knife thrown overarm.</summary>
    Throw,
}

/// <summary>Shorthand for writing stances: every angle has a resting default.</summary>
internal static class Pose
{
    public const float Pi = MathF.PI;

    /// <summary>A stance; leg defaults stand at ease, weapon defaults point straight up.</summary>
    public static Stance S(float lean = 0.04f, float nod = 0, float nu = 0.3f, float nf = 1.4f, float fu = -0.1f, float ff = 0.15f,
        float nl = 0.12f, float nb = 0.05f, float fl = -0.12f, float fb = 0.05f, float w = Pi, float g = 0.3f, float hx = 0, float hy = 0) =>
        new(hx, hy, lean, nod, nu, nf, fu, ff, nl, nb, fl, fb, w, g);

    /// <summary>The same arms and torso on horseback: the legs astride, the hip in the saddle.</summary>
    public static Stance Seated(Stance s) => s with { HipX = 0, HipY = 0, NearLeg = 1.0f, NearBend = 1.35f, FarLeg = 1.0f, FarBend = 1.35f };

    /// <summary>A looping motion sampled once a frame from a function of the phase's angle (0 … 2π).</summary>
    public static Motion Cycle(Func<float, Stance> at) =>
        new(true, [.. Enumerable.Range(0, SpriteName.Frames).Select(f => (Motion.PhaseOf(f), at(Motion.PhaseOf(f) * MathF.Tau)))]);

    /// <summary>A one-shot motion from keys at frames 0 … 5.</summary>
    public static Motion Keys(params (int Frame, Stance Stance)[] keys) =>
        new(false, [.. keys.Select(k => (Motion.PhaseOf(k.Frame), k.Stance))]);

    /// <summary>A gentle breath on a held stance, so that a standing figure is never frozen.</summary>
    public static Motion Breathing(Stance s) =>
        Cycle(t => s with { Lean = s.Lean + 0.025f * MathF.Sin(t), NearUpper = s.NearUpper + 0.03f * MathF.Sin(t), FarUpper = s.FarUpper - 0.03f * MathF.Sin(t), Nod = s.Nod + 0.03f * MathF.Cos(t) });
}
