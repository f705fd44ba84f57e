/*
 * Bursts rings of flame out of the point where the caster stood at the start. Start makes the
 * hidden flames ring by ring, and half a second later one hit covers the square while the rings
 * are shown 0.1 s apart.
 */
using System.Numerics;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Ground;

/// <summary>The ring of fire: eight flames a ring burst outwards from the caster, ring after ring on the same paths; the square they cover burns once.</summary>
public sealed class MagicBaMianHuo(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public const float radius = 100, FlameTime = 0.5f;
    public const int Directions = 8;

    public readonly int level = asset.Level;
    public readonly List<GlidePiece> listFire = [];
    public Vector3 posGeneral;

    protected override void Start()
    {
        posGeneral = CasterPosition with { Z = 0 };
        float r = radius * level;
        for (int i = 0; i < level; i++)
        {
            for (int j = 0; j < Directions; j++)
            {
                // The half step turns the ring by 22.5 degrees: the flames leave at 22.5, 67.5,
                // 112.5 and so on, none along an axis.
                float theta = (j + 0.5f) * MathF.PI / 4;
                var flame = Glide(EffectPictures.BaMianHuo, posGeneral, posGeneral + new Vector3(MathF.Cos(theta) * r, MathF.Sin(theta) * r, 0), FlameTime);
                flame.fades = true;
                listFire.Add(flame);
            }
        }
        steps.After(0.5f, () =>
        {
            HitAround(posGeneral, r, CastAttack, true);
            Sound("00019");
            steps.Every(0.1f, level, i =>
            {
                // Ring i owns the eight entries from i * 8, the order in which Start added them.
                for (int j = 0; j < Directions; j++) listFire[i * Directions + j].Show();
            }, () => EndAfter(0.5f, destroyOwn: false));
        });
    }
}
