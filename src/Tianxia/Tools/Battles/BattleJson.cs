/*
 * Turns a run of battles and its BattleSummary into one JSON text, and such a text back into
 * battles. Write puts down the options, each battle through Battle and Fighter, then the Summary,
 * whose helpers Tally and Tallies add properties to the object their caller has open. ReadBattles
 * looks at the "battles" array alone and rebuilds the facts with ReadBattle and ReadFighter.
 * Property names are plain strings on both sides, so renaming one in the writer needs the same
 * change in the reader.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Tianxia.State;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tools.Battles;

/// <summary>
/// The battle tool's JSON: every battle and the summary in one object. A job's battles are read
/// back from it, so that a run split over processes is summed up from the same facts.
/// </summary>
internal static class BattleJson
{
    public static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    /// <summary>
    /// The summary is written as given; nothing here checks that it was made from the same battles.
    /// </summary>
    public static string Write(BattlesOptions options, IReadOnlyList<BattleFacts> battles, BattleSummary summary)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so its block must end, which flushes it, before the
        // stream is read; otherwise the text would be cut short.
        using (var w = new Utf8JsonWriter(stream, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("scenario", options.Scenario);
            w.WriteNumber("seed", options.Seed);
            w.WriteBoolean("skills", options.Skills);
            w.WriteStartArray("battles");
            foreach (var b in battles) Battle(w, b);
            w.WriteEndArray();
            w.WritePropertyName("summary");
            Summary(w, summary);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Battle(Utf8JsonWriter w, BattleFacts b)
    {
        w.WriteStartObject();
        w.WriteNumber("number", b.Number);
        w.WriteNumber("seed", b.Seed);
        w.WritePropertyName("left");
        Fighter(w, b.Left);
        w.WritePropertyName("right");
        Fighter(w, b.Right);
        w.WriteNumber("result", b.Result);
        // Written by name and parsed by name in ReadBattle, so renaming a member of the enum makes
        // JSON written before unreadable.
        w.WriteString("end", b.End.ToString());
        w.WriteNumber("ticks", b.Ticks);
        // Rounded for people: 2900 ticks of 1/60 s give 48.333. Reading back uses the exact ticks
        // and works the seconds out again.
        w.WriteNumber("seconds", Math.Round(b.Seconds, 3));
        w.WriteStartArray("casts");
        foreach (var c in b.Casts)
        {
            w.WriteStartObject();
            w.WriteString("side", c.Side.ToString());
            w.WriteNumber("skill", c.Skill);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        // Left out for an unbroken battle; ReadBattle turns the missing property back into null.
        if (b.Broken != null) w.WriteString("broken", b.Broken);
        w.WriteEndObject();
    }

    private static void Fighter(Utf8JsonWriter w, Fighter f)
    {
        w.WriteStartObject();
        w.WriteNumber("general", f.General);
        // For people only: ReadFighter goes by the general's index and skips the name.
        w.WriteString("name", ZhongWen.Instance.GetGeneralName(f.General));
        w.WriteNumber("strength", f.Strength);
        w.WriteNumber("formation", f.Formation);
        w.WriteNumber("arm", f.Arm);
        w.WriteNumber("troopsBefore", f.TroopsBefore);
        w.WriteNumber("troopsAfter", f.TroopsAfter);
        w.WriteStartArray("skills");
        foreach (var s in f.Skills) w.WriteNumberValue(s);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void Summary(Utf8JsonWriter w, BattleSummary s)
    {
        w.WriteStartObject();
        w.WriteNumber("battles", s.Count);
        w.WriteNumber("broken", s.Broken);
        w.WriteNumber("leftWon", s.LeftWon);
        w.WriteNumber("rightWon", s.RightWon);
        w.WriteNumber("draws", s.Draws);
        w.WriteNumber("timeUp", s.TimeUp);
        w.WriteNumber("bothFell", s.BothFell);
        w.WriteNumber("fled", s.Fled);
        w.WriteNumber("meanSeconds", Math.Round(s.MeanSeconds, 3));
        Extreme(w, "shortest", s.Shortest);
        Extreme(w, "longest", s.Longest);
        w.WriteStartArray("strongerByBand");
        // Bands and Stronger run in step. Only a band's lower end is written: with the bands 0, 1,
        // 10, 20 and 40, the entry from 10 covers differences of 10 to 19. In the entry from 0
        // neither general is stronger, and "won" counts the right side's wins.
        for (int i = 0; i < BattleSummary.Bands.Length; i++)
        {
            w.WriteStartObject();
            w.WriteNumber("from", BattleSummary.Bands[i]);
            Tally(w, "battles", s.Stronger[i]);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("skills");
        foreach (var k in s.Skills)
        {
            w.WriteStartObject();
            w.WriteNumber("skill", k.Skill);
            w.WriteString("name", ZhongWen.Instance.GetMagicName(k.Skill));
            // Casts counts every cast, but the tally below counts a battle once: a skill cast
            // three times in a single battle adds 3 here and 1 there.
            w.WriteNumber("casts", k.Casts);
            Tallies(w, "battles", k.Battles);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        // The report's own naming functions are passed in, so JSON and text name formations and
        // arms alike, −1 included.
        Sides(w, "formations", "formation", s.Formations, BattleReport.Formation);
        Sides(w, "arms", "arm", s.Arms, BattleReport.Arm);
        w.WriteEndObject();
    }

    private static void Extreme(Utf8JsonWriter w, string name, BattleFacts? b)
    {
        // An empty run has no shortest or longest battle; the property is then left out, not
        // written as null.
        if (b == null) return;
        w.WriteStartObject(name);
        w.WriteNumber("number", b.Number);
        w.WriteNumber("seconds", Math.Round(b.Seconds, 3));
        w.WriteEndObject();
    }

    /// <summary>
    /// The caller names the first property because the count is of battles in one place and of
    /// sides in another. Draws are part of it, so the share won of those decided is won / (fought −
    /// draws).
    /// </summary>
    private static void Tally(Utf8JsonWriter w, string fought, WinTally t)
    {
        w.WriteNumber(fought, t.Fought);
        w.WriteNumber("won", t.Won);
        w.WriteNumber("draws", t.Draws);
    }

    /// <summary>
    /// The counts over all battles go straight into the open object, those of generals close in
    /// strength into a nested "close".
    /// </summary>
    private static void Tallies(Utf8JsonWriter w, string fought, SideTally t)
    {
        Tally(w, fought, t.All);
        w.WriteStartObject("close");
        Tally(w, fought, t.Close);
        w.WriteEndObject();
    }

    /// <summary>
    /// Counts sides, not battles: where both sides use the same formation, one decided battle adds
    /// 2 fought and 1 won to its entry.
    /// </summary>
    private static void Sides(Utf8JsonWriter w, string name, string key, IReadOnlyDictionary<int, SideTally> tallies, Func<int, string> label)
    {
        w.WriteStartArray(name);
        foreach (var (k, t) in tallies)
        {
            w.WriteStartObject();
            w.WriteNumber(key, k);
            w.WriteString("name", label(k));
            Tallies(w, "sides", t);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>The battles of a run's JSON; throws <see cref="JsonException"/> or <see cref="KeyNotFoundException"/> on text that is not one.</summary>
    public static List<BattleFacts> ReadBattles(string json)
    {
        using var doc = JsonDocument.Parse(json);
        // The list must be filled before the method returns, since the elements cannot be read
        // once the document is disposed.
        return doc.RootElement.GetProperty("battles").EnumerateArray().Select(ReadBattle).ToList();
    }

    /// <summary>
    /// The values follow the order of the record's parameters. Except for "broken", a missing
    /// property throws.
    /// </summary>
    private static BattleFacts ReadBattle(JsonElement e) => new(
        e.GetProperty("number").GetInt32(),
        e.GetProperty("seed").GetUInt64(),
        ReadFighter(e.GetProperty("left")),
        ReadFighter(e.GetProperty("right")),
        e.GetProperty("result").GetInt32(),
        Enum.Parse<BattleEnd>(e.GetProperty("end").GetString()!),
        e.GetProperty("ticks").GetInt32(),
        e.GetProperty("casts").EnumerateArray()
            .Select(c => new Cast(Enum.Parse<WhichSide>(c.GetProperty("side").GetString()!), c.GetProperty("skill").GetInt32())).ToList(),
        e.TryGetProperty("broken", out var broken) ? broken.GetString() : null);

    /// <summary>
    /// The skills come back as a new list, which records compare by reference, so a fighter read
    /// back does not equal the one written even when all values match.
    /// </summary>
    private static Fighter ReadFighter(JsonElement e) => new(
        e.GetProperty("general").GetInt32(),
        e.GetProperty("strength").GetInt32(),
        e.GetProperty("formation").GetInt32(),
        e.GetProperty("arm").GetInt32(),
        e.GetProperty("troopsBefore").GetInt32(),
        e.GetProperty("troopsAfter").GetInt32(),
        e.GetProperty("skills").EnumerateArray().Select(s => s.GetInt32()).ToList());
}
