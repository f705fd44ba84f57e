using Tianxia.Skills.Casting;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Support;

/// <summary>Skill 18: the yellow dragon, then lightning, then tornadoes, each a whole effect reporting its own end; this one reports none.</summary>
public sealed class MagicTianDiWuYong(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public static readonly string[] group = ["2617", "2628", "2626"];

    protected override void Start() => steps.After(0.3f, () =>
    {
        magic.CreateEffect(group[0]);
        steps.After(1.5f, () =>
        {
            magic.CreateEffect(group[1]);
            steps.After(1, () => magic.CreateEffect(group[2]));
        });
    });
}
