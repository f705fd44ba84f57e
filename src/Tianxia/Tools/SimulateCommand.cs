using System.Globalization;
using System.Text;
using System.Text.Json;
using Tianxia.Art;
using Tianxia.Engine;
using Tianxia.Host;
using Tianxia.Records;
using Tianxia.Sound.Synth;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Tools.Battles;
using Tianxia.Tools.Campaigns;

namespace Tianxia.Tools;

/// <summary>
/// <c>simulate</c>: whole campaigns without a window. The game's own "Dispatch" and "Domestic"
/// scenes are stepped at 60 frames a second of game time with every king, the player's too, under
/// the computer kings' rules; after every month the store's invariants are checked. With
/// <c>--battles</c> the player's king's wars open and are fought through "PreBattle" and the
/// battle, the computer in his place, each battle checked as well. Exit code 0 when the years ran
/// out, 2 for bad arguments or an unusable record or scenario, 3 when an invariant broke.
/// </summary>
internal static class SimulateCommand
{
    public const string Name = "simulate";
    public const int FramesPerSecond = 60;

    public static int Run(string[] args, TextWriter output)
    {
        var options = SimulateOptions.Parse(args, out var error);
        if (error != null) return Refuse(error);
        if (options.Jobs > 1 && options.Count > 1) return InJobs(options, output);
        int worst = 0;
        try
        {
            for (int n = 0; n < options.Count; n++)
                worst = Math.Max(worst, new Simulation(options.Campaign(n), output).Run());
            return worst;
        }
        catch (SimulationRefused e)
        {
            return Refuse(e.Message);
        }
    }

    // Each campaign in a process of its own, their outputs in the order of their seeds.
    private static int InJobs(SimulateOptions options, TextWriter output)
    {
        var parts = Enumerable.Range(0, options.Count).Select(n => options.Campaign(n).ToArguments()).ToList();
        int worst = 0;
        foreach (var part in JobRunner.Run(Name, parts, options.Jobs))
        {
            output.Write(part.Output);
            Console.Error.Write(part.Error);
            worst = Math.Max(worst, part.ExitCode);
        }
        return worst;
    }

    private static int Refuse(string reason)
    {
        Console.Error.WriteLine("simulate: " + reason);
        Console.Error.WriteLine(SimulateOptions.Usage);
        return 2;
    }

    private sealed class SimulationRefused(string message) : Exception(message);

    /// <summary>One run: the game set up, stepped month by month, reported.</summary>
    private sealed class Simulation(SimulateOptions options, TextWriter output)
    {
        // The player's wars and their battles, with --battles.
        private readonly CampaignBattles? battles = options.Battles ? new CampaignBattles() : null;

        public int Run()
        {
            GameLog.Sink = Log.Warn;
            GameRandom.Source = new SeededRandom(options.Seed);
            using var platform = Platform.CreateHeadless(new HeadlessOptions { FrameTime = 1f / FramesPerSecond, ShowPictures = false });
            platform.Scenes.RegisterAll(SceneTable.All);
            platform.Audio.Source = new SilentSounds();
            // Finding the painters (by reflection, each made once) takes longer than reading the
            // scenario: done meanwhile. Nothing asks for a picture before the first scene.
            var art = Task.Run(() => new ArtLibrary());
            StartGame();
            platform.Art.Source = art.GetAwaiter().GetResult();
            var store = Informations.Instance;
            var firstYear = Controller.historyTime;
            // Checked before the first move too, so that zero years checks a record without playing.
            if (Unsound(store, (firstYear, HistoryTimeController.month))) return 3;
            if (options.Years > 0 && !PlayByComputer(platform, store, firstYear + options.Years)) return 3;
            if (options.Save != null && RecordController.SaveFile(options.Save) is { Succeeded: false } failed)
                throw new SimulationRefused(failed.Message);
            output.WriteLine(options.Json ? Json(store) : Summary(store, firstYear));
            return 0;
        }

        private bool PlayByComputer(Platform platform, Informations store, int lastYear)
        {
            Controller.playerByComputer = true;
            Controller.playerWarsFought = battles != null;
            try
            {
                return Play(platform, store, lastYear);
            }
            finally
            {
                Controller.playerByComputer = false;
                Controller.playerWarsFought = false;
            }
        }

        private void StartGame()
        {
            GameStatics.ResetAll();
            if (options.Load != null)
            {
                var loaded = RecordController.LoadFile(options.Load);
                if (!loaded.Succeeded) throw new SimulationRefused(loaded.Message);
                StrategyController.isFirstEnter = false;
                return;
            }
            var result = MODLoadController.Instance.LoadMOD(options.Scenario);
            if (!result.Succeeded) throw new SimulationRefused(result.Message);
            var kings = Informations.Instance.kingNum;
            if (options.King >= kings)
                throw new SimulationRefused($"--king must be below {kings}, the kings of scenario {options.Scenario}");
            GameStatics.NewGame(options.King);
        }

