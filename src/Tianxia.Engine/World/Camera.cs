using System.Numerics;

namespace Tianxia.Engine;

/// <summary>
/// An orthographic world camera looking into the screen (toward +z), y up. It shows
/// 2 × <see cref="HalfHeight"/> world units from top to bottom and 4/3 as much across, centred on
/// its object's position. Cameras draw by <see cref="Depth"/> (lowest first), before the UI.
/// </summary>
public sealed class Camera : Component
{
    public const float DefaultRayLength = 1000;

    /// <summary>Where <see cref="Create"/> puts a camera: in front of everything drawn at z ≥ −100.</summary>
    public const float DefaultZ = -100;

    /// <summary>A camera object tagged "MainCamera" at (x, y, −100): rays reach objects at z −100 … 900.</summary>
    public static Camera Create(string name = "Main Camera", float halfHeight = 240, Vector2 position = default, Platform? platform = null)
    {
        var o = new SceneObject(platform ?? Platform.Current, name) { Tag = "MainCamera", LocalPosition = new Vector3(position, DefaultZ) };
        var cam = o.Add<Camera>();
        cam.HalfHeight = halfHeight;
        return cam;
    }

    /// <summary>Half the height of the view in world units (240 shows 640 × 480 units).</summary>
    public float HalfHeight { get; set; } = 240;

    public int Depth { get; set; }

    /// <summary>Layers drawn by this camera, one bit per <see cref="SceneObject.Layer"/>.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Colour painted over the canvas before this camera draws, or null to keep what is there.</summary>
    public Color4? Background { get; set; }

    public float HalfWidth => HalfHeight * Screen.Width / Screen.Height;

    /// <summary>World units per canvas unit.</summary>
    public float UnitsPerPixel => HalfHeight * 2 / Screen.Height;

    /// <summary>The world point (z = 0) under a pointer position.</summary>
    public Vector3 ScreenToWorld(Vector2 pointer)
    {
        var c = SceneObject.Position;
        var k = UnitsPerPixel;
        return new Vector3(c.X + (pointer.X - Screen.Width / 2f) * k, c.Y + (pointer.Y - Screen.Height / 2f) * k, 0);
    }

    /// <summary>The pointer position (bottom-left origin) at which a world point appears.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = SceneObject.Position;
        var k = 1 / UnitsPerPixel;
        return new Vector2((world.X - c.X) * k + Screen.Width / 2f, (world.Y - c.Y) * k + Screen.Height / 2f);
    }

    /// <summary>Whether a ray straight into the screen through <paramref name="pointer"/> meets the
    /// collider within <paramref name="maxDistance"/> (depth measured from the camera's z).</summary>
    public bool Raycast(Vector2 pointer, BoxCollider collider, float maxDistance = DefaultRayLength)
    {
        if (!collider.IsActiveAndEnabled) return false;
        var w = ScreenToWorld(pointer);
        return Hits(collider, new Vector2(w.X, w.Y), maxDistance, out _);
    }

    /// <summary>The nearest active collider under the pointer within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector2 pointer, out RaycastHit hit, float maxDistance = DefaultRayLength)
    {
        var w = ScreenToWorld(pointer);
        var p = new Vector2(w.X, w.Y);
        hit = default;
        var found = false;
        var colliders = Platform.colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled || !Hits(c, p, maxDistance, out var d)) continue;
            if (found && d >= hit.Distance) continue;
            hit = new RaycastHit(c, new Vector3(p, SceneObject.Position.Z + d), d);
            found = true;
        }
        return found;
    }

    /// <summary>Every active collider under the pointer within reach, nearest first.</summary>
    public int RaycastAll(Vector2 pointer, List<RaycastHit> into, float maxDistance = DefaultRayLength)
    {
        into.Clear();
        var w = ScreenToWorld(pointer);
        var p = new Vector2(w.X, w.Y);
        foreach (var c in Platform.colliders)
            if (c.IsActiveAndEnabled && Hits(c, p, maxDistance, out var d))
                into.Add(new RaycastHit(c, new Vector3(p, SceneObject.Position.Z + d), d));
        into.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return into.Count;
    }

    // The ray starts at the camera's depth and runs toward +z; a box counts when any part of its depth
    // lies within reach. Distance is to the box's near face (0 when the camera is inside it).
    private bool Hits(BoxCollider c, Vector2 p, float maxDistance, out float distance)
    {
        var (centre, size) = c.WorldBox;
        distance = 0;
        if (MathF.Abs(p.X - centre.X) > size.X / 2 || MathF.Abs(p.Y - centre.Y) > size.Y / 2) return false;
        var camZ = SceneObject.Position.Z;
        var near = centre.Z - size.Z / 2 - camZ;
        var far = centre.Z + size.Z / 2 - camZ;
        if (far < 0 || near > maxDistance) return false;
        distance = Math.Max(0, near);
        return true;
    }

    internal override void OnAttached() => Platform.cameras.Add(this);
}
