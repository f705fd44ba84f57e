/*
 * Flies one arrow, whose pictures and sound depend on the asset's kind, at the enemy general.
 * Start makes the arrow and a pool of hidden explosion pieces, Release shows the arrow, and Fly
 * moves it with the camera following until Passed reports the general reached.
 */
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Charges;

/// <summary>The flying shot: a moon arrow, a sun arrow or a dart flies from the caster past every soldier straight at the enemy general, who alone is hurt.</summary>
public sealed class MagicMoonArrow(MagicController magic, MagicEffectAsset asset) : ChargeEffect(magic, asset)
{
    public readonly int type = asset.Kind;
    public SkillPiece? arrow;
    public readonly List<SkillPiece> listArrowExplode = [];

    public string arrowName => type switch { 0 => EffectPictures.MoonArrow, 1 => EffectPictures.SunArrow, _ => EffectPictures.Dart };

    public string explodeName => type == 0 ? EffectPictures.MoonArrowExplode : EffectPictures.SunArrowExplode;

    protected override void Start()
    {
        arrow = Piece(arrowName, BesideCaster());
        for (int i = 0; i < Explosions; i++) listArrowExplode.Add(Flash(explodeName, CasterPosition, 0.3f, 0.3f));
    }

    protected override void Release()
    {
        arrow!.Show();
        Sound(type == 2 ? "00005" : "00004");
    }

    protected override void Fly(float dt)
    {
        // The check comes before the move, so the arrow advances only in state 1.
        if (state != 1) return;
        arrow!.position.X += speed * dt;
        if (!Passed(arrow.position.X))
        {
            Follow(arrow.position.X);
            return;
        }
        // Leaving state 1 first keeps later ticks from striking again.
        state = 2;
        arrow.Destroy();
        // The index walks the pool filled in Start, which holds Explosions pieces, so more calls
        // than that would overrun it.
        int next = 0;
        ExplodeOnGeneral(at =>
        {
            var piece = listArrowExplode[next++];
            piece.position = at;
            piece.Show();
            Burst(explodeName, at);
            Explode(at);
        });
        Strike(EnemyGeneral, CastAttack);
    }
}
