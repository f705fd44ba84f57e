using Tianxia.Sound.Synth.Dsp;
using Tianxia.Sound.Synth.Voices;

namespace Tianxia.Sound.Synth.Effects;

/// <summary>The sounds of the generals' duel and of the battle's course.</summary>
internal static class BattleSounds
{
    /// <summary>Three strokes of the war drum, then the gong, left to ring out.</summary>
    public static void BattleStarts(ClipBuffer b)
    {
        Drum.Hit(b, 0, 68f, 0.7f, 1f, slap: 0.5f, slapTone: 3000f);
        Drum.Hit(b, 0.2, 68f, 0.7f, 0.8f, slap: 0.5f, slapTone: 3000f);
        Drum.Hit(b, 0.4, 66f, 0.8f, 1.1f, slap: 0.5f, slapTone: 3000f);
        Modal.Strike(b, 0.55, 150f, 2.5f, 0.7f, Modal.Gong, bend: 0.03f, attack: 0.004f);
    }

    /// <summary>Hurried footsteps on packed earth: the heel's thud and the scuff of grit under the sole.</summary>
    public static void Footsteps(ClipBuffer b)
    {
        for (int step = 0; step < 6; step++)
        {
            double at = step * 0.115 + b.Noise.Range(-0.01f, 0.01f);
            float weight = step % 2 == 0 ? 0.9f : 0.65f;
            Drum.Hit(b, at, 85f + b.Noise.Range(-10f, 10f), 0.06f, weight * 0.5f, slap: 0.6f, slapTone: 900f);
            Scuff(b, at + 0.004, 0.05f, weight * 0.9f, 1800f + b.Noise.Range(-300f, 300f));
            NoiseBand.Crackle(b, at + 0.01, 0.05f, weight * 0.35f, 300f, Curve.Of((0, 1f), (1, 0f)));
        }
    }

    /// <summary>
    /// A general falls: the body and its armour hit the ground (a thud, plates clattering), and
    /// one low gong tolls over it, falling as it fades.
    /// </summary>
    public static void GeneralFalls(ClipBuffer b)
    {
        Drum.Hit(b, 0, 52f, 0.6f, 0.5f, slap: 0.4f, slapTone: 2000f);
        Scuff(b, 0, 0.12f, 0.9f, 1500f);
        for (int plate = 0; plate < 5; plate++)
        {
            double at = 0.02 + plate * 0.045 + b.Noise.Range(0f, 0.02f);
            Modal.Strike(b, at, 2300f + b.Noise.Range(-400f, 600f), 0.25f, 0.45f - 0.06f * plate, Modal.Blade);
        }
        Modal.Strike(b, 0.05, 98f, 3f, 0.4f, Modal.Gong, bend: 0.04f, bendTime: 0.5f, attack: 0.005f);
        Modal.Strike(b, 0.05, 392f, 2.2f, 0.35f, Modal.Gong, bend: 0.04f, bendTime: 0.5f, attack: 0.005f);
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

    /// <summary>
    /// A blow lands: the crack of contact and the knock of a body taking it sit between 1 and
    /// 4 kHz, where small speakers still play and the battle drums do not reach; a little weight
    /// lies under them.
    /// </summary>
    public static void Hit(ClipBuffer b)
    {
        Scuff(b, 0, 0.05f, 0.8f, 2400f);
        NoiseBand.Sweep(b, 0, 0.16f, 1f, Curve.Of((0, 1600f), (1, 800f)), Curve.Of((0, 1f), (0.25f, 0.6f), (1, 0f)), q: 1.1f);
        Modal.Strike(b, 0, 760f, 0.2f, 0.5f, Modal.Wood);
        Modal.Strike(b, 0.003, 1210f, 0.14f, 0.3f, Modal.Wood);
        Drum.Hit(b, 0, 90f, 0.12f, 0.3f, slap: 0.3f, slapTone: 1500f, bend: 1.2f);
    }

    /// <summary>The left side has won — for the player, a defeat: two gongs falling a fourth, ringing out.</summary>
    public static void LeftSideWins(ClipBuffer b)
    {
        Drum.Hit(b, 0, 60f, 0.8f, 0.7f, slap: 0.4f, slapTone: 2500f);
        Modal.Strike(b, 0, 146.8f, 2.2f, 0.9f, Modal.Gong, bend: 0.02f, attack: 0.004f);
        Modal.Strike(b, 0.45, 110f, 2.5f, 1f, Modal.Gong, bend: 0.03f, attack: 0.004f);
    }

    /// <summary>The right side has won — the player's victory: a gong and two small gongs rising.</summary>
    public static void RightSideWins(ClipBuffer b)
    {
        Drum.Hit(b, 0, 70f, 0.6f, 0.8f, slap: 0.4f, slapTone: 2500f);
        Modal.Strike(b, 0, 220f, 2f, 0.8f, Modal.Gong, attack: 0.004f);
        Modal.Strike(b, 0.28, 587.3f, 0.9f, 0.5f, Modal.Gong, bend: -0.05f, bendTime: 0.08f);
        Modal.Strike(b, 0.46, 880f, 1.2f, 0.5f, Modal.Gong, bend: -0.05f, bendTime: 0.08f);
    }

    /// <summary>The horn sounds the assault over the drums.</summary>
    public static void AssaultOrdered(ClipBuffer b)
    {
        Horn.Blow(b, 0, 146.8f, 0.95f, 0.5f);
        foreach (double at in new[] { 0.15, 0.45, 0.75, 0.9 })
        {
            Drum.Hit(b, at, 72f, 0.45f, 0.9f, slap: 0.5f, slapTone: 3000f);
        }
    }

    /// <summary>A short burst of noise in a band around <paramref name="hz"/>, gone almost at once: contact, grit, cloth.</summary>
    public static void Scuff(ClipBuffer b, double at, float seconds, float gain, float hz) =>
        NoiseBand.Sweep(b, at, seconds, gain, Curve.Flat(hz), Curve.Of((0, 1f), (0.2f, 0.45f), (1, 0f)), q: 1.2f);
}
