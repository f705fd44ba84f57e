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
    private readonly PreBattlePilot pilot = new(battles);
    private string? lastScene;

    /// <summary>After a frame: the first broken invariant of a battle or of the store after a war, or null.</summary>
    public string? Step(Platform platform, Informations store)
    {
        pilot.Step(platform);
        if (battles.Broken != null) return battles.Broken;
        string? scene = platform.Scenes.ActiveScene;
        bool warOver = lastScene == War.SceneName && scene != War.SceneName;
        lastScene = scene;
        return warOver && StoreInvariants.FirstBroken(store) is { } broken ? $"after war (battle {battles.Tally.Fought}): {broken}" : null;
    }
}
