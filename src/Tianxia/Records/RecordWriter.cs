/*
 * Turns the running game into one XML document with a GameRecord root. Write puts the scenario
 * number and head summary from the snapshot first, then hands the store's kings, cities, generals
 * and armies, in that order, to one helper per element type. The helpers format through Attr and
 * List and share no state but the culture, so the open writer passed to them fixes where their
 * output lands.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Xml;
using Tianxia.State;

namespace Tianxia.Records;

/// <summary>Writes the game state as a record document; every number culture-invariant.</summary>
internal static class RecordWriter
{
    /// <summary>
    /// Keeps minus signs and decimal points the same on every machine; under a decimal-comma
    /// culture a position's fractions would blur into its separators.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// The stream stays open for the caller, since XmlWriter leaves its output open by default;
    /// disposing the writer on return flushes the buffered text. An exception midway can leave a
    /// partial document in the stream.
    /// </summary>
    public static void Write(Stream stream, Informations store, RecordSnapshot head)
    {
        // Passing false leaves out the UTF-8 byte order mark.
        var settings = new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true };
        using var w = XmlWriter.Create(stream, settings);
        w.WriteStartDocument();
        w.WriteStartElement("GameRecord");

        w.WriteStartElement("Mod");
        Attr(w, "Index", head.ModSelect);
        w.WriteEndElement();

        // These counts describe the king in the snapshot, not the elements below: a king with 3
        // cities gives CitiesNum 3 however many CitiesInfo follow. GeneralIndex is -1 when the
        // snapshot found no king.
        w.WriteStartElement("HeadInfo");
        Attr(w, "SelectKing", head.KingIndex);
        Attr(w, "GeneralIndex", head.GeneralIdx);
        Attr(w, "CitiesNum", head.CityNum);
        Attr(w, "GeneralsNum", head.GeneralNum);
        Attr(w, "HistoryTime", head.HistoryTime);
        w.WriteEndElement();

        w.WriteStartElement("Misc");
        w.WriteEndElement();

        // No index is written for kings, cities or generals, so an element's position is its only
        // identity: skipping or reordering entries would shift the numbers that other attributes
        // refer to. The store's counts, not the array lengths, bound the loops.
        for (int k = 0; k < store.kingNum; k++) WriteKing(w, store.kings![k]);
        for (int c = 0; c < store.cityNum; c++) WriteCity(w, store.cities![c]);
        for (int g = 0; g < store.generalNum; g++) WriteGeneral(w, store.generals![g]);
        foreach (var army in store.armys) WriteArmy(w, army);

        w.WriteEndElement();
        w.WriteEndDocument();
    }

    private static void WriteKing(XmlWriter w, KingInfo k)
    {
        w.WriteStartElement("KingsInfo");
        Attr(w, "active", k.active);
        Attr(w, "generalIdx", k.generalIdx);
        w.WriteEndElement();
    }

    private static void WriteCity(XmlWriter w, CityInfo c)
    {
        w.WriteStartElement("CitiesInfo");
        Attr(w, "king", c.king);
        Attr(w, "prefect", c.prefect);
        Attr(w, "population", c.population);
        Attr(w, "money", c.money);
        Attr(w, "reservist", c.reservist);
        Attr(w, "reservistMax", c.reservistMax);
        Attr(w, "defense", c.defense);
        // Left out when the city has no objects, so a missing attribute means an empty list.
        if (c.objects.Count > 0) w.WriteAttributeString("objects", List(c.objects));
        w.WriteEndElement();
    }

    private static void WriteGeneral(XmlWriter w, GeneralInfo g)
    {
        w.WriteStartElement("GeneralsInfo");
        Attr(w, "active", g.active);
        Attr(w, "king", g.king);
        Attr(w, "city", g.city);
        Attr(w, "prisonerIdx", g.prisonerIdx);
        Attr(w, "loyalty", g.loyalty);
        Attr(w, "job", g.job);
        Attr(w, "equipment", g.equipment);
        Attr(w, "strength", g.strength);
        Attr(w, "intellect", g.intellect);
        Attr(w, "experience", g.experience);
        Attr(w, "level", g.level);
        Attr(w, "healthMax", g.healthMax);
        Attr(w, "healthCur", g.healthCur);
        Attr(w, "manaMax", g.manaMax);
        Attr(w, "manaCur", g.manaCur);
        Attr(w, "soldierMax", g.soldierMax);
        Attr(w, "soldierCur", g.soldierCur);
        Attr(w, "knightMax", g.knightMax);
        Attr(w, "knightCur", g.knightCur);
        Attr(w, "arms", g.arms);
        Attr(w, "armsCur", g.armsCur);
        Attr(w, "formation", g.formation);
        Attr(w, "formationCur", g.formationCur);
        Attr(w, "escape", g.escape);
        // Written even when the list is empty, as magic="", unlike a city's objects.
        w.WriteAttributeString("magic", List(g.magic));
        w.WriteEndElement();
    }

    private static void WriteArmy(XmlWriter w, ArmyInfo a)
    {
        w.WriteStartElement("ArmiesInfo");
        Attr(w, "king", a.king);
        Attr(w, "cityFrom", a.cityFrom);
        Attr(w, "cityTo", a.cityTo);
        Attr(w, "commander", a.commander);
        Attr(w, "money", a.money);
        Attr(w, "state", a.state);
        Attr(w, "direction", a.direction);
        // Spelled with a capital, unlike the lower-case true and false of XML's own boolean form.
        w.WriteAttributeString("isFlipped", a.isFlipped ? "True" : "False");
        // Rounded to two decimals, so an X of 1.234 is stored as 1.23.
        w.WriteAttributeString("pos", PositionText(a.pos));
        w.WriteAttributeString("timeTick", a.timeTick.ToString(Invariant));
        w.WriteAttributeString("generals", List(a.generals));
        if (a.prisons.Count > 0) w.WriteAttributeString("prisons", List(a.prisons));
        w.WriteEndElement();
    }

    /// <summary>"(x, y, z)" with two decimals each, for example (-12.50, 3.00, 0.00).</summary>
    public static string PositionText(Vector3 v) =>
        $"({v.X.ToString("F2", Invariant)}, {v.Y.ToString("F2", Invariant)}, {v.Z.ToString("F2", Invariant)})";

    private static void Attr(XmlWriter w, string name, int value) => w.WriteAttributeString(name, value.ToString(Invariant));

    /// <summary>
    /// Joins without spaces: 3, 7 and 12 give "3,7,12", and no values give an empty string.
    /// </summary>
    private static string List(IEnumerable<int> values) => string.Join(",", values.Select(v => v.ToString(Invariant)));
}
