using Tianxia.Engine;

// Engine tests share statics (the current platform, the game's random source, the log).
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Tianxia.Tests.Engine;

/// <summary>A fresh headless platform per test at 60 frames a second.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Log.Reset();
        GameRandom.Reset();
        P = Platform.CreateHeadless();
    }

    protected Platform P { get; }

    public virtual void Dispose()
    {
        P.Dispose();
        Log.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Collects the error lines logged while the test runs.</summary>
    protected List<string> CaptureErrors()
    {
        var errors = new List<string>();
        Log.Written += (level, msg) => { if (level == LogLevel.Error) errors.Add(msg); };
        return errors;
    }
}

/// <summary>A picture source that knows a fixed set of names and paints 4 × 4 squares.</summary>
internal sealed class FakeArt(params string[] names) : IArtSource
{
    public bool Has(string name) => names.Contains(name);
    public PixelImage Paint(string name) => Has(name) ? new PixelImage(4, 4, new byte[64]) : throw new KeyNotFoundException(name);
}

/// <summary>Sounds of fixed lengths, never synthesised.</summary>
internal sealed class FakeSounds(params (string Name, float Length)[] sounds) : ISoundSource
{
    public bool Has(string name) => sounds.Any(s => s.Name == name);
    public AudioClipData Make(string name) => new(name, new short[(int)(LengthOf(name) * 1000)], 1000);
    public float LengthOf(string name) => sounds.First(s => s.Name == name).Length;
}
