using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Army;

namespace Tianxia.Strategy.Overlays;

/// <summary>
/// The flag of every city, in city index order: the banner of the city's owner (none for an
/// unowned city), the box a tap must hit, and the city's name beside it.
/// </summary>
public sealed class FlagsController : Component
{
    public const string Tag = "CityFlags";

    /// <summary>One flag per city; each has a sprite, a box collider and the banner animation.</summary>
    public Animator[] flags = [];

    private BoxCollider[] boxes = [];
    private SpriteRenderer[] sprites = [];
    private Camera? camera;

    protected override void Awake() => Bind();

    /// <summary>Looks the flags' parts up once (the flags are given by the scene).</summary>
    public void Bind()
    {
        boxes = new BoxCollider[flags.Length];
        sprites = new SpriteRenderer[flags.Length];
        for (int i = 0; i < flags.Length; i++)
        {
            boxes[i] = flags[i].Get<BoxCollider>()!;
            sprites[i] = flags[i].Get<SpriteRenderer>()!;
        }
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
