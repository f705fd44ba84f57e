/*
 * Sends one dragon a level into the enemy army, segment by segment. Start fixes the army's centre,
 * builds the hidden segments dragon by dragon and schedules the camera move; Crawl then shows
 * segment s of each dragon and burns the matching band.
 */
using System.Numerics;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Ground;

/// <summary>
/// Fire dragons: one a level, each of ten segments shown one by one as it crawls into the enemy
/// army; every step burns a band 20 wide across the middle of the field, once for every dragon.
/// </summary>
public sealed class MagicFireDragon(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public const float speedLeft = 100, ySpace = 30, Lead = 100, Band = 20, Height = 30;
    public const int Segments = 10;

    public readonly int level = asset.Level;
    public readonly List<SkillPiece> listBody = [];
    public Vector3 centerPoint;

    protected override void Start()
    {
        centerPoint = warCtrl.GetArmyCentrePoint(enemySide);
        position = centerPoint with { X = centerPoint.X + (IsLeftCaster ? -Lead : Lead) };
        for (int i = 0; i < level; i++)
        {
            // Spreads the dragons 60 apart around y = 0: level 2 gives 30 and -30, level 3 gives
            // 60, 0 and -60.
            float y = ySpace * (level - 1) - 2 * ySpace * i;
            for (int s = 0; s < Segments; s++)
            {
                string sprite = s == 0 ? EffectPictures.FireDragonHead : s == Segments - 1 ? EffectPictures.FireDragonTail : EffectPictures.FireDragonBody;
                var seg = Piece(sprite, new Vector3(0, y, Height));
                seg.velocity = new Vector3(SideSpeed(speedLeft), 0, 0);
                // Later segments appear 0.2 s apart but live 0.15 s less each. The tail shows at
                // 1.8 s, holds 0.65 s and fades by 2.95 s, just before the end is reported at 3 s.
                seg.life = 2 - 0.15f * s;
                seg.fade = 0.5f;
                listBody.Add(seg);
            }
        }
        steps.After(0.5f, () =>
        {
            CameraTo(centerPoint.X, -90);
            steps.After(0.3f, () =>
            {
                Sound("00056");
                steps.Every(0.2f, Segments, Crawl, () => EndAfter(1, destroyOwn: false));
            });
        });
    }

    private void Crawl(int s)
    {
        // For a left caster the ten bands join up from 100 before the centre to 100 past it.
        float x = IsLeftCaster ? centerPoint.X - Lead + Band * s : centerPoint.X + Lead - Band * s;
        for (int i = 0; i < level; i++)
        {
            listBody[i * Segments + s].Show();
            Hit(x, -30 * level, Band, 60 * level, CastAttack, true);
        }
    }
}
