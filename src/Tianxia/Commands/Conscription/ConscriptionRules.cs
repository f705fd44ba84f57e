using Tianxia.State;

namespace Tianxia.Commands.Conscription;

/// <summary>
/// Moving men between a city's reservists and the troops of a general standing there. Raising
/// fills the cavalry first, lowering empties the infantry first. It costs no money.
/// </summary>
public static class ConscriptionRules
{
    /// <summary>
    /// Moves <paramref name="d"/> men from the reservists into the general's troops (d &lt; 0 sends
    /// them back). Refused (false, nothing changes) when the reservists would drop below 0 or rise
    /// above their maximum.
    /// </summary>
    public static bool Move(CityInfo c, GeneralInfo g, int d)
    {
        int r = c.reservist - d;
        if (r < 0 || r > c.reservistMax) return false;
        c.reservist = r;
        if (d > 0)
        {
            int t = g.knightCur + d;
            if (t < g.knightMax)
            {
                g.knightCur = Math.Max(t, 0);
            }
            else
            {
                g.knightCur = g.knightMax;
                g.soldierCur = Math.Clamp(g.soldierCur + (t - g.knightMax), 0, g.soldierMax);
            }
        }
        else
        {
            int t = g.soldierCur + d;
            if (t > 0)
            {
                g.soldierCur = Math.Min(t, g.soldierMax);
            }
            else
            {
                g.soldierCur = 0;
                g.knightCur = Math.Clamp(g.knightCur + t, 0, g.knightMax);
            }
        }
        return true;
    }

    /// <summary>Fills the general's troops from the reservists, cavalry first, as far as they go.</summary>
    public static void FillUp(CityInfo c, GeneralInfo g)
    {
        int need = g.soldierMax + g.knightMax - (g.soldierCur + g.knightCur);
        if (need <= 0) return;
        if (c.reservist >= need)
        {
            c.reservist -= need;
            g.soldierCur = g.soldierMax;
            g.knightCur = g.knightMax;
            return;
        }
        int freeCavalry = g.knightMax - g.knightCur;
        if (c.reservist > freeCavalry)
        {
            g.knightCur = g.knightMax;
            g.soldierCur = Math.Clamp(g.soldierCur + (c.reservist - freeCavalry), 0, g.soldierMax);
        }
        else
        {
            g.knightCur += c.reservist;
        }
        c.reservist = 0;
    }
}
