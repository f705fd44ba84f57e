using Tianxia.Domestic.Panels;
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
    public const string TitleText = "搜索";

    /// <summary>A city of the player stops gathering objects by searching once it holds this many.</summary>
    public const int ObjectLimit = 50;

    public const int FindNothing = 0;
    public const int FindTalent = 1;
    public const int FindEquipment = 2;
    public const int FindArmToken = 3;
    public const int FindFormationBook = 4;

    public const int StateKingAsks = 6;
    public const int StateTalentAnswers = 7;
    public const int StateKingReplies = 8;
    public const int StateTalkOver = 9;

    public DialogueController? topDialogue;

    private int findWhat = -1;
    private int findGeneralIdx = -1;
    private int answerIdx = -1;

    public int FindWhat => findWhat;

    public int FindGeneralIdx => findGeneralIdx;

    protected override bool Qualifies(GeneralInfo g) => g.strength > 84 || g.intellect > 84;

    protected override string Outcome(GeneralInfo g, int gIdx)
    {
        var store = Informations.Instance;
        var random = GameRandom.Source;
        var texts = ZhongWen.Instance;
        var objects = store.City(g.city).objects;
        findWhat = random.Range(0, 100) / 20;
        if (findWhat == FindTalent)
        {
            var free = Enumerable.Range(0, store.generalNum).Where(i => store.General(i).king == -1).ToList();
            if (free.Count > 0)
            {
                findGeneralIdx = free[random.Range(0, free.Count)];
                return texts.sousuo_rencai;
            }
        }
        else if (findWhat > FindTalent && objects.Count < ObjectLimit)
        {
            return texts.sousuo_wupin + FindObject(objects, random);
        }
        findWhat = FindNothing;
        return texts.sousuo_nothing;
    }

    // Puts the object found into the city's store; its name as the finder says it.
    private string FindObject(List<int> objects, IRandomSource random)
    {
        var store = Informations.Instance;
        var texts = ZhongWen.Instance;
        switch (findWhat)
        {
            case FindEquipment:
                int e = random.Range(0, store.equipmentNum);
                objects.Add(ObjectCode.Make(ObjectCode.Equipment, e));
                return texts.GetEquipmentName(e);
            case FindArmToken:
                int arm = 1 << random.Range(0, store.armsNum);
                objects.Add(ObjectCode.Make(ObjectCode.ArmToken, arm));
                return texts.GetArmsName(arm) + texts.bingfu;
            default:
                int formation = 1 << random.Range(0, store.formationNum);
                objects.Add(ObjectCode.Make(ObjectCode.FormationBook, formation));
                return texts.GetFormationName(formation) + texts.zhishu;
        }
    }

    protected override void AfterOutcome()
    {
        if (findWhat != FindTalent)
        {
            FinishTask();
            return;
        }
        KingSays(bottomDialogue!, ZhongWen.Instance.GetGeneralName(findGeneralIdx) + ZhongWen.Instance.sousuo_rencai_ask);
        ShowBack(false);
        GoTo(StateKingAsks);
    }

    protected override void StepFurther()
    {
        var answers = ZhongWen.Instance.sousuo_rencai_wenda;
        switch (state)
        {
            case StateKingAsks when Dismissed(bottomDialogue!):
                Recruit();
                topDialogue!.SetDialogue(findGeneralIdx, answers[2 * answerIdx]);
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
                FinishTask();
                break;
        }
    }

    // Half the talents join; one who declines stays free to be found again.
    private void Recruit()
    {
        int r = GameRandom.Source.Range(0, 100);
        answerIdx = r / 50;
        if (r < 50)
        {
            int city = Informations.Instance.General(selectGeneralIdx).city;
            Affairs.AddGeneralToCity(findGeneralIdx, city);
            SoundController.Instance.PlaySound("00045");
        }
        else
        {
            SoundController.Instance.PlaySound("00057");
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        topDialogue?.SetDialogueOut();
        findWhat = -1;
        findGeneralIdx = -1;
        answerIdx = -1;
    }

    protected override void BuildDialogues(SceneObject root)
    {
        base.BuildDialogues(root);
        topDialogue = PanelLayout.TopDialogue(root);
    }

    public static FindCtrl Create(SceneObject parent, IDomesticMenu menu) => Create<FindCtrl>(parent, PanelName, TitleText, menu);
}
