/*
 * Drives one soldier's combat, from closing on a target to fading out after his fall. Tick calls
 * Approach while he runs, OnFightingAct while isFighting is set and TickFalling once he is dead.
 * StartAttack only begins the swing; halfway through the clip the war controller resolves the blow
 * or launches a missile. Hits on him enter through OnDamage and end in a parry, a lost life or
 * Fall. Parry and fall both count on timeTick, so it must be zeroed when either begins.
 */
using System.Numerics;
using Tianxia.Battle.Field;
using Tianxia.Battle.Generals;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle.Soldiers;

// Approaching, striking, shooting, parrying and falling.
public sealed partial class SolidersController
{
    // Knocked back for 1.2 s in hops (seconds, rising speed), then 1 s of fading.
    private static readonly (float Length, float Up)[] FallSteps =
    [
        (0.2f, 40), (0.2f, -40), (0.2f, 20), (0.2f, -20), (0.2f, 0), (0.1f, 10), (0.1f, -10),
    ];

    /// <summary>
    /// Units per second: over the 1.2 s of hops he is thrown back about 72 units.
    /// </summary>
    private const float KnockBack = 60;
    private const float FadeLength = 1;

    /// <summary>True once he has faded out after falling.</summary>
    public bool IsGone { get; private set; }

    private void Approach(float dt)
    {
        var t = GetTargetEnemy();
        // The gap is signed along his marching direction, so a target behind him counts as near. A
        // left soldier at 0 marches straight on for a target at 120, but turns back for one at
        // -300.
        if (t == null || (t.position.X - position.X) * TowardsEnemy >= KeepTargetDistance)
        {
            facingRight = side == WhichSide.Left;
            position.X = Math.Clamp(position.X + TowardsEnemy * runSpeed * dt, -1000, 1000);
            return;
        }
        float px = position.X > t.position.X ? t.position.X + AttackPointDistance : t.position.X - AttackPointDistance;
        var p = new Vector3(px, t.position.Y, t.position.Z);
        int flag = warCtrl.locationFlag.GetLocationFlag(LocationGrid.GetLocationPositionX(p.X), LocationGrid.GetLocationPositionY(p.Y));
        // Another unit's mark holds the striking place, so he wanders near it; arriving there sets
        // him running again.
        if (flag != 0 && flag != index)
        {
            SetRandomRun(p, false);
            return;
        }
        Face(p.X - position.X);
        if (!MoveTowards(p, dt)) return;
        if (t is not GeneralController general)
        {
            CheckCanFight();
            return;
        }
        bool behind = (position.X - general.position.X) * TowardsEnemy > 0;
        var own = warCtrl.GeneralOf(side);
        // From the front he strikes the enemy general only if his own general is absent or over
        // 200 units away from that one; otherwise he strays around the spot.
        bool generalsApart = own == null || MathF.Abs(own.position.X - general.position.X) > 200;
        if (behind || generalsApart) CheckCanFight();
        else SetRandomRun(p, false);
    }

    /// <summary>Strikes when an enemy stands within four cells of his row, turning to the last one found.</summary>
    public bool CheckCanFight()
    {
        var grid = warCtrl.locationFlag;
        bool found = false;
        for (int x = locationX - hitDistance1; x <= locationX + hitDistance1; x++)
        {
            if (!grid.GetLocationIsEnemy((int)side, x, locationY)) continue;
            found = true;
            // Columns are scanned in rising x, so the rightmost enemy decides his facing; one in
            // his own cell gives no direction.
            if (x != locationX) Face(x - locationX);
        }
        if (found) StartAttack();
        return found;
    }

    private void StartAttack()
    {
        isFighting = true;
        isParrying = false;
        hadCheckAttack = false;
        timeTick = 0;
        anim.Restart(1);
    }

