using System.Numerics;
using Tianxia.Domestic.Panels;
using Tianxia.Domestic.Rules;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Widgets;
using Tianxia.Widgets.Rows;

namespace Tianxia.Domestic.Objects;

/// <summary>
/// Using objects: the objects kept in the stores of the player's cities are handed to his
/// generals. A tapped object is used at once on the general selected: equipment is put on (the
/// item he gave up takes its place in the store) or taken off, a formation book or a troop-type
/// token is learnt and used up. It costs the general nothing of his task for the phase.
/// </summary>
public sealed class UsingCtrl : DomesticPanel
{
    public const string PanelName = "UsingObjects";
    public const string TitleText = "使用物品";

    public const int StateNormal = 0;
    public const int StateMessage = 2;
    public const int StateLeaving = 3;

    /// <summary>The payload of an object entry: the city whose store holds it and its code (−1: take off the held item).</summary>
    public sealed class CityObjectsData(int city, int code)
    {
        public const int Unequip = -1;

        public int city = city;
        public int code = code;
    }

    public ListController? generalsInfoList;
    public ListController? objsList;
    public DialogueController? dialogue;

    protected override void OnEnable()
    {
        GoTo(StateNormal);
        FillGenerals();
        FillObjects();
        if (SelectedGeneral() is { } g) Evaluate(g);
        generalsInfoList!.SetItemTapHandler(_ => OnSelectGeneral());
        objsList!.SetItemTapHandler(OnSelectObject);
    }

    protected override void OnDisable()
    {
        generalsInfoList?.Clear();
        objsList?.Clear();
    }

    /// <summary>A general was chosen: which objects he can use.</summary>
    public void OnSelectGeneral()
    {
        if (state == StateNormal && SelectedGeneral() is { } g) Evaluate(g);
    }

    /// <summary>An object was tapped: both lists wait while it is used on the selected general.</summary>
    public void OnSelectObject(ListItem entry)
    {
        if (state != StateNormal) return;
        generalsInfoList!.SetCanSelect(false);
        objsList!.SetCanSelect(false);
        OnConfirmButton(entry);
    }

    /// <summary>Uses the object of <paramref name="entry"/> on the selected general.</summary>
    public void OnConfirmButton(ListItem entry)
    {
        if (SelectedGeneral() is not { } g || entry.GetItemData() is not CityObjectsData data) return;
        if (data.code == CityObjectsData.Unequip) TakeOff(g, entry);
        else if (!Use(g, entry, data)) return;
        generalsInfoList!.GetSelectItem()!.Text = Rows.Row(SelectedIndex());
        Evaluate(g);
    }

    public void Back()
    {
        if (state == StateNormal) GoTo(StateLeaving);
    }

    protected override void Update()
    {
        switch (state)
        {
            case StateNormal when !generalsInfoList!.GetCanSelect() && !objsList!.GetCanSelect():
                generalsInfoList.SetCanSelect(true);
                objsList.SetCanSelect(true);
                break;
            case StateMessage when Dismissed(dialogue!):
                dialogue!.SetDialogueOut();
                ShowBack(true);
                GoTo(StateNormal);
                break;
            case StateLeaving when Waited():
                GoTo(StateNormal);
                ReturnToMenu();
                break;
        }
    }

    // A marching general has no store at hand to put his item in: nothing happens.
    private void TakeOff(GeneralInfo g, ListItem unequipEntry)
    {
        if (g.city == -1) return;
        var store = Informations.Instance;
        int code = ObjectCode.Make(ObjectCode.Equipment, g.equipment);
        store.City(g.city).objects.Add(code);
        AddObjectEntry(g.city, code);
        EquipmentBonus.Remove(g, store.GetEquipmentInfo(g.equipment)!);
        g.equipment = -1;
        objsList!.DeleteItem(objsList.GetItemIndex(unequipEntry));
    }

    // False when the object is no longer in its store or is of no known kind.
    private bool Use(GeneralInfo g, ListItem entry, CityObjectsData data)
    {
        var store = Informations.Instance;
        var objects = store.City(data.city).objects;
        int at = objects.IndexOf(data.code);
        int kind = ObjectCode.Kind(data.code);
        if (at < 0 || kind is not (ObjectCode.Equipment or ObjectCode.ArmToken or ObjectCode.FormationBook)) return false;
        objects.RemoveAt(at);
        int value = ObjectCode.Value(data.code);
        var texts = ZhongWen.Instance;
        string name = texts.GetGeneralName(SelectedIndex());
        switch (kind)
        {
            case ObjectCode.FormationBook:
                g.formation |= value;
                Learnt(entry, name + texts.xuehuile + texts.GetFormationName(value));
                break;
            case ObjectCode.ArmToken:
                g.arms |= value;
                Learnt(entry, name + texts.jublzh + texts.GetArmsName(value) + texts.denengli);
                break;
            default:
                PutOn(g, entry, data, value, objects, at);
                break;
        }
        return true;
    }

    private void Learnt(ListItem entry, string message)
    {
        GoTo(StateMessage);
        objsList!.DeleteItem(objsList.GetItemIndex(entry));
        KingSays(dialogue!, message);
        ShowBack(false);
    }

