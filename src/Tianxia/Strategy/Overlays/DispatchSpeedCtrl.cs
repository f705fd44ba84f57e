using Tianxia.Engine;

namespace Tianxia.Strategy.Overlays;

/// <summary>The map's speed switch: normal, double or triple speed of the whole game while the map runs.</summary>
public sealed class DispatchSpeedCtrl : Component
{
    /// <summary>The label's texts, slowest first; the time scale is the position plus one.</summary>
    public static readonly string[] SpeedTexts = ["速度x1", "速度x2", "速度x3"];

    public Label CurSpeed = null!;

    protected override void Start()
    {
        // The map always opens at normal speed.
        CurSpeed.Text = SpeedTexts[0];
        Time.TimeScale = 1;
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
    }
}
