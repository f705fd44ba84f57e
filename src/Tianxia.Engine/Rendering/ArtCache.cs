namespace Tianxia.Engine;

/// <summary>A picture known by name; the window paints and uploads it the first time it is drawn.</summary>
public sealed class TextureRef
{
    internal TextureRef(string name, bool missing)
    {
        Name = name;
        Missing = missing;
    }

    public string Name { get; }

    /// <summary>No painter knows the name (only possible outside strict runs): nothing is drawn.</summary>
    public bool Missing { get; }

    internal PixelImage? Pixels { get; set; }

    /// <summary>The backend's texture, once uploaded.</summary>
    internal object? Native { get; set; }

    /// <summary>The picture's size in canvas units (its pixels may be more: see <see cref="PixelImage.Density"/>).</summary>
    internal int Width { get; set; }
    internal int Height { get; set; }
}

/// <summary>Thrown (in strict runs: tests and headless) when a picture or sound name is unknown.</summary>
public sealed class MissingAssetException(string message) : KeyNotFoundException(message);

/// <summary>
/// Pictures by asset name, through the game's <see cref="IArtSource"/>. Each name is checked once and
/// painted at most once. An unknown name throws in strict runs; otherwise it is logged once and
/// draws nothing.
/// </summary>
public sealed class ArtCache
{
    private readonly Platform platform;
    private readonly Dictionary<string, TextureRef> known = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, TextureRef[]> clipFrames = new();
    private IArtSource source = EmptyArtSource.Instance;
    private float density = 1;

    /// <summary>After a frame that put this many bytes of pictures on the GPU, the memory that painting them took is given back.</summary>
    internal const long GiveBackAfter = 4 << 20;

    /// <summary>
    /// A picture this big is given back as soon as it is on the GPU, before the rest of its frame
    /// (shaders compiled, other pictures painted) adds to the moment it doubles.
    /// </summary>
    internal const long GiveBackAtOnce = 8 << 20;

    private long uploadedSinceGiveBack;

    internal ArtCache(Platform platform) => this.platform = platform;

    public IArtSource Source
    {
        get => source;
        set
        {
            source = value;
            known.Clear();
            clipFrames.Clear();
            platform.Backend.Renderer?.DropTextures();
        }
    }

    /// <summary>
    /// Pixels per canvas unit that pictures are painted with: the window raises it when it shows the
    /// canvas enlarged, so that pictures stay sharp. A change repaints each picture at its next use.
    /// </summary>
    public float Density => density;

    internal void SetDensity(float value)
    {
        if (value == density) return;
        density = value;
        foreach (var t in known.Values) t.Pixels = null;
        platform.Backend.Renderer?.DropTextures();
    }

    public bool Has(string name) => known.TryGetValue(name, out var t) ? !t.Missing : source.Has(name);

    /// <summary>The picture's size in pixels (paints it if it was not painted yet).</summary>
    public (int Width, int Height) SizeOf(string name)
    {
        var t = Resolve(name);
        if (t.Missing) return (0, 0);
        if (t.Width == 0) PixelsOf(t);
        return (t.Width, t.Height);
    }

    internal TextureRef Resolve(string name)
    {
        if (known.TryGetValue(name, out var t)) return t;
        var missing = !source.Has(name);
        if (missing)
        {
            if (platform.StrictErrors) throw new MissingAssetException($"no painter knows the picture \"{name}\"");
            Log.Error($"no painter knows the picture \"{name}\"; it will not be drawn");
        }
        t = new TextureRef(name, missing);
        known[name] = t;
        return t;
    }

    /// <summary>The pictures of a clip, checked once per clip.</summary>
    internal TextureRef[] Frames(AnimationClip clip)
    {
        if (clipFrames.TryGetValue(clip, out var frames)) return frames;
        frames = new TextureRef[clip.Frames.Length];
        for (var i = 0; i < frames.Length; i++) frames[i] = Resolve(clip.Frames[i]);
        clipFrames[clip] = frames;
        return frames;
    }

    internal PixelImage PixelsOf(TextureRef t)
    {
        if (t.Pixels != null) return t.Pixels;
        var px = source.Paint(t.Name, density);
        t.Pixels = px;
        t.Width = px.UnitWidth;
        t.Height = px.UnitHeight;
        return px;
    }

    /// <summary>The picture is on the GPU: its pixels go, its size stays.</summary>
    internal void Uploaded(TextureRef t)
    {
        var bytes = t.Pixels?.Rgba.LongLength ?? 0;
        t.Pixels = null;
        uploadedSinceGiveBack += bytes;
        if (bytes >= GiveBackAtOnce) GiveBack();
    }

    /// <summary>
    /// Called once a frame is shown. A scene's first frames paint and upload most of its pictures;
    /// what that took is returned then, in a frame that is slow already, instead of staying with
    /// the process for the rest of the run.
    /// </summary>
    internal void AfterFrame()
    {
        if (uploadedSinceGiveBack >= GiveBackAfter) GiveBack();
    }

    private void GiveBack()
    {
        uploadedSinceGiveBack = 0;
        ProcessMemory.GiveBack();
    }

    private sealed class EmptyArtSource : IArtSource
    {
        public static readonly EmptyArtSource Instance = new();
        public bool Has(string name) => false;
        public PixelImage Paint(string name) => throw new KeyNotFoundException(name);
    }
}
