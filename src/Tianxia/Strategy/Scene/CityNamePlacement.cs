using System.Numerics;

namespace Tianxia.Strategy.Scene;

/// <summary>
/// Where each city's name plate goes: beside its flag, unless that would cover a neighbouring
/// city or its name, then below the walls, then to their left. Rectangles are in map units,
/// relative to the map's origin.
/// </summary>
public static class CityNamePlacement
{
    /// <summary>A rectangle by its left, bottom, right and top edges.</summary>
    public readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        public static Box At(Vector2 topLeft, Vector2 size) => new(topLeft.X, topLeft.Y - size.Y, topLeft.X + size.X, topLeft.Y);

        public Box Offset(Vector2 by) => new(Left + by.X, Bottom + by.Y, Right + by.X, Top + by.Y);

        public bool Overlaps(Box o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;
    }

    /// <summary>Map units per canvas unit at the map's zoom.</summary>
    public const float UnitsPerPixel = 480f / 768f;

    /// <summary>What a city itself covers, from its node: its walls and its flag.</summary>
    public static Box CityBox(Vector2 node) => new Box(-14, -12, 22, 34).Offset(node);

    /// <summary>
    /// The plates' upper-left corners, relative to each city's flag. <paramref name="nodes"/> are
    /// the cities' positions, <paramref name="plateSizes"/> the plates' sizes in canvas units.
    /// </summary>
    public static Vector2[] Place(IReadOnlyList<Vector2> nodes, IReadOnlyList<Vector2> plateSizes, Vector3 flagOffset, Vector3 besideFlag)
    {
        var flag = new Vector2(flagOffset.X, flagOffset.Y);
        var beside = new Vector2(besideFlag.X, besideFlag.Y);
        var cities = nodes.Select(CityBox).ToArray();
        var placed = new List<Box>();
        var result = new Vector2[nodes.Count];
        for (int i = 0; i < nodes.Count; i++)
        {
            var size = plateSizes[i] * UnitsPerPixel;
            var choices = new[]
            {
                flag + beside,
                new Vector2(-size.X / 2, -13),
                new Vector2(-15 - size.X, flag.Y + beside.Y),
            };
            var chosen = choices[0];
            foreach (var c in choices)
            {
                var box = Box.At(nodes[i] + c, size);
                if (!Covers(box, i, cities, placed))
                {
                    chosen = c;
                    break;
                }
            }
            placed.Add(Box.At(nodes[i] + chosen, size));
            result[i] = chosen - flag;
        }
        return result;
    }

    private static bool Covers(Box box, int self, Box[] cities, List<Box> placed)
    {
        for (int j = 0; j < cities.Length; j++)
        {
            if (j != self && box.Overlaps(cities[j]))
                return true;
        }
        foreach (var p in placed)
        {
            if (box.Overlaps(p))
                return true;
        }
        return false;
    }
}
