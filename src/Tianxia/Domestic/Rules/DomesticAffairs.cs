using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Rules;

namespace Tianxia.Domestic.Rules;

/// <summary>
/// The domestic phase's rules: the computer kings' pass over their cities and generals, and the
/// rules of the player's commands beside the computer's (searching, persuading prisoners, the
/// formulas of fortifying and developing, taking up equipment).
/// </summary>
public sealed partial class DomesticAffairs
{
    private readonly Informations store;
    private readonly IRandomSource random;
    private readonly int playerKing;

    /// <param name="playerKing">The player's king; -1 when every king is under computer rules.</param>
    public DomesticAffairs(Informations store, IRandomSource random, int playerKing)
    {
        this.store = store;
        this.random = random;
        this.playerKing = playerKing;
    }

    /// <summary>The rules over the running game, with <paramref name="playerKing"/> as the player's king.</summary>
    public static DomesticAffairs InGame(int playerKing) => new(Informations.Instance, GameRandom.Source, playerKing);

    /// <summary>
    /// Every computer city: its outstanding generals search, fortify or develop, its generals are
    /// offered its objects, its prisoners are asked to join. Then every prisoner's loyalty falls
    /// and every general serving a king other than the player's may be promoted.
    /// </summary>
    public void OnIAOver()
    {
        for (int c = 0; c < store.cityNum; c++)
        {
            if (store.IsComputerKing(store.City(c).king, playerKing))
                CityAffairs(c);
        }
        for (int g = 0; g < store.generalNum; g++)
        {
            var general = store.General(g);
            if (general.prisonerIdx != -1)
                general.loyalty -= random.Range(5, 20);
            if (general.king != -1 && general.king != playerKing && general.prisonerIdx == -1)
                GeneralsPromotion(general);
        }
    }

    private void CityAffairs(int c)
    {
        var city = store.City(c);
        // A general found by a search joins the list and takes his turn too.
        for (int i = 0; i < city.generals.Count; i++)
        {
            var g = store.General(city.generals[i]);
            if (g.strength > 84 || g.intellect > 84)
                OnSearching(c);
            else if (g.strength > 80)
                OnFortification(c, city.generals[i]);
            else if (g.intellect > 80)
                OnDeveloping(c, city.generals[i]);
        }
        for (int i = 0; city.objects.Count > 0 && i < city.generals.Count; i++)
            UsingObject(city.generals[i], city.objects);
        SurrenderPrisoners(c);
    }

    /// <summary>Raises the city's defence by 30 … 39 plus a share of the general's strength above 80; the gain (before the cap of 9999).</summary>
    public int OnFortification(int cIdx, int gIdx)
    {
        int gain = random.Range(0, 10);
        gain += random.Range(0, store.General(gIdx).strength - 80) + 30;
        var city = store.City(cIdx);
        city.defense = Math.Min(city.defense + gain, Limits.DefenseMax);
        return gain;
    }

    /// <summary>Raises the city's population by 9000 … 9999 plus a share of the general's intellect above 80; the gain (before the cap of 999999).</summary>
    public int OnDeveloping(int cIdx, int gIdx)
    {
        int gain = random.Range(0, 1000);
        gain += random.Range(0, store.General(gIdx).intellect * 100 - 8000) + 9000;
        var city = store.City(cIdx);
        city.population = Math.Min(city.population + gain, Limits.PopulationMax);
        return gain;
    }

    /// <summary>
    /// One object of the store, drawn at random, is offered to the general: a formation book or arm
    /// token he lacks is learnt and used up; equipment he takes goes from the store, and the item
    /// he gave up goes back into its place.
    /// </summary>
    public void UsingObject(int gIdx, List<int> objects)
    {
        int i = random.Range(0, objects.Count);
        int code = objects[i];
        int value = ObjectCode.Value(code);
        var g = store.General(gIdx);
        switch (ObjectCode.Kind(code))
        {
            case ObjectCode.FormationBook when (g.formation & value) == 0:
                g.formation += value;
                objects.RemoveAt(i);
                break;
            case ObjectCode.ArmToken when (g.arms & value) == 0:
                g.arms += value;
                objects.RemoveAt(i);
                break;
            case ObjectCode.Equipment:
                int old = g.equipment;
                if (!ChangeGeneralsEquitment(g, value))
                    break;
                objects.RemoveAt(i);
                if (old != -1)
                    objects.Insert(i, ObjectCode.Make(ObjectCode.Equipment, old));
                break;
        }
    }

    /// <summary>
    /// Whether a computer general takes equipment item <paramref name="idx"/>, and if so the swap
    /// with its bonus. A wise general wants no weapon and a strong one no book; an item of the kind
    /// he holds must be strictly better; a specialist gives up his item only for one of his own kind.
    /// </summary>
    public bool ChangeGeneralsEquitment(GeneralInfo gInfo, int idx)
    {
        var item = store.GetEquipmentInfo(idx)!;
        bool wise = gInfo.intellect >= 71 && gInfo.intellect - gInfo.strength >= 10;
        bool strong = gInfo.strength >= 71 && gInfo.strength - gInfo.intellect >= 10;
        if ((wise && item.type == EquipmentBonus.Strength) || (strong && item.type == EquipmentBonus.Intellect))
            return false;
        if (gInfo.equipment != -1)
        {
            var held = store.GetEquipmentInfo(gInfo.equipment)!;
            if (held.type == item.type)
            {
                if (item.data <= held.data)
                    return false;
            }
            else if ((wise && item.type != EquipmentBonus.Intellect) || (strong && item.type != EquipmentBonus.Strength))
            {
                return false;
            }
            EquipmentBonus.Remove(gInfo, held);
        }
        gInfo.equipment = idx;
        EquipmentBonus.Apply(gInfo, item);
        return true;
    }

    /// <summary>
    /// A computer general's promotion: a title of the next tier at levels 10 and 20 when its slot is
    /// empty (both at once from 20 with slot 1 empty), a new tier-2 title every phase at levels
    /// 30 … 39, and the top title at 40 once he holds a tier-2 one.
    /// </summary>
    public void GeneralsPromotion(GeneralInfo gInfo)
    {
        int level = gInfo.level;
        var magic = gInfo.magic;
        if (level < 10)
            return;
        if (level <= 29 && magic[level / 10] != -1)
            return;
        if (level >= 40)
        {
            if (magic[3] != -1)
                return;
            if (magic[2] != -1)
            {
                magic[3] = gInfo.job = Promotion.TopTitle(magic[2]);
                return;
            }
        }
        while (true)
        {
            bool firstTier = level <= 19 || magic[1] == -1;
            int slot = firstTier ? 1 : 2;
            int[] candidates = Promotion.GetCandidates(magic[slot - 1], slot);
            magic[slot] = gInfo.job = candidates[random.Range(0, 3)];
            if (slot == 2 || level < 20)
                return;
        }
    }
}
