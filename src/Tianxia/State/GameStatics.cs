using Tianxia.Ads;
using Tianxia.Battle;
using Tianxia.Chronicle;
using Tianxia.Records;
using Tianxia.Settings;
using Tianxia.Skills;
using Tianxia.Sound;
using Tianxia.Strategy;
using Tianxia.Strategy.Overlays;
using Tianxia.Strategy.PathFinding;
using Tianxia.WarPrep;

namespace Tianxia.State;

/// <summary>
/// The one place where the game's static fields are set back. A static field that outlives a
/// screen is added to one of the groups below, or it is not added at all:
/// <list type="bullet">
/// <item><see cref="ResetPlay"/>: what a game in progress carries from screen to screen (the year,
/// the calendar, the map's mode, camera and speed, the war's hand-over, the chronicle of the land).
/// A new game, a quit to the title and <see cref="ResetAll"/> start it afresh; a load starts the
/// calendar and the chronicle afresh (<see cref="LoadedGame"/>).</item>
/// <item>The game: the store and the choice of scenario and king. Replaced by a scenario or record
/// load; forgotten only by <see cref="ResetAll"/>. Whether it is in a record is forgotten on a quit
/// to the title too.</item>
/// <item><see cref="ResetServices"/>: shared services made on first use and configured at start-up
/// (scenario loader, skill table, record files, sound, the player's settings, adverts) and the road graph, which is built from content once per run.
/// They hold no game, so only <see cref="ResetAll"/> drops them.</item>
/// </list>
/// </summary>
public static class GameStatics
{
    /// <summary>Every static of the game as at program start. For the tools and the tests.</summary>
    public static void ResetAll()
    {
        Informations.Reset();
        Controller.Reset();
        RecordProgress.Reset();
        ResetPlay();
        ResetServices();
    }

    /// <summary>
    /// Starts a game as <paramref name="king"/> of the scenario just loaded into the store: the year
    /// is the scenario's own, the calendar stands at the start of its first month, and the map
    /// opens on the king's city. The year is set back here too, not only on a quit to the title,
    /// because an end screen leads back to the title without one.
    /// </summary>
    public static void NewGame(int king)
    {
        ResetPlay();
        Controller.kingIndex = king;
    }

    /// <summary>
    /// Leaving the map for the title: the play starts afresh and the armies leave the map; the rest of
    /// the store stays until the next new game or load replaces it.
    /// </summary>
    public static void QuitToTitle()
    {
        ResetPlay();
        RecordProgress.Reset();
        Informations.Instance.armys.Clear();
    }

    private static void ResetPlay()
    {
        Controller.historyTime = Scenarios.FirstYear(Controller.MODSelect);
        HistoryTimeController.Reset();
        StrategyController.Reset();
        DispatchSpeedCtrl.Reset();
        SelectGeneralToWarController.Reset();
        WarSceneController.Reset();
        ChronicleLog.Reset();
    }

    /// <summary>A record was loaded in place of the running game: the calendar and the chronicle start afresh with it.</summary>
    public static void LoadedGame()
    {
        HistoryTimeController.Reset();
        ChronicleLog.Reset();
    }

    private static void ResetServices()
    {
        MODLoadController.Reset();
        MagicManager.Reset();
        RecordController.Reset();
        SoundController.Reset();
        GameSettings.Reset();
        AdControl.Reset();
        MyPathfinding.Reset();
    }
}
