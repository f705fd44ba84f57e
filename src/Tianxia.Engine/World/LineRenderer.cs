using System.Numerics;

namespace Tianxia.Engine;

/// <summary>A polyline of <see cref="Width"/> world units, in world space or in the object's space.</summary>
public sealed class LineRenderer : Component
{
    public List<Vector3> Points { get; } = new();
    public float Width { get; set; } = 2;
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>True: points are world positions; false: they move with the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public int SortOrder { get; set; }

    public void SetPoints(IEnumerable<Vector3> points)
    {
        Points.Clear();
        Points.AddRange(points);
    }

    internal override void OnAttached() => Platform.lines.Add(this);
}
