namespace Tianxia.Engine;

/// <summary>Turns an asset name such as "Head/12" into a picture. The game registers its painters here.</summary>
public interface IArtSource
{
    bool Has(string name);
    /// <summary>Paints the named picture; throws <see cref="KeyNotFoundException"/> for a name no painter knows.</summary>
    PixelImage Paint(string name);

    /// <summary>
    /// Paints the picture with about <paramref name="density"/> pixels per unit, for a window that
    /// shows the canvas enlarged; its unit size stays that of <see cref="Paint(string)"/>. A source
    /// that can only paint at one size paints that.
    /// </summary>
    PixelImage Paint(string name, float density) => Paint(name);
}

/// <summary>Turns a sound or music name such as "Click" or "Music01" into samples.</summary>
public interface ISoundSource
{
    bool Has(string name);
    AudioClipData Make(string name);

    /// <summary>The clip's length in seconds; a source that knows it without synthesising may say so cheaply.</summary>
    float LengthOf(string name) => Make(name).Length;
}
