using Tianxia.Engine;
using Tianxia.Settings;

namespace Tianxia.Strategy.Overlays;

/// <summary>
/// The map's speed switch: normal, double or triple speed of the whole game while the map runs.
/// Every way out of the map runs at normal speed; coming back, the map takes up the speed it was
/// left at, unless the player's settings say it opens at normal speed.
/// </summary>
public sealed class DispatchSpeedCtrl : Component
{
    /// <summary>The label's texts, slowest first; the time scale is the position plus one.</summary>
    public static readonly string[] SpeedTexts = ["速度x1", "速度x2", "速度x3"];

    /// <summary>The speed the map was last set to in this game (a position in <see cref="SpeedTexts"/>).</summary>
    public static int keptSpeed;

    public static void Reset() => keptSpeed = 0;

    public Label CurSpeed = null!;

    protected override void Start()
    {
        int speed = GameSettings.Current.KeepMapSpeed.On ? Math.Clamp(keptSpeed, 0, SpeedTexts.Length - 1) : 0;
        CurSpeed.Text = SpeedTexts[speed];
        Time.TimeScale = speed + 1;
    }

    public void SppedUpClick() => Step(+1);

    public void SppedDownClick() => Step(-1);

    private void Step(int by)
    {
        int now = Array.IndexOf(SpeedTexts, CurSpeed.Text);
        int next = now + by;
        if (now < 0 || next < 0 || next >= SpeedTexts.Length)
            return;
        CurSpeed.Text = SpeedTexts[next];
        Time.TimeScale = next + 1;
        keptSpeed = next;
    }
}
