namespace Tianxia.Engine;

/// <summary>No window, no sound: a fixed frame time and a clock that only moves when frames are stepped.</summary>
internal sealed class HeadlessBackend(float frameTime) : IBackend
{
    private double now;

    public float FrameTime { get; set; } = frameTime;
    public bool IsHeadless => true;
    public double RealTime => now;
    public bool CloseRequested => false;
    public bool FullScreen { get; set; }

    public IRenderer? Renderer => null;
    public IAudioDevice Audio { get; } = new NullAudioDevice();

    public float NextFrameSeconds()
    {
        now += FrameTime;
        return FrameTime;
    }

    public void PollInput(GameInput input) { }

    public void Present() { }

    public bool TrySaveScreenshot(string path, out string error)
    {
        error = "a headless run draws nothing, so there is no screenshot to save";
        return false;
    }

    public void Dispose() { }
}
