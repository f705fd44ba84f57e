using Tianxia.Battle.Field;
using Tianxia.Battle.Generals;
using Tianxia.Battle.Soldiers;

namespace Tianxia.Battle;

// Hits of blows, missiles and skills; soldiers taken off the field.
public sealed partial class WarSceneController
{
    /// <summary>A general's blow over <paramref name="range"/> cells of his row the way <paramref name="dir"/>; true when an enemy stood there.</summary>
    public bool OnGenenralHitChecking(WhichSide side, int damage, Direction dir, int range, int xPos, int yPos) =>
        SpanHit(side, dir, range, xPos, yPos, damage, GeneralController.GeneralBlowKind, AvoidChance.GeneralBlow);

    /// <summary>A soldier's blow or a missile: 2 points to a general, the troop type against soldiers.</summary>
    public bool OnSoliderHitChecking(WhichSide side, int type, Direction dir, int range, int xPos, int yPos) =>
        SpanHit(side, dir, range, xPos, yPos, 2, GeneralController.SoldierBlowKind, type);

    private bool SpanHit(WhichSide side, Direction dir, int range, int xPos, int yPos, int gDamage, int gKind, int sKind)
    {
        int xS = dir == Direction.Left ? xPos - range : xPos;
        int xE = dir == Direction.Left ? xPos : xPos + range;
        if (!locationFlag.AnyEnemy((int)side, xS, xE, yPos)) return false;
        CheckDamage(side, xS, xE, yPos, gDamage, gKind, sKind, dir, false);
        return true;
    }

    /// <summary>
    /// A skill over a field rectangle (smallest x and y, width, height): every row of it is hit
    /// from a random direction with the skill's damage to the general.
    /// </summary>
    public bool OnMagicHitChecking(WhichSide side, int gDamage, System.Drawing.RectangleF region, bool isFire)
    {
        var dir = random.Range(0, 2) == 0 ? Direction.Left : Direction.Right;
        int xS = LocationGrid.GetLocationPositionX(region.X), xE = LocationGrid.GetLocationPositionX(region.X + region.Width);
        int yS = LocationGrid.GetLocationPositionY(region.Y), yE = LocationGrid.GetLocationPositionY(region.Y + region.Height);
        for (int y = yS; y <= yE; y++)
            CheckDamage(side, xS, xE, y, gDamage, GeneralController.SkillKind, AvoidChance.Skill, dir, isFire);
        return true;
    }

    private readonly List<SolidersController> victims = [];

    // Every enemy soldier in the span takes the hit, also when one falls during it; then the
    // enemy general if he stands there.
    private void CheckDamage(WhichSide side, int xS, int xE, int yPos, int gDamage, int gKind, int sKind, Direction dir, bool isFire)
    {
        victims.Clear();
        foreach (var s in SolidersOf(Other(side)))
            if (s.locationY == yPos && s.locationX >= xS && s.locationX <= xE) victims.Add(s);
        foreach (var s in victims) s.OnDamage(sKind, dir, isFire);
        var general = GeneralOf(Other(side));
        if (general == null || !general.exists) return;
        int gx = LocationGrid.GetLocationPositionX(general.position.X), gy = LocationGrid.GetLocationPositionY(general.position.Y);
        if (gy == yPos && gx >= xS && gx <= xE) general.OnDamage(gDamage, gKind, isFire);
    }

    /// <summary>A soldier fell: off his side's lists and groups, one fewer in his general's record, no longer anybody's target.</summary>
    public void RemoveSolider(int idx)
    {
        var side = idx < 0 ? WhichSide.Left : WhichSide.Right;
        if (soldierByIndex.GetValueOrDefault(idx) is not { } s || s.side != side) return;
        var g = GeneralOf(side)?.gInfo;
        if (g != null)
        {
            // Soldiers summoned by a skill are not in the record: the count never goes below 0.
            if (s.isKnight) g.knightCur = Math.Max(0, g.knightCur - 1);
            else g.soldierCur = Math.Max(0, g.soldierCur - 1);
        }
        TakeOff(s);
        fallen.Add(s);
    }

    /// <summary>A soldier ran off the field: gone from every list and target, still in his general's troops.</summary>
    public void OnSoliderLeft(SolidersController s)
    {
        s.exists = false;
        TakeOff(s);
    }

    private void TakeOff(SolidersController s)
    {
        FrontOf(s.side).Remove(s);
        BackOf(s.side).Remove(s);
        foreach (var enemy in SolidersOf(Other(s.side)))
            if (enemy.targetEnemy == s) enemy.SetTargetEnemy(null, false);
        SolidersOf(s.side).Remove(s);
        soldierByIndex.Remove(s.index);
    }
}
