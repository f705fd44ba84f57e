/*
 * Maps each scene name to the delegate that builds it, as an ordered list of pairs rather than a
 * dictionary, because position carries meaning.
 */
using Tianxia.Battle.Scene;
using Tianxia.Domestic;
using Tianxia.Engine;
using Tianxia.Records.Screens;
using Tianxia.Start.ChooseKing;
using Tianxia.Start.End;
using Tianxia.Start.Menu;
using Tianxia.Strategy.Scene;
using Tianxia.WarPrep;

namespace Tianxia.Host;

/// <summary>Every scene of the game by name; the first entry is the title (scene number 0).</summary>
internal static class SceneTable
{
    /// <summary>
    /// Built once; listing a builder does not run it. Names are not checked for duplicates here,
    /// and inserting before the title changes which entry is first.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, SceneBuilder>> All { get; } =
    [
        new(MenuScene.Name, MenuScene.Build),
        new("ChooseKing", ChooseKingScene.Build),
        new(LoadRecord.SceneName, LoadRecordScene.Build),
        new("Domestic", DomesticScene.Build),
        new(DispatchScene.Name, DispatchScene.Build),
        new("GameOver", EndScenes.GameOver),
        new("Victory", EndScenes.Victory),
        new("PreBattle", PreBattleScene.Build),
        new(BattleScene.Name, BattleScene.Build),
    ];
}