    // The item given up takes the new one's place, in the store and in the list.
    private void PutOn(GeneralInfo g, ListItem entry, CityObjectsData data, int item, List<int> objects, int at)
    {
        var store = Informations.Instance;
        int old = g.equipment;
        if (old == -1)
        {
            objsList!.DeleteItem(objsList.GetItemIndex(entry));
        }
        else
        {
            int oldCode = ObjectCode.Make(ObjectCode.Equipment, old);
            entry.Text = ZhongWen.Instance.GetEquipmentName(old);
            entry.SetItemData(new CityObjectsData(data.city, oldCode));
            objsList!.SetItemSelected(-1, false);
            objects.Insert(at, oldCode);
            EquipmentBonus.Remove(g, store.GetEquipmentInfo(old)!);
        }
        g.equipment = item;
        EquipmentBonus.Apply(g, store.GetEquipmentInfo(item)!);
    }

    /// <summary>
    /// Grey for what the general cannot use (a book or token of what he knows, the item he holds);
    /// the take-off entry at the end exactly while he holds an item.
    /// </summary>
    private void Evaluate(GeneralInfo g)
    {
        for (int i = 0; i < objsList!.GetCount(); i++)
        {
            var entry = objsList.GetListItem(i)!;
            if (entry.GetItemData() is not CityObjectsData { code: not CityObjectsData.Unequip } data) continue;
            int value = ObjectCode.Value(data.code);
            bool usable = ObjectCode.Kind(data.code) switch
            {
                ObjectCode.FormationBook => (g.formation & value) == 0,
                ObjectCode.ArmToken => (g.arms & value) == 0,
                ObjectCode.Equipment => value != g.equipment,
                _ => true,
            };
            entry.SetSelectEnable(usable);
        }
        var last = objsList.GetListItem(objsList.GetCount() - 1);
        bool unequipLast = last?.GetItemData() is CityObjectsData { code: CityObjectsData.Unequip };
        if (unequipLast && g.equipment == -1) objsList.DeleteItem(objsList.GetCount() - 1);
        else if (!unequipLast && g.equipment != -1)
            objsList.AddItem(ZhongWen.Instance.xiexia).SetItemData(new CityObjectsData(g.city, CityObjectsData.Unequip));
    }

    private int SelectedIndex() => generalsInfoList!.GetSelectItem()?.GetItemData() is int gIdx ? gIdx : -1;

    private GeneralInfo? SelectedGeneral() => Informations.Instance.GetGeneralInfo(SelectedIndex());

    // The king first (selected), then the others of his list, wherever they are.
    private void FillGenerals()
    {
        generalsInfoList!.Clear();
        if (PlayerKing is not { } king) return;
        foreach (int gIdx in king.generals.Where(g => g != king.generalIdx).Prepend(king.generalIdx))
            generalsInfoList.AddItem(Rows.Row(gIdx)).SetItemData(gIdx);
        generalsInfoList.SetItemSelected(0, true);
    }

    private void FillObjects()
    {
        objsList!.Clear();
        var store = Informations.Instance;
        foreach (int c in PlayerKing?.cities ?? [])
        {
            foreach (int code in store.City(c).objects)
                AddObjectEntry(c, code);
        }
    }

    private void AddObjectEntry(int city, int code) =>
        objsList!.AddItem(ObjectName(code)).SetItemData(new CityObjectsData(city, code));

    /// <summary>What an object of the store is called in the list.</summary>
    public static string ObjectName(int code)
    {
        var texts = ZhongWen.Instance;
        int value = ObjectCode.Value(code);
        return ObjectCode.Kind(code) switch
        {
            ObjectCode.FormationBook => texts.GetFormationName(value) + texts.zhishu,
            ObjectCode.ArmToken => texts.GetArmsName(value) + texts.bingfu,
            ObjectCode.Equipment => texts.GetEquipmentName(value),
            _ => "",
        };
    }

    /// <summary>A general's row: his figures and the item he holds.</summary>
    public static readonly RowColumns<int> Rows = new(GeneralColumns.Name, GeneralColumns.Level, GeneralColumns.Strength,
        GeneralColumns.Intellect, GeneralColumns.Equipment);

    /// <summary>The panel: the generals on the left, the objects of the cities' stores on the right.</summary>
    public static UsingCtrl Create(SceneObject parent, IDomesticMenu menu)
    {
        var root = PanelLayout.Root(parent, PanelName);
        var body = PanelLayout.Body(root);
        PanelLayout.Title(body, TitleText);
        var ctl = new UsingCtrl { IACtrl = menu };
        var generals = PanelLayout.ListBox(body, "GeneralInfoList", new Vector2(-195, 0), new Vector2(600, 8), "GeneralRow");
        var objects = PanelLayout.ListBox(body, "ObjectsList", new Vector2(305, 0), new Vector2(340, 8), "ObjectRow");
        Rows.Caption(generals);
        ListCaption.Add(objects, "城中物品");
        ctl.generalsInfoList = generals;
        ctl.objsList = objects;
        ctl.BackButton = PanelLayout.Back(body, ctl.Back);
        ctl.dialogue = PanelLayout.BottomDialogue(root, "Dialogue");
        root.Add(ctl);
        return ctl;
    }
}
