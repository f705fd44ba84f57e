using System.Numerics;

namespace Tianxia.Engine;

/// <summary>An axis-aligned box in canvas pixels (y down), for telling whether two draws can touch the same pixels.</summary>
internal readonly record struct Bounds(float Left, float Top, float Right, float Bottom)
{
    public static Bounds Around(Vector2 centre, Vector2 halfSize) =>
        new(centre.X - halfSize.X, centre.Y - halfSize.Y, centre.X + halfSize.X, centre.Y + halfSize.Y);

    /// <summary>The box of a rectangle turned about its centre: with a turn, the circle through its corners.</summary>
    public static Bounds Turned(Vector2 centre, Vector2 size, float degrees)
    {
        var half = Vector2.Abs(size) / 2;
        if (degrees != 0) half = new Vector2(half.Length());
        return Around(centre, half);
    }

    // Quads that only share an edge cover no pixel in common, but a hair of slack costs nothing.
    public bool Overlaps(Bounds o) => Left < o.Right + Slack && o.Left < Right + Slack && Top < o.Bottom + Slack && o.Top < Bottom + Slack;

    public Bounds Union(Bounds o) => new(Math.Min(Left, o.Left), Math.Min(Top, o.Top), Math.Max(Right, o.Right), Math.Max(Bottom, o.Bottom));

    private const float Slack = 0.01f;
}

/// <summary>
/// Glyphs held back from drawing until something that may cover them comes, so that a screen of
/// labels over pictures switches to the glyph pages once or twice instead of twice a label. What
/// is drawn meanwhile touches no held glyph, so the picture is the same as drawing in order; the
/// held glyphs keep their own order. Each label's glyphs are one box (<see cref="BeginLabel"/>),
/// checked only when the box around all of them is touched.
/// </summary>
internal sealed class HeldText<TGlyph>
{
    private readonly List<TGlyph> glyphs = new();
    private readonly List<Bounds> labels = new();
    private Bounds all;
    private bool labelOpen;

    public int Count => glyphs.Count;

    /// <summary>The glyphs that follow belong to a new label.</summary>
    public void BeginLabel() => labelOpen = false;

    public void Add(TGlyph glyph, Bounds box)
    {
        glyphs.Add(glyph);
        all = glyphs.Count == 1 ? box : all.Union(box);
        if (labelOpen) labels[^1] = labels[^1].Union(box);
        else labels.Add(box);
        labelOpen = true;
    }

    /// <summary>Whether a draw inside <paramref name="box"/> may touch a held glyph (it must then wait for them).</summary>
    public bool Covers(Bounds box)
    {
        if (glyphs.Count == 0 || !all.Overlaps(box)) return false;
        foreach (var label in labels)
            if (label.Overlaps(box)) return true;
        return false;
    }

    /// <summary>The held glyphs in the order they came: draw them all, then <see cref="Clear"/>.</summary>
    public ReadOnlySpan<TGlyph> Held => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(glyphs);

    public void Clear()
    {
        glyphs.Clear();
        labels.Clear();
        labelOpen = false;
    }
}
