using System.Xml.Linq;
using Tianxia.Skills;
using Tianxia.Skills.Table;
using Tianxia.Tests.State;

namespace Tianxia.Tests.Skills;

/// <summary>The shipped skill table and effect assets, as files and as editable trees.</summary>
internal static class SkillTables
{
    public static string ShippedText(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", name + ".xml"));

    public static XElement Table() => XElement.Parse(ShippedText(MagicManager.xmlName));

    public static XElement Effects() => XElement.Parse(ShippedText(MagicEffectMap.ResourceName));

    public static XElement Row(this XElement table, int no) =>
        table.Elements().Single(e => (int)e.Attribute("SEQUENCE")! == no);

    public static XElement Asset(this XElement effects, string asset) =>
        effects.Elements().Single(e => (string)e.Attribute("ASSET")! == asset);

    /// <summary>A content folder with the given table and effects (the shipped ones where null).</summary>
    public static MemoryTextResources Content(string? table = null, string? effects = null) => new MemoryTextResources("Content")
        .With(MagicManager.xmlName, table ?? ShippedText(MagicManager.xmlName))
        .With(MagicEffectMap.ResourceName, effects ?? ShippedText(MagicEffectMap.ResourceName));
}
