using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Tianxia.Art;
using Tianxia.Engine;
using Tianxia.Host;
using Tianxia.Records;
using Tianxia.Sound.Synth;
using Tianxia.State;
using Tianxia.Strategy;

namespace Tianxia.Tools;

/// <summary>
/// <c>simulate</c>: whole campaigns without a window. The game's own "Dispatch" and "Domestic"
/// scenes are stepped at 60 frames a second of game time with every king, the player's too, under
/// the computer kings' rules; after every month the store's invariants are checked. Exit code 0
/// when the years ran out, 2 for bad arguments or an unusable record or scenario, 3 when an
/// invariant broke.
/// </summary>
internal static class SimulateCommand
{
    public const int FramesPerSecond = 60;

    public static int Run(string[] args, TextWriter output)
    {
        var options = SimulateOptions.Parse(args, out var error);
        if (error != null) return Refuse(error);
        try
        {
            return new Simulation(options, output).Run();
        }
        catch (SimulationRefused e)
        {
            return Refuse(e.Message);
        }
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
        public int Run()
        {
            GameLog.Sink = Log.Warn;
            GameRandom.Source = new SeededRandom(options.Seed);
            using var platform = Platform.CreateHeadless(new HeadlessOptions { FrameTime = 1f / FramesPerSecond, ShowPictures = false });
            platform.Scenes.RegisterAll(SceneTable.All);
            platform.Art.Source = new ArtLibrary();
            platform.Audio.Source = new SilentSounds();
            StartGame();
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
            try
            {
                return Play(platform, store, lastYear);
            }
            finally
            {
                Controller.playerByComputer = false;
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
            platform.OpenScene("Domestic");
            while (Controller.historyTime < lastYear || checkedAt.year < lastYear)
            {
                platform.Step();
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
            return text.ToString();
        }

        private string Json(Informations store)
        {
            var report = new
            {
                seed = options.Seed,
                scenario = Controller.MODSelect,
                years = options.Years,
                year = Controller.historyTime,
                kings = Enumerable.Range(0, store.kingNum).Select(k => new
                {
                    index = k,
                    name = ZhongWen.Instance.GetKingName(k),
                    active = store.kings![k].active,
                    cities = store.kings[k].cities.Count,
                    generals = store.kings[k].generals.Count,
                }),
                armies = store.armys.Count,
                cityOwners = store.cities!.Select(c => c.king),
            };
            return JsonSerializer.Serialize(report, JsonOptions);
        }

        private static readonly JsonSerializerOptions JsonOptions = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };
    }
}
