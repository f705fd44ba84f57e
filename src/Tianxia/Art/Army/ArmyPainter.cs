using SkiaSharp;
using Tianxia.Art.Icons;
using Tianxia.Engine;

namespace Tianxia.Art.Army;

/// <summary>
/// The army on the strategy map: "Army/&lt;pose&gt;/&lt;frame&gt;" for the nine poses of a marching,
/// fleeing or cheering troop, and "Army/Garrison" for a troop camped outside a full city.
/// Every picture is <see cref="Width"/> × <see cref="Height"/> with the troop's feet at <see cref="Pivot"/>.
/// </summary>
public sealed class ArmyPainter : IPainter
{
    public const int Width = 64;
    public const int Height = 64;

    /// <summary>Where the army's map position lies in the picture: the middle of the troop's feet, centred across so that mirroring keeps it in place.</summary>
    public static readonly SKPoint Pivot = new(32, 54);

    public const string GarrisonName = "Army/Garrison";

    private sealed record Pose(string Name, Mood Mood, View View, int Frames);

    // The pose names are the ones the map's army controller asks for, spelling included.
    private static readonly Pose[] Poses =
    {
        new("ArmyRun", Mood.March, View.Side, 4),
        new("ArmyRunUp", Mood.March, View.Back, 4),
        new("ArmyRunDown", Mood.March, View.Front, 4),
        new("ArymEscape", Mood.Flee, View.Side, 4),
        new("ArymEscapeUp", Mood.Flee, View.Back, 4),
        new("ArymEscapeDown", Mood.Flee, View.Front, 4),
        new("ArymVictory", Mood.Cheer, View.Side, 4),
        new("ArymVictoryUp", Mood.Cheer, View.Back, 4),
        new("ArymVictoryDown", Mood.Cheer, View.Front, 4),
    };

    /// <summary>Every name this painter answers to, in pose order.</summary>
    public static IEnumerable<string> Names =>
        Poses.SelectMany(p => Enumerable.Range(0, p.Frames).Select(f => $"Army/{p.Name}/{f}")).Append(GarrisonName);

    /// <summary>Frames of a pose, or 0 for a name that is not a pose.</summary>
    public static int FrameCount(string pose) => Poses.FirstOrDefault(p => p.Name == pose)?.Frames ?? 0;

    public bool CanPaint(string name) => name == GarrisonName || Find(name) is not null;

    public PixelImage Paint(string name)
    {
        if (name == GarrisonName)
            return SkiaCanvas.Paint(Width, Height, canvas => Camp.Draw(canvas, Pivot));
        var (pose, frame) = Find(name) ?? throw new ArgumentException($"not an army picture: {name}", nameof(name));
        return SkiaCanvas.Paint(Width, Height, canvas => Troop.Draw(canvas, Pivot, pose.Mood, pose.View, frame / (float)pose.Frames));
    }

    private static (Pose Pose, int Frame)? Find(string name)
    {
        foreach (var pose in Poses)
        {
            int frame = IconName.Index(name, $"Army/{pose.Name}/", pose.Frames);
            if (frame >= 0)
                return (pose, frame);
        }
        return null;
    }
}
