namespace Tianxia.Engine;

/// <summary>What a platform needs from its surroundings: a clock, input, drawing and sound.</summary>
internal interface IBackend : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>Seconds since the previous frame.</summary>
    float NextFrameSeconds();

    /// <summary>Real seconds since the run started.</summary>
    double RealTime { get; }

    /// <summary>Feeds the window's pointer and keys into <paramref name="input"/> (headless: nothing).</summary>
    void PollInput(GameInput input);

    bool CloseRequested { get; }

    /// <summary>The window fills the screen (headless: only remembered).</summary>
    bool FullScreen { get; set; }

    /// <summary>The window's icon; a backend without a window has none.</summary>
    void SetIcons(IReadOnlyList<PixelImage> icons) { }

    /// <summary>Null when nothing is drawn (headless).</summary>
    IRenderer? Renderer { get; }

    IAudioDevice Audio { get; }

    /// <summary>Shows the finished canvas in the window.</summary>
    void Present();

    /// <summary>Saves the last drawn canvas as a PNG.</summary>
    bool TrySaveScreenshot(string path, out string error);
}
