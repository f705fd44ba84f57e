using Tianxia.Art;
using Tianxia.Engine;

namespace Tianxia.Tests.Art.Portraits;

/// <summary>Every box of a scene that shows a portrait, checked against the shape of the picture it shows.</summary>
internal static class PortraitBoxes
{
    private static readonly ArtLibrary Library = new();
    private static readonly Dictionary<string, (int Width, int Height)> Shapes = [];

    /// <summary>The images of live objects (shown or hidden) whose picture is a portrait.</summary>
    public static List<Image> All(Platform p) =>
        [.. p.objects.Where(o => !o.IsDestroyed).Select(o => o.Get<Image>())
            .OfType<Image>().Where(i => i.Sprite?.StartsWith("Head/", StringComparison.Ordinal) == true)];

    /// <summary>Asserts that the scene has portrait boxes and that each has its picture's width to height.</summary>
    public static void AssertShaped(Platform p, int atLeast)
    {
        var boxes = All(p);
        Assert.True(boxes.Count >= atLeast, $"only {boxes.Count} portrait boxes found, expected {atLeast} or more");
        foreach (var box in boxes)
        {
            var (w, h) = Shape(box.Sprite!);
            var size = box.SceneObject.Get<UIRect>()!.Size;
            Assert.True(MathF.Abs(size.X * h - size.Y * w) < 0.5f * h,
                $"\"{box.SceneObject.Name}\" under \"{box.SceneObject.Parent?.Name}\" is {size.X}×{size.Y}, its picture {box.Sprite} {w}×{h}");
        }
    }

    private static (int, int) Shape(string picture)
    {
        if (!Shapes.TryGetValue(picture, out var shape))
        {
            var image = Library.Paint(picture);
            Shapes[picture] = shape = (image.Width, image.Height);
        }
        return shape;
    }
}
