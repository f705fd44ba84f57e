namespace Tianxia.Engine;

/// <summary>
/// A picture stretched over the object's rectangle, or a solid rectangle of <see cref="Color"/>
/// when no sprite is set. <see cref="SliceBorder"/> keeps the corners of a framed panel unstretched.
/// </summary>
public sealed class Image : Component, IRaycastTarget
{
    private string? sprite;

    internal TextureRef? Texture { get; set; }

    /// <summary>Asset name of the picture, or null for a plain colour.</summary>
    public string? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            Texture = value == null || owner == null ? null : Platform.Art.Resolve(value);
        }
    }

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Pixels of the picture at each edge that are drawn unstretched (0: stretch it all).</summary>
    public int SliceBorder { get; set; }

    /// <summary>Whether the pointer stops on this image (true: panels block what lies behind them).</summary>
    public bool RaycastTarget { get; set; } = true;

    bool IRaycastTarget.IsRaycastTarget => RaycastTarget;

    internal override void OnAttached()
    {
        SceneObject.GetOrAdd<UIRect>();
        if (sprite != null) Texture = Platform.Art.Resolve(sprite);
    }

    internal void SetFrame(TextureRef frame)
    {
        sprite = frame.Name;
        Texture = frame;
    }
}
