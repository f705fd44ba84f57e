using System.Numerics;
using Tianxia.Art.Chronicle;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Army;

namespace Tianxia.Strategy.Overlays;

/// <summary>
/// The flag of every city, in city index order: the banner of the city's owner (none for an
/// unowned city), the box a tap must hit, the city's name beside it, and for each city of the
/// player's own a pool of gold light on the ground under it and its name on a gilt plate.
/// </summary>
public sealed class FlagsController : Component
{
    public const string Tag = "CityFlags";

    /// <summary>One flag per city; each has a sprite, a box collider and the banner animation.</summary>
    public Animator[] flags = [];

    /// <summary>The glow under a city of the player's: gold, half seen through.</summary>
    public static readonly Color4 OwnMarkColor = new(1, 0.72f, 0.16f, 1);
    public static readonly Vector2 OwnMarkSize = new(62, 30);

    private BoxCollider[] boxes = [];
    private SpriteRenderer[] sprites = [];
    private SpriteRenderer?[] ownMarks = [];
    private Camera? camera;
    private MapLabels? names;

    protected override void Awake() => Bind();

    /// <summary>Looks the flags' parts up once (the flags are given by the scene).</summary>
    public void Bind()
    {
        boxes = new BoxCollider[flags.Length];
        sprites = new SpriteRenderer[flags.Length];
        ownMarks = new SpriteRenderer?[flags.Length];
        for (int i = 0; i < flags.Length; i++)
        {
            boxes[i] = flags[i].Get<BoxCollider>()!;
            sprites[i] = flags[i].Get<SpriteRenderer>()!;
            ownMarks[i] = AddOwnMark(flags[i].SceneObject.Parent);
        }
    }

    /// <summary>Whether city <paramref name="cityIdx"/> shows the mark of the player's own.</summary>
    public bool IsMarkedOwn(int cityIdx) =>
        cityIdx >= 0 && cityIdx < ownMarks.Length && ownMarks[cityIdx]?.Enabled == true && names?.IsOwn(cityIdx) != false;

    // Under the walls: on the ground, drawn just before the city's picture.
    private static SpriteRenderer? AddOwnMark(SceneObject? city)
    {
        if (city?.Find("Icon") is not { } icon)
            return null;
        var mark = new SceneObject("OwnMark", city) { LocalPosition = icon.LocalPosition + new Vector3(0, -4, 0.05f) };
        var sprite = mark.Add<SpriteRenderer>();
        sprite.Sprite = MapMarkPainter.Ground;
        sprite.Size = OwnMarkSize;
        sprite.Color = OwnMarkColor;
        sprite.SortOrder = icon.Get<SpriteRenderer>()?.SortOrder ?? -1;
        sprite.Enabled = false;
        return sprite;
    }

    /// <summary>When the map opens: every city's banner, and flags lower on the map in front.</summary>
    public void InitFlags()
    {
        for (int i = 0; i < flags.Length; i++)
        {
            SetFlag(i);
            var o = flags[i].SceneObject;
            var p = o.Position;
            o.LocalPosition = o.LocalPosition with { Z = o.LocalPosition.Z + ArmyController.DepthOf(p.Y) - p.Z };
        }
    }

    /// <summary>The banner of the city's owner as the flag name table numbers him; an unowned city shows none.</summary>
    public void SetFlag(int cityIdx)
    {
        if (cityIdx < 0 || cityIdx >= flags.Length || Informations.Instance.GetCityInfo(cityIdx) is not { } city)
            return;
        if (city.king != -1)
        {
            if (Banner.TableIndexOf(city.king) is not { } index)
                return;
            Banner.Show(flags[cityIdx], index);
        }
        sprites[cityIdx].Enabled = city.king != -1;
        bool own = city.king != -1 && city.king == Controller.kingIndex;
        if (ownMarks[cityIdx] is { } mark)
            mark.Enabled = own;
        // The name plates are the cities', made in city order.
        names ??= Platform.FindComponent<MapLabels>();
        names?.SetOwn(cityIdx, own);
    }

    /// <summary>The first city, in index order, whose flag the pointer is on; −1 if none.</summary>
    public int GetTouchCityIdx()
    {
        camera ??= Platform.MainCamera;
        if (camera == null)
            return -1;
        var at = Input.Pointer.Position;
        for (int i = 0; i < boxes.Length; i++)
        {
            if (camera.Raycast(at, boxes[i], Camera.DefaultRayLength))
                return i;
        }
        return -1;
    }
}
