/*
 * Burns a square around the caster with one hit, then shows mines at random points in it. Start
 * fixes the square and the points, so a caster who moves afterwards shifts neither.
 */
using System.Numerics;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Ground;

/// <summary>Mines: the square of 200 a level around the caster burns once, and ten mines a level go up in it.</summary>
public sealed class MagicMine(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public const int PerLevel = 10;
    public const float rangeBase = 200;

    public readonly int level = asset.Level;
    public readonly List<SkillPiece> listMine = [];
    public System.Drawing.RectangleF region;

    protected override void Start()
    {
        var g = CasterPosition;
        float size = rangeBase * level;
        region = new(g.X - size / 2, g.Y - size / 2, size, size);
        for (int i = 0; i < PerLevel * level; i++)
        {
            // The points only place pictures; the damage comes from the single hit on region.
            float x = warCtrl.random.Range(g.X - size / 2, g.X + size / 2), y = warCtrl.random.Range(g.Y - size / 2, g.Y + size / 2);
            listMine.Add(Flash(EffectPictures.Mine, new Vector3(x, y, 0), 0.4f, 0.3f, standing: true));
        }
        steps.After(0.5f, () =>
        {
            Hit(region.X, region.Y, region.Width, region.Height, CastAttack, true);
            Sound("00055");
            // The first mine shows alone, then three at a time: ten mines go up as 1, 3, 3 and 3.
            ShowInGroups(listMine, 3, 0.1f, () => EndAfter(0.5f, destroyOwn: false));
        });
    }
}
