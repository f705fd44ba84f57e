namespace Tianxia.Skills.Effects;

/// <summary>
/// "MagicRoot": every effect on the field, the running cast's and the parts a three-part skill
/// leaves behind until the battle ends. The view draws what is here.
/// </summary>
public sealed class MagicRoot
{
    public readonly List<MagicEffect> effects = [];

    public void Add(MagicEffect effect) => effects.Add(effect);

    public void Tick(float dt)
    {
        for (int i = 0; i < effects.Count; i++) effects[i].Tick(dt);
        effects.RemoveAll(e => !e.exists);
    }

    /// <summary>Destroys everything under the root.</summary>
    public void Clear()
    {
        foreach (var e in effects) e.Destroy();
        effects.Clear();
    }
}
