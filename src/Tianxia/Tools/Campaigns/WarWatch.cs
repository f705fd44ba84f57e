using Tianxia.Engine;
using Tianxia.State;
using War = Tianxia.WarPrep.SelectGeneralToWarController;

namespace Tianxia.Tools.Campaigns;

/// <summary>
/// The player's wars of a simulated campaign, seen frame by frame: the computer steers battle
/// preparation, the battles are fought and checked, and when a war is over and the map is open
/// again the store must be sound without any allowance for the war.
/// </summary>
internal sealed class WarWatch(CampaignBattles battles)
{
    /// <summary>Draws can repeat, but a war this long would never end: the campaign stops rather than hang.</summary>
    public const int MaxBattlesInWar = 1000;

    private readonly PreBattlePilot pilot = new(battles);
    private string? lastScene;
    private int foughtBeforeWar;

    /// <summary>After a frame: the first broken invariant of a battle or of the store after a war, or null.</summary>
    public string? Step(Platform platform, Informations store)
    {
        pilot.Step(platform);
        if (battles.Broken != null) return battles.Broken;
        string? scene = platform.Scenes.ActiveScene;
        bool inWar = scene == War.SceneName, warOver = lastScene == War.SceneName && !inWar;
        lastScene = scene;
        if (!inWar) foughtBeforeWar = battles.Tally.Fought;
        if (battles.Tally.Fought - foughtBeforeWar > MaxBattlesInWar)
            return $"a war of more than {MaxBattlesInWar} battles does not end (battle {battles.Tally.Fought})";
        return warOver && StoreInvariants.FirstBroken(store) is { } broken ? $"after a war (battle {battles.Tally.Fought}): {broken}" : null;
    }
}
