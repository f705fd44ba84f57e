using Tianxia.Sound.Synth.Dsp;
using Tianxia.Sound.Synth.Voices;

namespace Tianxia.Sound.Synth.Effects;

/// <summary>Things thrown, shot and swung across the field, and the engines that throw them.</summary>
internal static class MissileSounds
{
    /// <summary>The bowstring's twang and the arrow's whoosh.</summary>
    public static void ArrowVolley(ClipBuffer b)
    {
        Pluck.Play(b, 0, 98f, 0.35f, 0.9f, t60: 0.3f, brightness: 0.9f);
        NoiseBand.Sweep(b, 0.02, 0.45f, 0.7f,
            Curve.Of((0, 1800f), (0.3f, 3200f), (1, 900f)),
            Curve.Of((0, 0f), (0.15f, 1f), (1, 0f)), q: 1.5f);
    }

    /// <summary>A glowing arrow: a singing tone that drops as it passes, in a bright whoosh.</summary>
    public static void MoonArrow(ClipBuffer b)
    {
        Tone.Hold(b, 0, 1760f, 0.55f, 0.3f, attack: 0.03f, release: 0.3f, Tone.Pure,
            glideTo: 1320f, tremolo: 0.3f, wobbleHz: 18f);
        NoiseBand.Sweep(b, 0, 0.55f, 0.7f,
            Curve.Of((0, 2500f), (0.35f, 5000f), (1, 2000f)),
            Curve.Of((0, 0f), (0.3f, 1f), (1, 0f)), q: 2f);
    }

    /// <summary>A dart: a tick of metal and a short, thin hiss.</summary>
    public static void Dart(ClipBuffer b)
    {
        Modal.Strike(b, 0, 2600f, 0.08f, 0.5f, Modal.Chime);
        NoiseBand.Sweep(b, 0.01, 0.3f, 1f,
            Curve.Of((0, 4000f), (1, 2500f)),
            Curve.Of((0, 0f), (0.2f, 1f), (1, 0f)), q: 3f);
    }

    /// <summary>A heavy blade spinning through the air: whoosh after whoosh, low and wide.</summary>
    public static void FlyingHalberd(ClipBuffer b)
    {
        for (int turn = 0; turn < 5; turn++)
        {
            float arch = MathF.Sin(MathF.PI * (turn + 0.5f) / 5);
            NoiseBand.Sweep(b, turn * 0.1, 0.24f, arch,
                Curve.Of((0, 300f), (0.5f, 850f), (1, 350f)),
                Curve.Of((0, 0f), (0.5f, 1f), (1, 0f)), q: 1.8f, lowMix: 0.3f);
        }
        NoiseBand.Sweep(b, 0, 0.7f, 0.4f, Curve.Flat(220f),
            Curve.Of((0, 0f), (0.4f, 1f), (1, 0f)), q: 0.8f);
    }

    /// <summary>Two ringing swishes, one after the other.</summary>
    public static void CrescentSlashes(ClipBuffer b)
    {
        foreach (double at in new[] { 0.0, 0.16 })
        {
            NoiseBand.Sweep(b, at, 0.32f, 1f,
                Curve.Of((0, 1500f), (0.4f, 5000f), (1, 2500f)),
                Curve.Of((0, 0f), (0.35f, 1f), (1, 0f)), q: 6f);
        }
    }

    /// <summary>Two booms of a timber ram on a gate, each with the crack of the boards giving.</summary>
    public static void BatteringRams(ClipBuffer b)
    {
        foreach (double at in new[] { 0.0, 0.45 })
        {
            Modal.Strike(b, at, 95f, 0.4f, 0.3f, Modal.Wood);
            Drum.Hit(b, at, 55f, 0.4f, 0.25f, slap: 0.5f, slapTone: 1200f);
            Modal.Strike(b, at, 610f, 0.25f, 0.7f, Modal.Wood);
            BattleSounds.Scuff(b, at, 0.12f, 1.4f, 1900f);
            NoiseBand.Crackle(b, at + 0.01, 0.25f, 0.8f, 150f, Curve.Of((0, 1f), (1, 0f)));
        }
    }

    /// <summary>The throwing arm strains, is let go, and the stone flies.</summary>
    public static void Catapult(ClipBuffer b)
    {
        Creak.Strain(b, 0, 0.45f, 0.3f, Curve.Of((0, 25f), (0.6f, 60f), (1, 35f)));
        Drum.Hit(b, 0.5, 60f, 0.4f, 1f, slap: 0.5f, slapTone: 1500f);
        NoiseBand.Sweep(b, 0.52, 0.45f, 0.6f,
            Curve.Of((0, 500f), (0.4f, 1500f), (1, 600f)),
            Curve.Of((0, 0f), (0.3f, 1f), (1, 0f)), q: 1.5f);
    }
}
