/*
 * Lists generals of strength 80 or more and, through the base panel's steps, has the chosen one
 * raise his own city's defence and report the gain.
 */
using Tianxia.Domestic.Panels;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Domestic.Tasks;

/// <summary>Fortification: a strong general raises his city's defence.</summary>
public sealed class BuildCtrl : GeneralTaskCtrl
{
    public const string PanelName = "Fortification";
    /// <summary>Who is fit: the line under the title.</summary>
    public const string Fit = "武力 80 以上";

    public const string TitleText = "强化城防";

    protected override bool Qualifies(GeneralInfo g) => g.strength >= 80;

    protected override string Outcome(GeneralInfo g, int gIdx)
    {
        // The gain is counted before the cap: at defence 9990 a gain of 35 stores 9999 but still
        // reports 35.
        int gain = Affairs.OnFortification(g.city, gIdx);
        return ZhongWen.Instance.GetCityName(g.city) + ZhongWen.Instance.chucheng + Num.Text(gain);
    }

    public static BuildCtrl Create(SceneObject parent, IDomesticMenu menu) => Create<BuildCtrl>(parent, PanelName, TitleText, Fit, menu);
}
