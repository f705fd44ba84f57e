using Tianxia.Engine;
using Tianxia.Sound.Synth.Dsp;

namespace Tianxia.Sound.Synth.Music;

/// <summary>Turns a piece's style into a seamless loop: melody, players, room.</summary>
internal static class MusicRenderer
{
    /// <summary>Half the effects' rate: music is long, and its voices sit well below 11 kHz.</summary>
    public const int SampleRate = 22050;

    public static AudioClipData Render(string name, PieceStyle style)
    {
        int length = (int)Math.Round(style.Seconds * SampleRate);
        var buf = new ClipBuffer(SampleRate, length, loops: true, style.Seed);
        List<Note> melody = MelodyWriter.Write(style, buf.Noise);
        var band = new Band(buf, style);
        band.PlayMelody(melody);
        band.PlayBass();
        band.PlayDrone();
        new Percussion(buf, style, band).Play();
        Reverb.ApplyLooping(buf.Mix, SampleRate, style.Reverb);
        return buf.Finish(name, SoundRole.Music);
    }
}
