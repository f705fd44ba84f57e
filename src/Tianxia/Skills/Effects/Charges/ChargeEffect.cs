using System.Numerics;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Charges;

/// <summary>
/// A charge on the release signal: built and waiting (state 0) until the caster's pose releases,
/// then flying (1) along the field until it passes the enemy general, where it strikes (2) and
/// flies on until the end. Only a waiting charge takes the signal, so a later release does not
/// strike twice; of its ends only the first counts.
/// </summary>
public abstract class ChargeEffect(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public const float speedLeft = 500, Explosions = 5;

    public int state;
    private bool ended;

    public float speed => SideSpeed(speedLeft);

    /// <summary>The enemy general's place now (the field's middle once he is gone).</summary>
    public Vector3 EnemyPosition => EnemyGeneral?.position ?? Vector3.Zero;

    /// <summary>A piece at <paramref name="x"/> has passed the enemy general.</summary>
    public bool Passed(float x) => IsLeftCaster ? x > EnemyPosition.X : x < EnemyPosition.X;

    public sealed override void WaitForArrowOut()
    {
        if (state != 0) return;
        state = 1;
        Release();
    }

    /// <summary>The signal has come: show the flying pieces.</summary>
    protected abstract void Release();

    protected sealed override void Update(float dt)
    {
        if (state != 0) Fly(dt);
    }

    /// <summary>Every tick once released; <see cref="state"/> tells before and after the strike.</summary>
    protected abstract void Fly(float dt);

    /// <summary>The strike: state 2, and the end a second later unless the explosions end it first.</summary>
    protected void Struck()
    {
        state = 2;
        steps.After(1, End);
    }

    /// <summary>Five explosions 0.1 s apart around the enemy general, each at a fresh random point; the end half a second after.</summary>
    protected void ExplodeOnGeneral(Action<Vector3> each)
    {
        steps.Every(0.1f, (int)Explosions, _ =>
        {
            var e = EnemyPosition;
            float x = e.X + warCtrl.random.Range(-30, 30), z = e.Z - warCtrl.random.Range(-30, 0);
            each(new Vector3(x, -5, z));
        }, () => steps.After(0.5f, End));
    }

    /// <summary>The one end; charges that leave nothing behind destroy themselves.</summary>
    protected void End()
    {
        if (ended) return;
        ended = true;
        if (DestroysOwn) DestroyAndReportOver();
        else ReportOver();
    }

    protected virtual bool DestroysOwn => false;

    /// <summary>A flying piece's start beside the caster, 40 up.</summary>
    protected Vector3 BesideCaster() => CasterPosition with { X = CasterPosition.X + (IsLeftCaster ? 30 : -30), Z = 40 };

    /// <summary>The camera on a flying piece at <paramref name="x"/>.</summary>
    protected void Follow(float x, float y = -30) => warCtrl.SetCameraPosition(new Vector3(x, y, 0));
}
