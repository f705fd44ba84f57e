using System.Globalization;
using System.Xml;

namespace Tianxia.Records;

/// <summary>
/// What a record file says about itself at its head, and when it was written: enough to label it
/// on the load screen without reading the whole game.
/// </summary>
/// <param name="Head">The summary of its "HeadInfo".</param>
/// <param name="ModSelect">Its scenario number (1 for a record without "Mod", as the loader reads it).</param>
/// <param name="WrittenAt">The file's last write time, local.</param>
public sealed record RecordStamp(RecordHeadInfo Head, int ModSelect, DateTime WrittenAt)
{
    /// <summary>"2025-03-04 21:07", as the slots show it.</summary>
    public string WrittenText => WrittenAt.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>Reads the head of the record at <paramref name="path"/>; null when there is none or it cannot be read.</summary>
    public static RecordStamp? Read(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var written = File.GetLastWriteTime(path);
            using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, IgnoreComments = true });
            return ReadHead(reader) is { } found ? new RecordStamp(found.Head, found.Mod, written) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    // "Mod" and "HeadInfo" come first; the rest of the file is not read.
    private static (RecordHeadInfo Head, int Mod)? ReadHead(XmlReader reader)
    {
        if (!reader.ReadToFollowing("GameRecord") || !reader.Read()) return null;
        int mod = 1;
        while (!reader.EOF)
        {
            if (reader.NodeType != XmlNodeType.Element)
            {
                reader.Read();
                continue;
            }
            switch (reader.LocalName)
            {
                case "Mod":
                    if (!Int(reader, "Index", out mod)) return null;
                    break;
                case "HeadInfo":
                    return Int(reader, "GeneralIndex", out int general) && Int(reader, "CitiesNum", out int cities)
                        && Int(reader, "GeneralsNum", out int generals) && Int(reader, "HistoryTime", out int year)
                        ? (new RecordHeadInfo { generalIdx = general, cityNum = cities, generalNum = generals, HistoryTime = year }, mod)
                        : null;
                default:
                    return null;
            }
            reader.Skip();
        }
        return null;
    }

    private static bool Int(XmlReader reader, string attribute, out int value) =>
        int.TryParse(reader.GetAttribute(attribute), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
