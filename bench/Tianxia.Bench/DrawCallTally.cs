using Tianxia.Engine;

namespace Tianxia.Bench;

/// <summary>The GL draw calls and texture switches of the measured frames, for the window benchmarks' reports.</summary>
internal sealed class DrawCallTally
{
    private readonly List<int> calls = new();
    private readonly List<int> switches = new();

    public void Add(FrameTimings frame)
    {
        calls.Add(frame.DrawCalls);
        switches.Add(frame.TextureSwitches);
    }

    public override string ToString() =>
        $"draw calls a frame: median {Median(calls)} (most {calls.DefaultIfEmpty().Max()}), texture switches: median {Median(switches)} (most {switches.DefaultIfEmpty().Max()})";

    private static int Median(List<int> values) => values.Count == 0 ? 0 : values.Order().ElementAt(values.Count / 2);
}
