using Tianxia.Skills.Casting;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Support;

/// <summary>
/// Skill 49: swords and a ring of fire at once, then the camera on the caster and a phantom rush
/// he sends off with a new pose; the caster's later releases go on to the rush, which takes only
/// the first.
/// </summary>
public sealed class MagicGuiKuShenHao(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public static readonly string[] group = ["2604", "2622", "2646"];
    public const int RushPose = 5;

    public MagicEffect? fenShenZhanGO;

    protected override void Start()
    {
        magic.CreateEffect(group[0]);
        magic.CreateEffect(group[1]);
        steps.After(1, () =>
        {
            CameraTo(CasterPosition.X, -30);
            steps.After(0.5f, () =>
            {
                fenShenZhanGO = magic.CreateEffect(group[2]);
                Caster?.SetOnMagic(RushPose);
                steps.After(0.3f, WaitForArrowOut);
            });
        });
    }

    public override void WaitForArrowOut()
    {
        if (fenShenZhanGO is { exists: true } rush) rush.WaitForArrowOut();
    }
}
