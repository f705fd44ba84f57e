using System.Numerics;

namespace Tianxia.Battle.Generals;

/// <summary>
/// A fallen general's last 2.6 s: his horse runs off, his weapon flies away in four half-second
/// steps and he is thrown, bounces twice and fades. Offsets are in field units from the general's
/// point; "across" runs the way his picture faces (towards his back).
/// </summary>
public sealed class GeneralDying
{
    // The parts are children at scale 1 of a figure drawn at scale 0.5: their speeds are in picture units.
    private const float PartScale = 0.5f;
    private const float RiderAcross = 60;
    private const float PartAcross = 80;
    private const float WeaponStep = 0.5f;

    // Rider's height: rise, fall, fall, two bounces (seconds, speed at start, speed at end).
    private static readonly (float Length, float From, float To)[] RiderSteps =
    [
        (0.25f, 80, 0), (0.25f, 0, -80), (0.5f, -80, -80), (0.2f, 80, 0), (0.2f, 0, -80), (0.1f, 80, 0), (0.1f, 0, -80),
    ];

    private const float FadeLength = 1;

    public Vector3 riderOffset;
    public Vector3 weaponOffset;
    public Vector3 horseOffset;
    public float riderAlpha = 1;
    public float weaponAlpha = 1;

    /// <summary>The loose horse faces +x.</summary>
    public bool horseFacingRight;

    public int dieBodyStep;
    public int dieWeaponStep;
    public float dieTimeTick1;
    public float dieTimeTick2;

    private float across;
    private float horseRun;

    public bool Started { get; private set; }

    public void Start(GeneralController g)
    {
        Started = true;
        // Across his picture is towards his back; his horse bolts away from the enemy.
        across = g.facingRight ? -1 : 1;
        horseRun = -g.TowardsEnemy;
        horseFacingRight = horseRun > 0;
        dieBodyStep = dieWeaponStep = 0;
        dieTimeTick1 = dieTimeTick2 = 0;
    }

    /// <summary>One tick; true when the sequence is over.</summary>
    public bool Tick(GeneralController g, float dt)
    {
        horseOffset.X += horseRun * GeneralController.runSpeed * dt;
        TickWeapon(dt);
        return TickRider(dt);
    }

    private void TickWeapon(float dt)
    {
        if (dieWeaponStep > 3) return;
        dieTimeTick2 += dt;
        float k = Math.Clamp(dieTimeTick2 / WeaponStep, 0, 1);
        float up = dieWeaponStep switch
        {
            0 => 160,
            1 => 160 * (1 - k),
            2 => -160 * k,
            _ => -80,
        };
        weaponOffset += new Vector3(across * PartAcross, 0, up) * (PartScale * dt);
        if (dieWeaponStep == 3) weaponAlpha = 1 - k;
        if (dieTimeTick2 < WeaponStep) return;
        dieTimeTick2 = 0;
        dieWeaponStep++;
        if (dieWeaponStep > 3) weaponAlpha = 0;
    }

    private bool TickRider(float dt)
    {
        dieTimeTick1 += dt;
        if (dieBodyStep < RiderSteps.Length)
        {
            var (length, from, to) = RiderSteps[dieBodyStep];
            float k = Math.Clamp(dieTimeTick1 / length, 0, 1);
            float up = from + (to - from) * k;
            riderOffset += new Vector3(across * RiderAcross, 0, up) * (PartScale * dt);
            if (dieTimeTick1 >= length)
            {
                dieTimeTick1 = 0;
                dieBodyStep++;
            }
            return false;
        }
        riderAlpha = Math.Clamp(1 - dieTimeTick1 / FadeLength, 0, 1);
        return dieTimeTick1 >= FadeLength;
    }
}
