using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Overlays;
using Tianxia.Widgets;

namespace Tianxia.Strategy.Menu;

/// <summary>
/// The power map's view of the whole land: every owned city of the small map flies its owner's
/// banner at once, so that the kings' lands show side by side in their colours.
/// </summary>
public sealed class PowerMapBanners
{
    /// <summary>A banner on the small map, its pole's foot on the city's marker.</summary>
    public static readonly Vector2 Size = new(16, 20);
    private static readonly Vector2 FootToCentre = new(Size.X / 2 - 2, Size.Y / 2 - 2);

    private readonly MapController map;
    private readonly Image?[] banners = new Image?[Informations.CityCount];

    public PowerMapBanners(MapController map) => this.map = map;

    public bool IsShown { get; private set; }

    /// <summary>The banner on city <paramref name="city"/>, or null while it shows none.</summary>
    public string? BannerOf(int city) =>
        IsShown && banners[city] is { } b && b.SceneObject.ActiveSelf ? b.Sprite : null;

    /// <summary>Every owned city's banner on the map, none on an unowned city.</summary>
    public void Show(Informations store)
    {
        IsShown = true;
        map.ClearSelect();
        for (int c = 0; c < banners.Length; c++)
        {
            int king = store.GetCityInfo(c)?.king ?? -1;
            int? index = king == -1 ? null : king >= store.kingNum ? Banner.Bandits : Banner.TableIndexOf(king);
            if (index is not { } i)
            {
                banners[c]?.SceneObject.SetActive(false);
                continue;
            }
            var banner = banners[c] ??= Create(c);
            banner?.SceneObject.SetActive(true);
            if (banner != null)
                banner.Sprite = Banner.StateName(i);
        }
    }

    public void Hide()
    {
        IsShown = false;
        foreach (var b in banners)
            b?.SceneObject.SetActive(false);
    }

    private Image? Create(int city)
    {
        if (map.GetCityImage(city) is not { } marker)
            return null;
        var at = marker.SceneObject.LocalPosition;
        var image = UI.Image(map.SceneObject, "Banner" + city, new Vector2(at.X, at.Y) + FootToCentre, Size);
        image.RaycastTarget = false;
        return image;
    }
}
