using System.Globalization;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Rules;

namespace Tianxia.Strategy;

/// <summary>
/// The calendar in the map's corner: counts ticks of half a second while the map runs, recruits
/// at each tick, ends months with the monthly actions and the year with the domestic phase.
/// </summary>
public sealed partial class HistoryTimeController : Component
{
    public float timeTick;
    public Label? font;
    public StrategyController strCtrl = null!;

    // The date is up in the frame the map opens in.
    protected override void Awake()
    {
        font ??= SceneObject.GetInChildren<Label>();
        SetText();
    }

    protected override void Update() => TimePassing();

    public void TimePassing()
    {
        if (!strCtrl.IsRunning)
            return;
        var clock = new CalendarClock(Controller.historyTime, month, timeCount, timeTick);
        var happened = CalendarRules.TimePassing(ref clock, Time.DeltaTime);
        timeTick = clock.timeTick;
        if (happened == CalendarEvent.None)
            return;
        month = clock.month;
        timeCount = clock.timeCount;
        Controller.historyTime = clock.year;
        strCtrl.AddReservist();
        if (happened == CalendarEvent.YearEnded)
        {
            SceneObject.SetActive(false);
            strCtrl.OnTimeOver();
        }
        else if (happened == CalendarEvent.MonthEnded)
        {
            SetText();
            strCtrl.MonthAct();
        }
    }

    /// <summary>"西元 190年 1月"; from the tenth month on the month follows the year without a space.</summary>
    public void SetText()
    {
        if (font != null)
            font.Text = DateText(Controller.historyTime, month);
    }

    public static string DateText(int year, int month)
    {
        var zw = ZhongWen.Instance;
        string m = (month + 1).ToString(CultureInfo.InvariantCulture) + zw.yue;
        return zw.xiyuan + " " + year.ToString(CultureInfo.InvariantCulture) + zw.nian + (month < 9 ? " " + m : m);
    }
}
