using System.Numerics;
using SkiaSharp;
using Tianxia.Engine;
using Tianxia.Strategy.PathFinding;

namespace Tianxia.Art.Map;

/// <summary>
/// The whole land as an old map on parchment, at a given number of pixels per map unit: paper,
/// sea, coast, rivers, lakes, roads and mountains, the names of provinces and seas, and a frame. No
/// cities: the game draws those on top.
/// </summary>
internal sealed class LandPicture
{
    private readonly LandMap? land;
    private readonly RoadMap? roads;
    private readonly float scale;
    private readonly int width;
    private readonly int height;
    private readonly SKMatrix toPixels;

    public LandPicture(LandMap? land, RoadMap? roads, float pixelsPerUnit)
    {
        this.land = land;
        this.roads = roads;
        scale = pixelsPerUnit;
        float w = land?.Width ?? 1280, h = land?.Height ?? 960;
        width = (int)MathF.Round(w * scale);
        height = (int)MathF.Round(h * scale);
        toPixels = SKMatrix.CreateScale(scale, -scale).PostConcat(SKMatrix.CreateTranslation(width / 2f, height / 2f));
    }

    public PixelImage Paint() => SkiaCanvas.Paint(width, height, canvas =>
    {
        Paper.PaintBase(canvas, width, height, scale);
        // the land stays inside the frame
        float margin = Paper.FrameInset(scale);
        canvas.Save();
        canvas.ClipRect(new SKRect(margin, margin, width - margin, height - margin));
        canvas.Concat(toPixels); // on top of the density's scale, if any
        if (land is not null)
        {
            using var sea = SeaPath(land);
            Landmarks.PaintDeserts(canvas, land, scale);
            Water.PaintSea(canvas, sea, land, scale);
            Water.PaintRivers(canvas, sea, land, scale);
            Water.PaintLakes(canvas, land, scale);
            if (roads is not null)
                PaintRoads(canvas);
            new MountainBrush(land, CityPositions(), Obstacles(land), scale).Paint(canvas);
            Landmarks.PaintWall(canvas, land, scale);
            RegionNames.Paint(canvas, scale);
        }
        canvas.Restore();
        Paper.PaintGrainAndFrame(canvas, width, height, scale);
    });

    /// <summary>The sea with the islands cut out of it.</summary>
    private static SKPath SeaPath(LandMap land)
    {
        var path = MapGeometry.Polygon(land.Sea);
        foreach (var island in land.Islands)
        {
            using var outline = MapGeometry.Polygon(island);
            path.AddPath(outline);
        }
        path.FillType = SKPathFillType.EvenOdd;
        return path;
    }

    private List<Vector2> CityPositions() =>
        roads?.CityPoints.Select(n => new Vector2(n.position.X, n.position.Y)).ToList() ?? [];

    private List<Vector2[]> RoadLines() =>
        roads?.Roads.Select(r => r.Nodes.Select(i => new Vector2(roads.Nodes[i].position.X, roads.Nodes[i].position.Y)).ToArray()).ToList() ?? [];

    /// <summary>What peaks must leave room for: roads, rivers and the wall.</summary>
    private List<Vector2> Obstacles(LandMap land) =>
        RoadLines().Concat(land.Rivers.Select(r => r.Points)).Append(land.Wall)
            .SelectMany(line => MapGeometry.Sample(line, 2f)).ToList();

    /// <summary>
    /// Post roads as faded cinnabar dashes, through every node the armies walk; on the small map a
    /// hairline, lighter than the rivers, so that water and roads read apart.
    /// </summary>
    private void PaintRoads(SKCanvas canvas)
    {
        using var dash = SKPathEffect.CreateDash([2.6f, 1.9f], 0);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = InkPalette.Road.WithAlpha(scale >= 1 ? (byte)145 : (byte)120),
            StrokeWidth = scale >= 1 ? 0.8f / scale : 0.7f / scale,
            StrokeCap = SKStrokeCap.Round,
            PathEffect = scale >= 1 ? dash : null,
        };
        foreach (var line in RoadLines())
        {
            using var path = MapGeometry.SmoothLine(line);
            canvas.DrawPath(path, paint);
        }
    }
}
