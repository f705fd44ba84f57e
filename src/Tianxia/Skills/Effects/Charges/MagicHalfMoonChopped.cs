/*
 * Sweeps a wedge of crescents from the caster towards the enemy general. Start lays out the hidden
 * crescents and a pool of explosion pieces, Release shows the crescents, and Fly moves them in
 * step with cameraPos. While state is 1, cameraPos.X, not a crescent's own x, decides between
 * hitting small boxes on the way and the closing strike.
 */
using System.Numerics;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Charges;

/// <summary>
/// Crescent slashes: a wedge of crescents (one, three or five) sweeps from the caster through the
/// enemy lines; at the enemy general he takes the amount, the front crescent vanishes and the
/// others slash the boxes ahead of them.
/// </summary>
public sealed class MagicHalfMoonChopped(MagicController magic, MagicEffectAsset asset) : ChargeEffect(magic, asset)
{
    public const float xStepLeft = -30, yStep = 60;

    public readonly int level = asset.Level;
    public readonly List<SkillPiece> listMoon = [];
    public readonly List<SkillPiece> listArrowExplode = [];
    public Vector3 cameraPos;

    protected override void Start()
    {
        var g = CasterPosition;
        cameraPos = new Vector3(g.X, -30 * level, g.Z);
        float xStep = IsLeftCaster ? xStepLeft : -xStepLeft;
        listMoon.Add(Piece(EffectPictures.HalfMoon, new Vector3(g.X - xStep, g.Y, g.Z)));
        // Each level above one adds a pair 30 further back and 60 further out to both sides. For a
        // left caster at level 3 the front stands at g.X + 30 and the pairs at g.X and g.X - 30, y
        // offsets 60 and 120: five crescents.
        for (int i = 1; i < level; i++)
        {
            float x = g.X - xStep + xStep * i;
            listMoon.Add(Piece(EffectPictures.HalfMoon, new Vector3(x, g.Y + yStep * i, 0)));
            listMoon.Add(Piece(EffectPictures.HalfMoon, new Vector3(x, g.Y - yStep * i, 0)));
        }
        for (int i = 0; i < Explosions; i++)
        {
            var p = Flash(EffectPictures.SunArrowExplode, g, 0.3f, 0.3f);
            p.facingRight = false;
            listArrowExplode.Add(p);
        }
    }

    protected override void Release()
    {
        foreach (var m in listMoon) m.Show();
        Sound("00040");
    }

    protected override void Fly(float dt)
    {
        cameraPos.Z = 0;
        cameraPos.X += speed * dt;
        foreach (var m in listMoon) m.position.X += speed * dt;
        if (state != 1) return;
        if (!Passed(cameraPos.X))
        {
            warCtrl.SetCameraPosition(cameraPos);
            foreach (var m in listMoon) Hit(m.position.X, m.position.Y - 15, 20, 30, 0, false);
            return;
        }
        Struck();
        Strike(EnemyGeneral, CastAttack);
        listMoon[0].visible = false;
        // The box reaches 180 ahead of the flight and 20 behind, so its left edge depends on the
        // caster's side.
        foreach (var m in listMoon.Skip(1)) Hit(m.position.X - (IsLeftCaster ? 20 : 180), m.position.Y - 15, 200, 30, 0, false);
        // Each call takes the next pooled piece, so the callback may run at most Explosions times.
        int next = 0;
        ExplodeOnGeneral(at =>
        {
            var piece = listArrowExplode[next++];
            piece.position = at;
            piece.Show();
            Explode(at);
        });
    }
}
