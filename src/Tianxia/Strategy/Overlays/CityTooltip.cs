/*
 * Each frame after the other updates, LateUpdate decides whether the tooltip is hidden, left alone
 * or refreshed. A refresh asks FlagsController which city flag lies under the pointer, and Show
 * fills the two labels from Informations and ZhongWen and places the panel. The component sits on
 * a holder that stays active while only its child panel is switched on and off, so LateUpdate
 * keeps running while the tooltip is hidden.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Strategy.Overlays;

/// <summary>Resting the mouse on a city's flag while the map runs shows the city's name and owner beside the pointer.</summary>
public sealed class CityTooltip : Component
{
    public static readonly Vector2 Size = new(190, 84);

    public FlagsController flagsCtrl = null!;
    public Label cityName = null!;
    public Label owner = null!;

    private Camera? camera;
    private Vector3 cameraWas;
    private int shownCity = -1;
    private int shownKing = int.MinValue;
    private SceneObject panel = null!;

    /// <summary>
    /// Relies on the panel being the holder's first child, which is why Create builds it before
    /// adding this component.
    /// </summary>
    protected override void Awake() => panel = SceneObject.FirstChild!;

    protected override void LateUpdate()
    {
        camera ??= Platform.MainCamera;
        var ptr = Input.Pointer;
        if (camera == null || StrategyController.state != StrategyController.State.Normal || ptr.Held)
        {
            Hide();
            return;
        }
        var cam = camera.SceneObject.Position;
        // With pointer and camera both still, the hit test over the flags is skipped. A release
        // passes even without movement, because holding hid the panel and it has to come back.
        if (ptr.Delta == Vector2.Zero && cam == cameraWas && !ptr.Released)
            return;
        cameraWas = cam;
        Show(flagsCtrl.GetTouchCityIdx(), ptr.Position);
    }

    private void Show(int c, Vector2 pointer)
    {
        var city = c < 0 ? null : Informations.Instance.GetCityInfo(c);
        if (city == null)
        {
            Hide();
            return;
        }
        // Texts are rewritten only for another city or a new owner; the position below follows the
        // pointer regardless.
        if (c != shownCity || city.king != shownKing)
        {
            shownCity = c;
            shownKing = city.king;
            cityName.Text = ZhongWen.Instance.GetCityName(c) + ZhongWen.Instance.chengTarget;
            owner.Text = OwnerName(city.king);
        }
        // The panel is placed by its centre: a pointer at canvas (0, 0) gives (113, 54), leaving
        // gaps of 18 and 12. Being pushed right and up, it needs limiting only at those two edges.
        var at = Canvas.FromPointer(pointer) + new Vector2(Size.X / 2 + 18, Size.Y / 2 + 12);
        at.X = Math.Min(at.X, Screen.Width / 2f - Size.X / 2);
        at.Y = Math.Min(at.Y, Screen.Height / 2f - Size.Y / 2);
        panel.LocalPosition = new Vector3(at, 0);
        panel.SetActive(true);
    }

    /// <summary>The owner as the game names him: the king, "盗贼" for the bandits, "无人占领" for nobody.</summary>
    public static string OwnerName(int king)
    {
        var zw = ZhongWen.Instance;
        if (king < 0)
            return zw.wurenzhanling;
        // King numbers from kingNum upward stand for the bandits, so only lower ones are looked up
        // by name.
        return king >= Informations.Instance.kingNum ? zw.daozei : zw.GetKingName(king);
    }

    private void Hide()
    {
        if (panel.ActiveSelf)
            panel.SetActive(false);
        // Forgetting the city makes the next Show write both texts again.
        shownCity = -1;
    }

    public static CityTooltip Create(SceneObject parent, FlagsController flags)
    {
        var holder = new SceneObject("CityTooltip", parent);
        var frame = UiKit.Panel(holder, "Panel", Vector2.Zero, Size);
        frame.RaycastTarget = false;
        var o = frame.SceneObject;
        var name = UiKit.Text(o, "Name", "", new Vector2(0, 16), new Vector2(Size.X - 20, 32), UiStyle.TextSize, UiStyle.Gold, TextAnchor.MiddleCenter);
        var owner = UiKit.Text(o, "Owner", "", new Vector2(0, -17), new Vector2(Size.X - 20, 30), UiStyle.SmallSize, alignment: TextAnchor.MiddleCenter);
        var tip = holder.Add<CityTooltip>();
        tip.flagsCtrl = flags;
        tip.cityName = name;
        tip.owner = owner;
        o.SetActive(false);
        return tip;
    }
}
