/*
 * Drives rams across the enemy army, centred on where it stood at the start. Start sets up the
 * lanes and hidden rams, then chained delays move the camera, show the rams one by one and finally
 * play the sound and schedule the end.
 */
using System.Numerics;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Ground;

/// <summary>Battering rams: two a level drive across the enemy army on their lanes for three seconds, felling every soldier in their way.</summary>
public sealed class MagicChongChe(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public const float DriveTime = 3, HalfSquare = 30;

    public static readonly Vector3 upSpace = new(0, 60, 0), downSpace = new(0, -60, 0);
    public static readonly Vector3 upOffsetLeft = new(-300, 100, 0), downOffsetLeft = new(-300, -100, 0);
    public static readonly Vector3 upOffsetRight = new(300, 100, 0), downOffsetRight = new(300, -100, 0);

    public readonly int level = asset.Level;
    public readonly List<GlidePiece> listCar = [];
    public Vector3 enemyCenterPoint;

    protected override void Start()
    {
        var c = enemyCenterPoint = warCtrl.GetArmyCentrePoint(enemySide);
        var up = IsLeftCaster ? upOffsetLeft : upOffsetRight;
        var down = IsLeftCaster ? downOffsetLeft : downOffsetRight;
        // Only the x offset is mirrored, so a ram keeps its lane: for a left caster it runs from
        // c.X - 300 to c.X + 300 at c.Y + 100.
        var end0 = new Vector3(c.X - up.X, c.Y + up.Y, c.Z + up.Z);
        var end1 = new Vector3(c.X - down.X, c.Y + down.Y, c.Z + down.Z);
        (Vector3 From, Vector3 To)[] lanes = [(c + up, end0), (c + down, end1), (c + up + upSpace, end0 + upSpace), (c + down + downSpace, end1 + downSpace)];
        // Four lanes exist, so levels above 2 add no rams.
        for (int i = 0; i < Math.Min(2 * level, lanes.Length); i++)
        {
            var ram = Glide(EffectPictures.ChongChe, lanes[i].From, lanes[i].To, DriveTime);
            ram.standing = true;
            // The box is 60 square around the ram's position at the time of the call.
            ram.moved = r => HitAround(r.position, HalfSquare, 0, false);
            listCar.Add(ram);
        }
        steps.After(0.5f, () =>
        {
            CameraTo(c.X, -180);
            steps.After(0.3f, () => steps.Every(0.2f, listCar.Count, i => listCar[i].Show(), () =>
            {
                Sound("00037");
                // This runs 0.2 s after the last ram is shown, so the end falls 3.2 s after it,
                // past its 3 s drive.
                EndAfter(DriveTime, destroyOwn: true);
            }));
        });
    }
}