    /// <summary>Ranged troops look down their row the way they face; now and then they shoot.</summary>
    private void RangeSolidersFightCheck(float dt)
    {
        if (timeRangeWeapon > 0)
        {
            timeRangeWeapon -= dt;
            return;
        }
        if (!IsRanged) return;
        int from = locationX, to = locationX + (facingRight ? RangeColumns : -RangeColumns);
        if (!warCtrl.locationFlag.AnyEnemy((int)side, Math.Min(from, to), Math.Max(from, to), locationY)) return;
        // The integer range excludes 100, so 91 to 99 shoot: 9 chances in 100. The next wait is
        // drawn whether he shoots or not.
        if (warCtrl.random.Range(0, 100) > 90) StartAttack();
        timeRangeWeapon = warCtrl.random.Range(0.5f, 1f);
    }

    private void OnFightingAct()
    {
        // The flag limits each swing to one hit check. A blow that finds an enemy drops the
        // target, which lets AssignTargets pair him anew.
        if (!hadCheckAttack && anim.Crossed(0.5f))
        {
            hadCheckAttack = true;
            if (IsRanged) warCtrl.SetRangedWeapon(side, Facing, soliderType, position);
            else if (warCtrl.OnSoliderHitChecking(side, soliderType, Facing, hitDistance1, locationX, locationY))
                targetEnemy = null;
        }
        if (anim.NormalizedTime >= 0.95f)
        {
            isFighting = false;
            timeCoolDownTick = timeCoolDown;
            anim.SetIndex(0);
        }
    }

    /// <summary>A hit, lighting him first when it is a fire.</summary>
    public void OnDamage(int t, Direction dir, bool isFire)
    {
        // Comes before the avoidance roll, so he burns even if he parries the hit.
        if (isFire) SetOnFire();
        OnDamage(t, dir);
    }

    /// <summary>A hit of attack kind <paramref name="t"/> (troop type, −1 a skill, 1000 a general's blow) from the way <paramref name="dir"/>.</summary>
    public void OnDamage(int t, Direction dir)
    {
        if (state == State.Dead) return;
        int r = warCtrl.random.Range(0, 100);
        if (r < AvoidChance.Of(soliderType, t))
        {
            // A soldier in mid-swing still avoids the hit, but his attack is not interrupted by
            // the parry pose.
            if (!isFighting)
            {
                isParrying = true;
                timeTick = 0;
                anim.Restart(3);
            }
            return;
        }
        // With life starting at 2, a knight survives one unparried hit and falls at the next; a
        // skill fells him at once.
        if (isKnight && life >= 2 && t != AvoidChance.Skill)
        {
            life--;
            return;
        }
        Fall(dir);
    }

    private void Fall(Direction dir)
    {
        warCtrl.sound.PlaySound3D("00036", position);
        // Must be read before state becomes Dead, since HasHorse is false from then on.
        bool hadHorse = HasHorse;
        state = State.Dead;
        isFighting = isParrying = false;
        timeTick = 0;
        anim.Restart(2);
        // He faces the striker, and TickFalling pushes him opposite to his facing, along the blow.
        facingRight = dir == Direction.Left;
        if (hadHorse) warCtrl.AddSoliderHorse(new Missiles.SolidersHorse(side, position, facingRight));
        warCtrl.RemoveSolider(index);
    }

    private void TickFalling(float dt)
    {
        timeTick += dt;
        if (dieBodyStep < FallSteps.Length)
        {
            var (length, up) = FallSteps[dieBodyStep];
            position.X -= (facingRight ? 1 : -1) * KnockBack * dt;
            // The first hop rises 40 * 0.2 = 8 units and the second step brings him down again.
            fallHeight = Math.Max(0, fallHeight + up * dt);
            if (timeTick < length) return;
            timeTick = 0;
            dieBodyStep++;
            if (dieBodyStep == 3) anim.SetIndex(2);
            return;
        }
        // The last hop left timeTick at 0, so alpha starts from 1; IsGone then lets TickUnits drop
        // him from the fallen.
        alpha = Math.Clamp(1 - timeTick / FadeLength, 0, 1);
        if (timeTick >= FadeLength) IsGone = true;
    }
}