        // Month by month: after a month's end (its monthly moves done) and after each year's
        // domestic phase (once the map is open again) the store must be sound. False when it is not.
        private bool Play(Platform platform, Informations store, int lastYear)
        {
            var checkedAt = (year: Controller.historyTime, month: HistoryTimeController.month);
            var inCourt = false;
            var wars = battles == null ? null : new WarWatch(battles);
            platform.OpenScene("Domestic");
            while (Controller.historyTime < lastYear || checkedAt.year < lastYear)
            {
                platform.Step();
                if (wars?.Step(platform, store) is { } broken)
                {
                    output.WriteLine($"{Controller.historyTime}年{HistoryTimeController.month + 1}月: {broken}");
                    return false;
                }
                var now = (year: Controller.historyTime, month: HistoryTimeController.month);
                if (now == checkedAt) continue;
                if (now.year != checkedAt.year)
                {
                    // The year is over: wait until its domestic phase has run and the map is back.
                    inCourt |= platform.Scenes.ActiveScene == "Domestic";
                    if (!inCourt || platform.Scenes.ActiveScene != "Dispatch") continue;
                    inCourt = false;
                }
                if (Unsound(store, checkedAt)) return false;
                if (now.year != checkedAt.year && !options.Json) output.WriteLine(YearLine(store, now.year));
                checkedAt = now;
            }
            return true;
        }

        // Reports the first broken invariant with the month it was found in.
        private bool Unsound(Informations store, (int Year, int Month) at)
        {
            if (StoreInvariants.FirstBroken(store) is not { } broken) return false;
            output.WriteLine($"{at.Year}年{at.Month + 1}月: {broken}");
            return true;
        }

        private static IEnumerable<int> ActiveKings(Informations store) =>
            Enumerable.Range(0, store.kingNum).Where(k => store.kings![k].active == 1);

        private static string YearLine(Informations store, int year)
        {
            var line = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{year}年"));
            foreach (var k in ActiveKings(store))
            {
                var king = store.kings![k];
                line.Append(CultureInfo.InvariantCulture, $"  {ZhongWen.Instance.GetKingName(k)} {king.cities.Count}城{king.generals.Count}将");
            }
            line.Append(CultureInfo.InvariantCulture, $"  军队{store.armys.Count}");
            return line.ToString();
        }

        private string Summary(Informations store, int firstYear)
        {
            var kings = ActiveKings(store).ToList();
            var leader = kings.OrderByDescending(k => store.kings![k].cities.Count).ThenBy(k => k).FirstOrDefault(-1);
            var text = new StringBuilder(string.Create(CultureInfo.InvariantCulture,
                $"{options.Years} years ({firstYear}-{Controller.historyTime}), scenario {Controller.MODSelect}, seed {options.Seed}: {kings.Count} kings remain"));
            if (leader >= 0)
                text.Append(CultureInfo.InvariantCulture, $"; the largest is {ZhongWen.Instance.GetKingName(leader)} with {store.kings![leader].cities.Count} cities");
            text.Append(CultureInfo.InvariantCulture, $"; {store.armys.Count} armies on the map");
            if (battles?.Tally is { } t)
                text.Append(CultureInfo.InvariantCulture,
                    $"; {t.Fought} battles of the player: won {t.Won}, lost {t.Lost}, draw {t.Draws}, fled {t.Fled}, {t.MeanSeconds:F1} s on average");
            return text.ToString();
        }

        // Written field by field: the published game is trimmed, and the serializer's reflection with it.
        private string Json(Informations store)
        {
            using var stream = new MemoryStream();
            using (var w = new Utf8JsonWriter(stream, BattleJson.WriterOptions))
            {
                w.WriteStartObject();
                w.WriteNumber("seed", options.Seed);
                w.WriteNumber("scenario", Controller.MODSelect);
                w.WriteNumber("years", options.Years);
                w.WriteNumber("year", Controller.historyTime);
                w.WriteStartArray("kings");
                for (int k = 0; k < store.kingNum; k++)
                {
                    w.WriteStartObject();
                    w.WriteNumber("index", k);
                    w.WriteString("name", ZhongWen.Instance.GetKingName(k));
                    w.WriteNumber("active", store.kings![k].active);
                    w.WriteNumber("cities", store.kings[k].cities.Count);
                    w.WriteNumber("generals", store.kings[k].generals.Count);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteNumber("armies", store.armys.Count);
                w.WriteStartArray("cityOwners");
                foreach (var c in store.cities!) w.WriteNumberValue(c.king);
                w.WriteEndArray();
                if (battles?.Tally is { } t) Battles(w, t);
                w.WriteEndObject();
            }
            return Encoding.UTF8.GetString(stream.ToArray());
        }

        private static void Battles(Utf8JsonWriter w, BattleTally t)
        {
            w.WriteStartObject("battles");
            w.WriteNumber("fought", t.Fought);
            w.WriteNumber("won", t.Won);
            w.WriteNumber("lost", t.Lost);
            w.WriteNumber("draw", t.Draws);
            w.WriteNumber("fled", t.Fled);
            w.WriteNumber("meanSeconds", Math.Round(t.MeanSeconds, 3));
            w.WriteEndObject();
        }
    }
}
