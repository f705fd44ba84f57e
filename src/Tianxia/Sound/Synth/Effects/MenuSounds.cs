using Tianxia.Sound.Synth.Voices;

namespace Tianxia.Sound.Synth.Effects;

/// <summary>The sounds of the menus and of a talent's answer.</summary>
internal static class MenuSounds
{
    /// <summary>A soft wooden tick, quiet enough to hear a hundred times.</summary>
    public static void Click(ClipBuffer b)
    {
        Modal.Strike(b, 0, 1480f, 0.05f, 1f, Modal.Wood);
        Pluck.Play(b, 0, 740f, 0.08f, 0.5f, t60: 0.1f, brightness: 0.4f);
        Drum.Burst(b, 0, 0.006f, 0.2f, 5000f);
    }

    /// <summary>Yes: a bright bell and the fifth above it.</summary>
    public static void Accept(ClipBuffer b)
    {
        Modal.Strike(b, 0, 1174.7f, 0.9f, 1f, Modal.Bell);
        Modal.Strike(b, 0.11, 1760f, 0.8f, 0.8f, Modal.Bell);
    }

    /// <summary>No: two dull low knocks falling, as on a soft-headed slab.</summary>
    public static void Refuse(ClipBuffer b)
    {
        Modal.Strike(b, 0, 220f, 0.35f, 0.8f, Dull);
        Modal.Strike(b, 0.18, 164.8f, 0.45f, 1f, Dull, seconds: 0.42f);
    }

    private static readonly Partial[] Dull = { new(1f, 1f, 1f), new(2f, 0.3f, 0.5f), new(3f, 0.1f, 0.3f) };
}
