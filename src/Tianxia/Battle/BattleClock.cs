using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle;

/// <summary>
/// The battle's 99-second clock and the two sword gauges (0 … 132; a full gauge lets its general
/// cast). Both run only while the battle runs or a skill is cast, in game time.
/// </summary>
public sealed class BattleClock
{
    public const int BattleSeconds = 99;
    public const float SwordMax = 132;
    public const float SwordStart = 60;

    public int timeLeft = BattleSeconds;
    public float timeTick;
    public float swordTimeTick;
    public float leftSwordValue = SwordStart;

    // Sixty ticks of 1/60 s add up to a hair under a second in floats.
    private const float Epsilon = 1e-4f;
    public float rightSwordValue = SwordStart;

    public float SwordValue(WhichSide side) => side == WhichSide.Left ? leftSwordValue : rightSwordValue;

    public void ResetSwordValue(WhichSide side)
    {
        if (side == WhichSide.Left) leftSwordValue = 0;
        else rightSwordValue = 0;
    }

    /// <summary>One tick; true when the time is up.</summary>
    public bool Tick(WarSceneController war, float dt)
    {
        swordTimeTick += dt;
        if (swordTimeTick + Epsilon >= 1) swordTimeTick = 0;
        leftSwordValue = TickSword(war, WhichSide.Left, leftSwordValue, dt);
        rightSwordValue = TickSword(war, WhichSide.Right, rightSwordValue, dt);
        timeTick += dt;
        if (timeTick + Epsilon < 1) return false;
        timeTick = 0;
        timeLeft--;
        if (timeLeft > 0) return false;
        timeLeft = 0;
        return true;
    }

    // s / 30 + 3 a second (a full gauge in 44 s at strength 0), draining while the general flees.
    private static float TickSword(WarSceneController war, WhichSide side, float value, float dt)
    {
        var general = war.GeneralOf(side);
        if (general == null) return value;
        float rate = general.gInfo.strength / 30 + 3;
        if (general.state == Generals.GeneralController.State.Escape) rate = -rate;
        if (value >= SwordMax) return value + rate * dt > SwordMax ? value : value + rate * dt;
        value = Math.Clamp(value + rate * dt, 1, SwordMax);
        if (value == SwordMax) war.SetIsSwordFull(side, true);
        return value;
    }
}
