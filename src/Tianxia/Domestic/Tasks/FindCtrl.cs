/*
 * Runs the player's search on top of the base panel's list, choice and outcome steps. The outcome
 * step draws the finding and keeps it in a field; nothing or an object ends the task there, while
 * a talent leads into a conversation stepped by state: the king asks, the talent answers, the king
 * replies, the boxes close. Whether the talent joins is settled once, when the king's question is
 * dismissed, and that result picks both later lines.
 */
using Tianxia.Domestic.Objects;
using Tianxia.Domestic.Panels;
using Tianxia.Domestic.Rules;
using Tianxia.Engine;
using Tianxia.Sound;
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Widgets;

namespace Tianxia.Domestic.Tasks;

/// <summary>
/// Search: an outstanding general searches the land around his city and finds nothing, an object
/// for the city's store, or a talent whom the king then asks to join.
/// </summary>
public sealed class FindCtrl : GeneralTaskCtrl
{
    public const string PanelName = "Searching";
    /// <summary>Who is fit: the line under the title.</summary>
    public const string Fit = "武力或智力 85 以上";

    public const string TitleText = "搜索";

    /// <summary>
    /// These continue after the base's states 2 to 5, so the base update hands them to StepFurther;
    /// a number the base already handles would never get there.
    /// </summary>
    public const int StateKingAsks = 6;
    public const int StateTalentAnswers = 7;
    public const int StateKingReplies = 8;
    public const int StateTalkOver = 9;

    public DialogueController? topDialogue;

    private SearchFinding finding = SearchFinding.None;
    private int answerIdx = -1;

    public int FindWhat => finding.What;

    public int FindGeneralIdx => finding.What == SearchFinding.Talent ? finding.Found : -1;

    protected override bool Qualifies(GeneralInfo g) => g.strength > 84 || g.intellect > 84;

    protected override string Outcome(GeneralInfo g, int gIdx)
    {
        var texts = ZhongWen.Instance;
        // The search takes effect here, before the message shows: an object is already in the
        // city's store, but a talent is still free. A talent draw with nobody free, or an object
        // draw with a full store, comes back as nothing.
        finding = Affairs.PlayerSearch(g.city);
        return finding.What switch
        {
            SearchFinding.Nothing => texts.sousuo_nothing,
            SearchFinding.Talent => texts.sousuo_rencai,
            _ => texts.sousuo_wupin + UsingCtrl.ObjectName(finding.Found),
        };
    }

    protected override void AfterOutcome()
    {
        if (finding.What != SearchFinding.Talent)
        {
            FinishTask();
            return;
        }
        KingSays(bottomDialogue!, ZhongWen.Instance.GetGeneralName(finding.Found) + ZhongWen.Instance.sousuo_rencai_ask);
        ShowBack(false);
        GoTo(StateKingAsks);
    }

    protected override void StepFurther()
    {
        var answers = ZhongWen.Instance.sousuo_rencai_wenda;
        switch (state)
        {
            case StateKingAsks when Dismissed(bottomDialogue!):
                // Must run before the answers are read, as it sets the index from -1. Lines lie in
                // pairs, talent then king: joining reads 0 and 1, declining 2 and 3.
                Recruit();
                topDialogue!.SetDialogue(finding.Found, answers[2 * answerIdx]);
                Title?.SceneObject.SetActive(false);
                GoTo(StateTalentAnswers);
                break;
            case StateTalentAnswers when Dismissed(topDialogue!):
                bottomDialogue!.SetText(answers[2 * answerIdx + 1]);
                ShowBack(false);
                Input.Clear();
                GoTo(StateKingReplies);
                break;
            case StateKingReplies when Dismissed(bottomDialogue!):
                bottomDialogue!.SetDialogueOut();
                topDialogue!.SetDialogueOut();
                Title?.SceneObject.SetActive(true);
                ShowBack(true);
                GoTo(StateTalkOver);
                break;
            case StateTalkOver when Waited():
                // The searcher is marked as having acted here, whether the talent joined or
                // declined.
                FinishTask();
                break;
        }
    }

    // The answer pair: 0 the talent joins, 1 he declines and stays free to be found again.
    private void Recruit()
    {
        // The talent joins in the searcher's city, so the selection must last until the
        // conversation is over.
        int city = Informations.Instance.General(selectGeneralIdx).city;
        bool joins = Affairs.TalentAnswers(finding.Found, city);
        answerIdx = joins ? 0 : 1;
        SoundController.Instance.PlaySound(joins ? "00045" : "00057");
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        topDialogue?.SetDialogueOut();
        finding = SearchFinding.None;
        answerIdx = -1;
    }

    protected override void BuildDialogues(SceneObject root)
    {
        base.BuildDialogues(root);
        topDialogue = PanelLayout.TopDialogue(root);
    }

    public static FindCtrl Create(SceneObject parent, IDomesticMenu menu) => Create<FindCtrl>(parent, PanelName, TitleText, Fit, menu);
}
