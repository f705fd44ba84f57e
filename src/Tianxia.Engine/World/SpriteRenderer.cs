using System.Numerics;

namespace Tianxia.Engine;

/// <summary>
/// Draws a picture centred on its object, one picture pixel per world unit times the object's
/// scale (or at <see cref="Size"/> when set). Sprites are drawn by <see cref="SortOrder"/>, then
/// from far to near (larger z first), then in creation order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private string? sprite;

    internal TextureRef? Texture { get; private set; }

    /// <summary>Asset name of the picture; null draws nothing.</summary>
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

    /// <summary>Mirrors the picture left to right (the object's colliders are not affected).</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public int SortOrder { get; set; }

    /// <summary>World size of the picture before the object's scale; null: the picture's pixel size.</summary>
    public Vector2? Size { get; set; }

    internal void SetFrame(TextureRef frame)
    {
        sprite = frame.Name;
        Texture = frame;
    }

    internal override void OnAttached()
    {
        if (sprite != null) Texture = Platform.Art.Resolve(sprite);
        Platform.sprites.Add(this);
    }
}
