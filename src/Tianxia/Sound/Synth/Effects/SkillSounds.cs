using Tianxia.Sound.Synth.Dsp;
using Tianxia.Sound.Synth.Voices;

namespace Tianxia.Sound.Synth.Effects;

/// <summary>The sounds of the generals' skills.</summary>
internal static class SkillSounds
{
    /// <summary>A gust that swells and dies away.</summary>
    public static void TornadoesFade(ClipBuffer b)
    {
        Curve swell = Curve.Of((0, 0f), (0.5f, 1f), (1, 0f));
        NoiseBand.Sweep(b, 0, 0.9f, 1f, Curve.Of((0, 350f), (0.5f, 900f), (1, 400f)), swell, q: 3f);
        NoiseBand.Sweep(b, 0, 0.9f, 0.5f, Curve.Of((0, 560f), (0.5f, 1450f), (1, 640f)), swell, q: 4f);
    }

    /// <summary>A storm: a deep rush with a whistle riding on it.</summary>
    public static void TornadoesRoar(ClipBuffer b)
    {
        Curve swell = Curve.Of((0, 0f), (0.4f, 1f), (0.7f, 0.8f), (1, 0f));
        NoiseBand.Sweep(b, 0, 1.2f, 1f, Curve.Of((0, 200f), (0.4f, 600f), (1, 250f)), swell, q: 2f, lowMix: 0.5f);
        NoiseBand.Sweep(b, 0, 1.2f, 0.4f, Curve.Of((0, 1200f), (0.45f, 2000f), (1, 900f)), swell, q: 8f);
    }

    /// <summary>The formation locks: a clack and two chimes.</summary>
    public static void LockingFormation(ClipBuffer b)
    {
        Drum.Burst(b, 0, 0.01f, 0.5f, 6000f);
        Modal.Strike(b, 0, 880f, 0.8f, 0.9f, Modal.Chime);
        Modal.Strike(b, 0.12, 1174.7f, 0.75f, 0.8f, Modal.Chime);
    }

    /// <summary>Swords rising: a shimmering chord that climbs, with a glitter of air above it.</summary>
    public static void DivineSwords(ClipBuffer b)
    {
        foreach ((float from, float gain) in new[] { (440f, 0.5f), (443f, 0.5f), (660f, 0.3f), (880f, 0.25f) })
        {
            Tone.Hold(b, 0, from, 1f, gain, attack: 0.3f, release: 0.35f, Tone.Pure,
                glideTo: from * 3f, tremolo: 0.5f, wobbleHz: 14f);
        }
        NoiseBand.Sweep(b, 0, 1f, 0.15f, Curve.Of((0, 6000f), (1, 9000f)),
            Curve.Of((0, 0f), (0.5f, 1f), (1, 0f)), q: 6f);
    }

    /// <summary>Healing: soft bells climbing the scale.</summary>
    public static void Healing(ClipBuffer b)
    {
        float[] notes = { 587.3f, 740f, 880f, 987.8f, 1174.7f };
        for (int i = 0; i < notes.Length; i++)
        {
            Modal.Strike(b, i * 0.11, notes[i], 1f, 0.6f, Modal.Bell);
        }
    }

    /// <summary>Ambush: a ruff on the snared side drums, the big drum, and again.</summary>
    public static void Ambush(ClipBuffer b)
    {
        foreach (double start in new[] { 0.0, 0.38 })
        {
            for (int stroke = 0; stroke < 3; stroke++)
            {
                float level = 0.5f + 0.15f * stroke;
                Drum.Hit(b, start + stroke * 0.08, 115f, 0.25f, 0.45f * level, slap: 0.5f, slapTone: 3000f);
                BattleSounds.Scuff(b, start + stroke * 0.08, 0.12f, 1.2f * level, 2600f);
            }
            Drum.Hit(b, start + 0.26, 64f, 0.4f, 0.4f, slap: 0.6f, slapTone: 2500f);
        }
    }

    /// <summary>A roaring wall of fire, crackling.</summary>
    public static void RingOfFire(ClipBuffer b)
    {
        Curve swell = Curve.Of((0, 0f), (0.3f, 1f), (0.75f, 0.85f), (1, 0f));
        NoiseBand.Sweep(b, 0, 1.1f, 1f, Curve.Of((0, 300f), (0.4f, 700f), (1, 250f)), swell, q: 0.7f, lowMix: 1f);
        NoiseBand.Crackle(b, 0, 1.1f, 0.8f, 40f, swell);
    }

    /// <summary>The yellow dragon: a low roar under temple bells.</summary>
    public static void YellowDragon(ClipBuffer b)
    {
        Roar.Play(b, 0, 1.2f, 0.8f,
            Curve.Of((0, 70f), (0.4f, 95f), (1, 60f)),
            Curve.Of((0, 400f), (0.35f, 1200f), (1, 300f)),
            Curve.Of((0, 0f), (0.25f, 1f), (0.7f, 0.8f), (1, 0f)), breath: 0.3f, growlHz: 24f);
        Modal.Strike(b, 0.15, 880f, 1f, 0.35f, Modal.Bell);
        Modal.Strike(b, 0.45, 1174.7f, 0.75f, 0.3f, Modal.Bell);
    }

    /// <summary>Mines: the blast, its thump in the ground, and the grit falling.</summary>
    public static void Mines(ClipBuffer b)
    {
        NoiseBand.Sweep(b, 0, 1.2f, 2f, Curve.Of((0, 3000f), (0.15f, 800f), (1, 150f)),
            Curve.Of((0, 1f), (0.1f, 0.6f), (0.3f, 0.25f), (1, 0f)), q: 0.6f, lowMix: 1.5f);
        Drum.Hit(b, 0, 45f, 0.8f, 1.2f, slap: 0.8f, slapTone: 1500f, bend: 1.5f);
        NoiseBand.Crackle(b, 0.05, 1.1f, 0.2f, 60f, Curve.Of((0, 1f), (1, 0f)));
    }

    /// <summary>Fire dragons: a higher, hotter roar with a gust of flame.</summary>
    public static void FireDragons(ClipBuffer b)
    {
        Curve level = Curve.Of((0, 0f), (0.2f, 1f), (0.75f, 0.7f), (1, 0f));
        Roar.Play(b, 0, 1.2f, 0.8f,
            Curve.Of((0, 130f), (0.3f, 190f), (1, 110f)),
            Curve.Of((0, 600f), (0.3f, 2500f), (1, 500f)), level, breath: 0.55f, growlHz: 35f);
        NoiseBand.Sweep(b, 0, 1.2f, 0.5f, Curve.Of((0, 400f), (0.3f, 1500f), (1, 600f)), level, q: 1f, lowMix: 0.3f);
        NoiseBand.Crackle(b, 0, 1.2f, 0.5f, 30f, level);
    }
}
