using Tianxia.Art;
using Tianxia.Engine;
using Tianxia.Host;
using Tianxia.Records;
using Tianxia.Sound.Synth;
using Tianxia.State;
using Tianxia.Strategy;

namespace Tianxia.Tests.Records;

/// <summary>
/// Whole campaigns as the simulator runs them: the game's own "Domestic" and "Dispatch" scenes
/// stepped headless at 60 frames a second, every king (the player's too) under the computer
/// kings' rules. The run stops at every month's end on the map and once in every domestic phase,
/// the moments a game can be saved or looked at, each named for messages.
/// </summary>
internal static class Campaigns
{
    /// <summary><paramref name="years"/> years of scenario <paramref name="scenario"/> from its start.</summary>
    public static IEnumerable<string> Run(int scenario, ulong seed, int years) =>
        Play($"scenario {scenario}, seed {seed}", seed, Scenarios.FirstYear(scenario) + years, () =>
        {
            Informations.Reset();
            var loaded = MODLoadController.Instance.LoadMOD(scenario);
            if (!loaded.Succeeded) throw new InvalidOperationException(loaded.Message);
            GameStatics.NewGame(0);
        });

    /// <summary>The game of the record at <paramref name="path"/> played on, as long as the caller asks for more.</summary>
    public static IEnumerable<string> Continue(string path, ulong seed) =>
        Play(Path.GetFileName(path), seed, Limits.YearMax, () =>
        {
            var loaded = RecordController.LoadFile(path);
            if (!loaded.Succeeded) throw new InvalidOperationException(loaded.Message);
            StrategyController.isFirstEnter = false;
        });

    private static IEnumerable<string> Play(string name, ulong seed, int untilYear, Action start)
    {
        var previousRandom = GameRandom.Source;
        GameRandom.Source = new SeededRandom(seed);
        using var platform = Platform.CreateHeadless(new HeadlessOptions { FrameTime = 1f / 60 });
        platform.Scenes.RegisterAll(SceneTable.All);
        platform.Art.Source = new ArtLibrary();
        platform.Audio.Source = new SilentSounds();
        start();
        Controller.playerByComputer = true;
        try
        {
            platform.OpenScene("Domestic");
            var month = (Controller.historyTime, HistoryTimeController.month);
            bool inCourt = false;
            while (Controller.historyTime < untilYear)
            {
                platform.Step();
                bool court = platform.Scenes.ActiveScene == "Domestic";
                if (court && !inCourt) yield return $"{name}, domestic phase of {Controller.historyTime}";
                inCourt = court;
                var now = (Controller.historyTime, HistoryTimeController.month);
                if (now == month) continue;
                month = now;
                yield return $"{name}, {now.historyTime}/{now.month + 1}";
            }
        }
        finally
        {
            Controller.playerByComputer = false;
            GameRandom.Source = previousRandom;
        }
    }
}
