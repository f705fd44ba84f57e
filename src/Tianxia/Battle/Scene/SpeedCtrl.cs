/*
 * Keeps the double-speed switch in step across its flag, the battle's rules and the button's
 * label; Create wires the click, but Attach must supply the battle first.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Battle.Scene;

/// <summary>The speed button: double speed on and off ("速度x2" / "速度x1"); the key S presses it too.</summary>
public sealed class SpeedCtrl : Component
{
    public const Key SpeedKey = Key.S;

    public bool isSpeedUp;
    private WarSceneController? warCtrl;
    private Button? button;

    public void Attach(WarSceneController war) => warCtrl = war;

    /// <summary>
    /// Without a battle the press changes nothing, so flag and label cannot drift from the rules.
    /// The label names the speed now running: the first press shows "速度x2".
    /// </summary>
    public void SppedUpClick()
    {
        if (warCtrl == null) return;
        isSpeedUp = !isSpeedUp;
        warCtrl.SetSpeedUp(isSpeedUp);
        warCtrl.PlayClickSound();
        if (button?.Label is { } label) label.Text = isSpeedUp ? BattleTexts.SpeedDouble : BattleTexts.SpeedNormal;
    }

    public static SpeedCtrl Create(SceneObject canvas, string name, Vector2 at)
    {
        var b = UiKit.Button(canvas, name, BattleTexts.SpeedNormal, at, size: new Vector2(96, 44), fontSize: 18);
        var ctl = b.SceneObject.Add<SpeedCtrl>();
        ctl.button = b;
        b.Clicked += ctl.SppedUpClick;
        return ctl;
    }
}
