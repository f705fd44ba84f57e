/*
 * Turns the built-in store into scenario XML that a test can edit and hand on as a text resource.
 * FromBuiltIn writes a MOD root with King, City and General groups, building each general through
 * General; the record methods reach one element by its position so that a test can change its
 * attributes, and AsScenario serialises the tree as it stands at that moment. No record carries
 * its own index, so position is its identity and edits must keep the order.
 */
using System.Xml.Linq;
using Tianxia.State;

namespace Tianxia.Tests.State;

/// <summary>Scenario files for tests, written from a store in the scenario file format.</summary>
public static class ScenarioXml
{
    /// <summary>
    /// The built-in starting state cut down to the first <paramref name="kingCount"/> kings: the
    /// cities and generals of the other kings become unowned and free.
    /// </summary>
    public static XElement FromBuiltIn(int kingCount = 18)
    {
        var store = Informations.CreateBuiltIn();
        // Take shortens just the king list; cities and generals are written in full so that their
        // positions still match the store's indices.
        var root = new XElement("MOD",
            new XElement("King", store.kings!.Take(kingCount).Select(k =>
                new XElement("K", new XAttribute("Active", k.active), new XAttribute("GeneralIdx", k.generalIdx)))),
            new XElement("City", store.cities!.Select(c => new XElement("C",
                new XAttribute("King", Owner(c.king, kingCount)), new XAttribute("Population", c.population),
                new XAttribute("Money", c.money), new XAttribute("Reservist", c.reservist),
                new XAttribute("ReservistMax", c.reservistMax), new XAttribute("Defense", c.defense)))),
            new XElement("General", store.generals!.Select(g => General(g, kingCount))));
        return root;
    }

    public static XElement General(GeneralInfo g, int kingCount = 18)
    {
        // A general who loses his king loses his city too: with kingCount 3, one of king 5 in city
        // 12 is written with King -1 and City -1.
        int king = Owner(g.king, kingCount);
        return new XElement("G",
            new XAttribute("King", king), new XAttribute("City", king == -1 ? -1 : g.city),
            new XAttribute("Magic0", g.magic[0]), new XAttribute("Magic1", g.magic[1]),
            new XAttribute("Magic2", g.magic[2]), new XAttribute("Magic3", g.magic[3]),
            new XAttribute("Equipment", g.equipment), new XAttribute("Strength", g.strength),
            new XAttribute("Intellect", g.intellect), new XAttribute("Experience", g.experience),
            new XAttribute("Level", g.level), new XAttribute("HealthMax", g.healthMax),
            new XAttribute("HealthCur", g.healthCur), new XAttribute("ManaMax", g.manaMax),
            new XAttribute("ManaCur", g.manaCur), new XAttribute("SoldierMax", g.soldierMax),
            new XAttribute("SoldierCur", g.soldierCur), new XAttribute("KnightMax", g.knightMax),
            new XAttribute("KnightCur", g.knightCur), new XAttribute("Arms", g.arms),
            new XAttribute("Formation", g.formation));
    }

    /// <summary>The record element of general <paramref name="idx"/>.</summary>
    public static XElement GeneralRecord(this XElement root, int idx) => root.Element("General")!.Elements().ElementAt(idx);

    /// <summary>
    /// Hands out the live element, so a change made through it shows in a later AsScenario; an
    /// index past the end throws.
    /// </summary>
    public static XElement CityRecord(this XElement root, int idx) => root.Element("City")!.Elements().ElementAt(idx);

    public static XElement KingRecord(this XElement root, int idx) => root.Element("King")!.Elements().ElementAt(idx);

    /// <summary>Shipped resources holding this text as scenario <paramref name="index"/>.</summary>
    public static MemoryTextResources AsScenario(this XElement root, int index) =>
        new MemoryTextResources().With(MODLoadController.ResourceName(index), root.ToString());

    /// <summary>
    /// King indices start at 0, so kingCount itself is the first one cut; -1 passes through
    /// unchanged.
    /// </summary>
    private static int Owner(int king, int kingCount) => king < kingCount ? king : -1;
}
