using System.Xml.Linq;
using Tianxia.State;

namespace Tianxia.Skills.Table;

/// <summary>
/// The effect assets by name ("MagicEffects"): which behaviour plays each and with what setting.
/// Read whole and checked before use: every asset once, every behaviour known, every setting the
/// behaviour needs within its range, every part of a three-part behaviour an asset that can play it.
/// </summary>
public sealed class MagicEffectMap
{
    public const string ResourceName = "MagicEffects";

    /// <summary>A height for the phantoms, in field units (negative is up).</summary>
    private const float ZOffMax = 200;

    private readonly Dictionary<string, MagicEffectAsset> assets;

    private MagicEffectMap(Dictionary<string, MagicEffectAsset> assets) => this.assets = assets;

    public IReadOnlyCollection<MagicEffectAsset> Assets => assets.Values;

    public MagicEffectAsset? Find(string asset) => assets.GetValueOrDefault(asset);

    /// <summary>The map, or null with every reason in <paramref name="problems"/>.</summary>
    public static MagicEffectMap? Read(TextResource resource, List<FileProblem> problems)
    {
        var input = new XmlInput(resource.Origin, problems);
        var root = input.ParseRoot(resource.Text);
        if (root == null) return null;
        var assets = new Dictionary<string, MagicEffectAsset>(StringComparer.Ordinal);
        var elements = root.Elements().ToList();
        for (int n = 0; n < elements.Count; n++)
        {
            string label = $"{elements[n].Name.LocalName}[{n}]";
            var asset = ReadAsset(input, elements[n], label);
            if (asset != null && !assets.TryAdd(asset.Asset, asset))
                input.Add(label, "ASSET", asset.Asset, "未重复的效果名");
        }
        var map = new MagicEffectMap(assets);
        foreach (var asset in assets.Values) map.CheckParts(input, asset);
        return problems.Count > 0 ? null : map;
    }

    private static MagicEffectAsset? ReadAsset(XmlInput input, XElement e, string label)
    {
        var name = input.Text(e, label, "ASSET");
        var behaviourName = input.Text(e, label, "BEHAVIOUR");
        if (name == null || behaviourName == null) return null;
        if (name.Length == 0) input.Add(label, "ASSET", name, "非空的效果名");
        var behaviour = EffectBehaviours.Find(behaviourName);
        if (behaviour == null)
        {
            input.Add(label, "BEHAVIOUR", behaviourName, "已知的效果行为（" + string.Join("、", EffectBehaviours.All.Select(b => b.Name)) + "）");
            return null;
        }
        int level = behaviour.Level is { } levels ? input.Int(e, label, "LEVEL", levels) : 0;
        bool fire = behaviour.HasFire && input.Bool(e, label, "FIRE");
        int kind = behaviour.Kind is { } kinds ? input.Int(e, label, "KIND", kinds) : 0;
        float zOff = behaviour.HasZOff ? input.Float(e, label, "ZOFF", -ZOffMax, ZOffMax) : 0;
        return new MagicEffectAsset(name, behaviour, level, fire, kind, zOff);
    }

    // A three-part behaviour creates its parts by name: each must be here, play on its own, and
    // be the behaviour the part asks for.
    private void CheckParts(XmlInput input, MagicEffectAsset owner)
    {
        foreach (var part in owner.Behaviour.PartList)
        {
            var found = Find(part.Asset);
            string label = $"{ResourceName}[{owner.Asset}]";
            string expected = part.Behaviour == null
                ? $"{owner.Behaviour.Name} 的部件 {part.Asset}：一个自行开始的单段效果"
                : $"{owner.Behaviour.Name} 的部件 {part.Asset}：效果行为 {part.Behaviour}";
            bool fits = found != null && found.Behaviour.PartList.Count == 0 && (part.Behaviour == null
                ? found.Behaviour.Release != ReleaseUse.StartsOnIt
                : found.Behaviour.Name == part.Behaviour);
            if (!fits) input.Add(label, "", found?.Behaviour.Name, expected);
        }
    }
}
