namespace Tianxia.Engine;

/// <summary>A synthesised sound: mono 16-bit samples at <see cref="SampleRate"/>.</summary>
public sealed class AudioClipData
{
    public AudioClipData(string name, short[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;
}
