using Tianxia.Domestic.Panels;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Domestic.Tasks;

/// <summary>Development: a clever general raises his city's population.</summary>
public sealed class GrowCtrl : GeneralTaskCtrl
{
    public const string PanelName = "Developing";
    /// <summary>Who is fit: the line under the title.</summary>
    public const string Fit = "智力 80 以上";

    public const string TitleText = "开发城市";

    protected override bool Qualifies(GeneralInfo g) => g.intellect >= 80;

    protected override string Outcome(GeneralInfo g, int gIdx)
    {
        int gain = Affairs.OnDeveloping(g.city, gIdx);
        return ZhongWen.Instance.GetCityName(g.city) + ZhongWen.Instance.kaifa + Num.Text(gain);
    }

    public static GrowCtrl Create(SceneObject parent, IDomesticMenu menu) => Create<GrowCtrl>(parent, PanelName, TitleText, Fit, menu);
}
