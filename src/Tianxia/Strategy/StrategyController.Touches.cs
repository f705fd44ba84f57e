using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Army;

namespace Tianxia.Strategy;

// Touches and keys on the running map, and the first entry after a new game.
public sealed partial class StrategyController
{
    /// <summary>
    /// The first frame the map runs after a new game opens the command menu of the king's own
    /// general: his city, or the army he marches with when he is not in a city.
    /// </summary>
    private void FirstEnter()
    {
        if (!isFirstEnter || state != State.Normal || returnPending)
            return;
        isFirstEnter = false;
        if (Controller.playerByComputer)
            return;
        SetGamePause();
        AddGeneralAsTarget(KingGeneral());
        choiceTarget.Show();
    }

    /// <summary>Hands the chooser where the general is: his city, or the army that holds him (nothing if neither).</summary>
    public void AddGeneralAsTarget(int gIdx)
    {
        var general = store.GetGeneralInfo(gIdx);
        if (general == null)
            return;
        if (general.city >= 0 && general.city < store.cityNum)
        {
            choiceTarget.AddCityTarget(general.city);
            return;
        }
        if (ArmyHolding(gIdx) is { } army)
            choiceTarget.AddArmyTarget(army);
    }

    /// <summary>The army whose generals include <paramref name="gIdx"/>, or null.</summary>
    public ArmyInfo? ArmyHolding(int gIdx)
    {
        foreach (var army in store.armys)
        {
            if (army.generals.Contains(gIdx))
                return army;
        }
        return null;
    }

    /// <summary>The player has stopped time with Space; the map still answers taps.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Time passes and the armies march: the map runs and the player has not stopped it.</summary>
    public bool IsRunning => state == State.Normal && !IsHeld;

    /// <summary>The "暂停" sign shown while the player holds the map.</summary>
    public SceneObject? heldSign;

    /// <summary>Space: the player stops the map's time, or lets it run again.</summary>
    public void ToggleHeld()
    {
        IsHeld = !IsHeld;
        heldSign?.SetActive(IsHeld);
        if (IsHeld)
            SetArmyPause();
        else
            SetArmyResume();
    }

    private void OnNormalMode()
    {
        if (Input.KeyPressed(Key.Space))
            ToggleHeld();
        MapTouch.PanWithKeys(Input, MapCamera, Time.UnscaledDeltaTime);
        if (touch.Step(Input, MapCamera))
            OnTap();
    }

    // A tap: what lies under it goes to the chooser, the city first; empty ground opens the menu.
    private void OnTap()
    {
        SetGamePause();
        int c = flagsCtrl.GetTouchCityIdx();
        if (c != -1)
        {
            choiceTarget.AddCityTarget(c);
            PlayClickSound();
        }
        foreach (var army in store.armys)
        {
            if (army.armyCtrl is ArmyController live && live.GetTouchedFlag())
            {
                choiceTarget.AddArmyTarget(army);
                PlayClickSound();
            }
        }
        if (choiceTarget.Count > 0)
            choiceTarget.Show();
        else
            ShowMainMenu();
        Input.Clear();
    }
}
