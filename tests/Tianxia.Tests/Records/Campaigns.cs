using Tianxia.Art;
using Tianxia.Engine;
using Tianxia.Host;
using Tianxia.Sound.Synth;
using Tianxia.State;
using Tianxia.Strategy;

namespace Tianxia.Tests.Records;

/// <summary>
/// Whole campaigns as the simulator runs them: the game's own "Domestic" and "Dispatch" scenes
/// stepped headless at 60 frames a second, every king (the player's too) under the computer
/// kings' rules. The run stops at every month's end on the map and once in every domestic phase,
/// the moments a game can be saved or looked at.
/// </summary>
internal static class Campaigns
{
    /// <summary>The moments of <paramref name="years"/> years of scenario <paramref name="scenario"/>, each named for messages.</summary>
    public static IEnumerable<string> Run(int scenario, ulong seed, int years)
    {
        var previousRandom = GameRandom.Source;
        GameRandom.Source = new SeededRandom(seed);
        using var platform = Platform.CreateHeadless(new HeadlessOptions { FrameTime = 1f / 60 });
        platform.Scenes.RegisterAll(SceneTable.All);
        platform.Art.Source = new ArtLibrary();
        platform.Audio.Source = new SilentSounds();
        Informations.Reset();
        var loaded = MODLoadController.Instance.LoadMOD(scenario);
        if (!loaded.Succeeded) throw new InvalidOperationException(loaded.Message);
        GameStatics.NewGame(0);
        Controller.playerByComputer = true;
        try
        {
            platform.OpenScene("Domestic");
            var month = (Controller.historyTime, HistoryTimeController.month);
            bool inCourt = false;
            while (Controller.historyTime < Controller.FirstYear + years)
            {
                platform.Step();
                bool court = platform.Scenes.ActiveScene == "Domestic";
                if (court && !inCourt) yield return $"scenario {scenario}, seed {seed}, domestic phase of {Controller.historyTime}";
                inCourt = court;
                var now = (Controller.historyTime, HistoryTimeController.month);
                if (now == month) continue;
                month = now;
                yield return $"scenario {scenario}, seed {seed}, {now.historyTime}/{now.month + 1}";
            }
        }
        finally
        {
            Controller.playerByComputer = false;
            GameRandom.Source = previousRandom;
        }
    }
}
