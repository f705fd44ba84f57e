namespace Tianxia.State;

/// <summary>One city.</summary>
public class CityInfo
{
    /// <summary>Owner; -1 unowned; <c>kingNum</c> the bandits.</summary>
    public int king;

    /// <summary>Governing general ("太守"); -1 none. Meaningless while the city is unowned.</summary>
    public int prefect;

    public int population;
    public int money;
    public int reservist;

    /// <summary>Upper bound of <see cref="reservist"/> for the calendar's recruiting.</summary>
    public int reservistMax;

    public int defense;

    /// <summary>Object codes: kind × 65536 + value (see <see cref="ObjectCode"/>).</summary>
    public List<int> objects = [];

    /// <summary>Generals stationed here, prisoners excluded; rebuilt on every load.</summary>
    public List<int> generals = [];

    /// <summary>Prisoners held here; rebuilt on every load.</summary>
    public List<int> prisons = [];

    /// <summary>Foot soldiers led by the generals stationed here (horsemen are not counted).</summary>
    public int soldiersNum
    {
        get
        {
            var all = Informations.Instance.generals;
            if (all == null) return 0;
            int sum = 0;
            foreach (int g in generals)
                if (g >= 0 && g < all.Length && all[g] != null) sum += all[g].soldierCur;
            return sum;
        }
    }
}
