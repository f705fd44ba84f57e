namespace Tianxia.Battle.Pilots;

/// <summary>Where the battle stands still until the player has read or pressed.</summary>
public enum BattleWait
{
    /// <summary>A general's opening speech.</summary>
    Speech,

    /// <summary>"全军突击！" after an all-out assault.</summary>
    Announcement,

    /// <summary>The winner's last word; a press leaves the field.</summary>
    Leave,
}

/// <summary>
/// Who steers a side. The battle asks the right (player's) side's pilot at every wait and while
/// its command menu is open; a computer pilot answers at once, and the general of a side whose
/// pilot <see cref="IsComputer"/> makes the computer general's decisions himself.
/// </summary>
public interface IBattlePilot
{
    /// <summary>The side's general decides on his own (charge, assault, flight, skills).</summary>
    bool IsComputer { get; }

    /// <summary>Asked every tick while the battle waits; true lets it go on.</summary>
    bool Confirm(WarSceneController war, BattleWait wait);

    /// <summary>Asked every tick while the command menu is open and not closing: give a command through <c>war.commands</c>, or none yet.</summary>
    void OnMenu(WarSceneController war);
}

/// <summary>The computer: every wait passes at once and the menu is left at once, so the general follows his own rules.</summary>
public sealed class ComputerPilot : IBattlePilot
{
    public static readonly ComputerPilot Instance = new();

    public bool IsComputer => true;

    public bool Confirm(WarSceneController war, BattleWait wait) => true;

    public void OnMenu(WarSceneController war) => war.commands.Back();
}
