using Tianxia.Sound.Synth.Dsp;
using Tianxia.Sound.Synth.Voices;

namespace Tianxia.Sound.Synth.Effects;

/// <summary>The sounds of the generals' duel and of the battle's course.</summary>
internal static class BattleSounds
{
    /// <summary>Three strokes of the war drum, then the gong.</summary>
    public static void BattleStarts(ClipBuffer b)
    {
        Drum.Hit(b, 0, 68f, 0.7f, 1f);
        Drum.Hit(b, 0.2, 68f, 0.7f, 0.8f);
        Drum.Hit(b, 0.4, 66f, 0.8f, 1.1f);
        Modal.Strike(b, 0.55, 150f, 2.5f, 0.7f, Modal.Gong, bend: 0.03f, seconds: 0.65f);
    }

    /// <summary>Hurried footsteps on packed earth.</summary>
    public static void Footsteps(ClipBuffer b)
    {
        for (int step = 0; step < 6; step++)
        {
            double at = step * 0.115 + b.Noise.Range(-0.01f, 0.01f);
            float weight = step % 2 == 0 ? 0.9f : 0.65f;
            Drum.Hit(b, at, 85f + b.Noise.Range(-10f, 10f), 0.08f, weight, slap: 0.6f, slapTone: 900f);
            Drum.Burst(b, at + 0.01, 0.03f, weight * 0.25f, 3500f);
        }
    }

    /// <summary>One low gong, falling as it fades.</summary>
    public static void GeneralFalls(ClipBuffer b)
    {
        Drum.Hit(b, 0, 52f, 0.9f, 0.6f, slap: 0.1f);
        Modal.Strike(b, 0, 98f, 3f, 1f, Modal.Gong, bend: 0.04f, bendTime: 0.5f, seconds: 1.2f);
    }

    public static void SwordSwing(ClipBuffer b) =>
        NoiseBand.Sweep(b, 0, 0.3f, 1f,
            Curve.Of((0, 700f), (0.4f, 3500f), (1, 1500f)),
            Curve.Of((0, 0f), (0.35f, 1f), (1, 0f)), q: 2.5f);

    /// <summary>Blade on blade: the ring of two steel bodies and the bite of the contact.</summary>
    public static void Parry(ClipBuffer b)
    {
        Modal.Strike(b, 0, 1150f, 0.45f, 1f, Modal.Blade);
        Modal.Strike(b, 0, 1730f, 0.3f, 0.4f, Modal.Blade);
        Drum.Burst(b, 0, 0.015f, 0.4f, 7000f);
    }

    public static void Hit(ClipBuffer b) =>
        Drum.Hit(b, 0, 75f, 0.15f, 1f, slap: 0.9f, slapTone: 700f, bend: 1.2f);

    /// <summary>The left side has won — for the player, a defeat: two gongs falling a fourth.</summary>
    public static void LeftSideWins(ClipBuffer b)
    {
        Drum.Hit(b, 0, 60f, 0.8f, 0.7f, slap: 0.15f);
        Modal.Strike(b, 0, 146.8f, 2.2f, 0.9f, Modal.Gong, bend: 0.02f);
        Modal.Strike(b, 0.45, 110f, 2.5f, 1f, Modal.Gong, bend: 0.03f, seconds: 0.75f);
    }

    /// <summary>The right side has won — the player's victory: a gong and two small gongs rising.</summary>
    public static void RightSideWins(ClipBuffer b)
    {
        Drum.Hit(b, 0, 70f, 0.6f, 0.8f);
        Modal.Strike(b, 0, 220f, 2f, 0.8f, Modal.Gong);
        Modal.Strike(b, 0.28, 587.3f, 0.9f, 0.5f, Modal.Gong, bend: -0.05f, bendTime: 0.08f);
        Modal.Strike(b, 0.46, 880f, 0.8f, 0.5f, Modal.Gong, bend: -0.05f, bendTime: 0.08f, seconds: 0.74f);
    }

    /// <summary>The horn sounds the assault over the drums.</summary>
    public static void AssaultOrdered(ClipBuffer b)
    {
        Horn.Blow(b, 0, 146.8f, 0.95f, 0.5f);
        foreach (double at in new[] { 0.15, 0.45, 0.75, 0.9 })
        {
            Drum.Hit(b, at, 72f, 0.45f, 0.9f);
        }
    }
}
