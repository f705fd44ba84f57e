using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Overlays;
using Tianxia.Strategy.Targets;
using Tianxia.Widgets;

namespace Tianxia.Strategy.Army;

/// <summary>
/// Choosing where one of the player's armies marches: the map can be dragged as usual, the road
/// to the city under the pointer is shown (<see cref="RoutePreview"/>), and a tap on a city's
/// flag sends the army there.
/// </summary>
public sealed class SelectTargetCity : Component
{
    public const string Hint = "请点选部队的目的地";

    public StrategyController strCtrl = null!;
    public FlagsController flagsCtrl = null!;
    public ArmyInfo? armyInfo;
    public RoutePreview preview = null!;

    private readonly MapTouch touch = new();

    public void SetArmy(ArmyInfo a)
    {
        armyInfo = a;
        touch.Cancel();
        SceneObject.SetActive(true);
    }

    /// <summary>Leaves without a new destination: the army keeps its route.</summary>
    public void Back()
    {
        if (!SceneObject.ActiveSelf)
            return;
        SceneObject.SetActive(false);
        strCtrl.ReturnAction();
    }

    protected override void Update()
    {
        MapTouch.PanWithKeys(Input, strCtrl.MapCamera, Time.UnscaledDeltaTime);
        bool tapped = touch.Step(Input, strCtrl.MapCamera);
        int c = Input.IsPointerOverUI ? -1 : flagsCtrl.GetTouchCityIdx();
        if (armyInfo?.armyCtrl is not ArmyController army)
            return;
        preview.Show(Informations.Instance, strCtrl.pathfinding, armyInfo.king, army.GetPosition(), c);
        if (!tapped || c == -1)
            return;
        army.SetRoute(strCtrl.pathfinding.GetRoute(army.GetPosition(), c));
        army.SetArmyRunning();
        if (c == armyInfo.cityFrom)
            armyInfo.cityFrom = armyInfo.cityTo;
        armyInfo.cityTo = c;
        SceneObject.SetActive(false);
        strCtrl.ReturnAction();
        Input.Clear();
    }

    /// <summary>The hint along the top of the screen with its Back button, hidden until an army is given.</summary>
    public static SelectTargetCity Create(SceneObject parent, StrategyController strCtrl, FlagsController flags)
    {
        var bar = UiKit.Panel(parent, "SelectTargetCity", new Vector2(0, 330), new Vector2(520, 84)).SceneObject;
        UiKit.Text(bar, "Hint", Hint, new Vector2(-70, 0), new Vector2(320, 50), alignment: TextAnchor.MiddleCenter);
        UiKit.BackButton(bar, new Vector2(170, 0), () => bar.Get<SelectTargetCity>()!.Back());
        var ctl = bar.Add<SelectTargetCity>();
        ctl.strCtrl = strCtrl;
        ctl.flagsCtrl = flags;
        ctl.preview = RoutePreview.Create(bar, parent);
        bar.SetActive(false);
        return ctl;
    }
}
