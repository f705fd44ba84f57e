namespace Tianxia.Skills.Table;

/// <summary>An effect asset: the behaviour that plays it and the asset's setting for that behaviour.</summary>
public sealed record MagicEffectAsset(string Asset, EffectBehaviour Behaviour, int Level, bool IsWithFire, int Kind, float ZOff);
