using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.WarPrep;
using Tianxia.Widgets;

namespace Tianxia.Strategy;

// Wars of the player, the end of the game, and the messages that wait for a tap.
public sealed partial class StrategyController
{
    public const string GamePassKey = "GamePass";

    private bool broken;

    /// <summary>Judges the game when the map opens: won when the player's king owns every city, lost once he has fallen.</summary>
    public void CheckGameState()
    {
        // Nobody plays a simulated campaign: it goes on whoever falls.
        if (!Controller.playerByComputer)
            EndIf(Rules.GameEnd.CheckGameState());
    }

    private void EndIf(GameOutcome outcome)
    {
        if (outcome == GameOutcome.Won)
        {
            Preferences.Current.SetInt(GamePassKey, 1);
            Preferences.Current.Save();
            SetGamePause();
            state = State.GameVictory;
            dialog.SetDialogue(KingGeneral(), ZhongWen.Instance.jieshuyu);
        }
        else if (outcome == GameOutcome.Lost)
        {
            SetGamePause();
            state = State.GameOver;
            dialog.SetDialogue(KingGeneral(), ZhongWen.Instance.henyihantongyi);
        }
    }

    private void OnGameOverMode()
    {
        if (TappedAfterMessage())
            LeaveTo("GameOver");
    }

    // The final message follows on its own panel, which opens "Victory" when it has been read.
    private void OnGameVictoryMode()
    {
        if (!TappedAfterMessage())
            return;
        Time.TimeScale = 1;
        Input.Clear();
        var panel = VictoryDialogController.Create(CanvasUI).SceneObject;
        panel.LocalPosition = Vector3.Zero;
        panel.LocalScale = Vector3.One;
        state = State.ChangeScene;
    }

    /// <summary>The player's army <paramref name="mine"/> meets <paramref name="enemy"/>.</summary>
    public void SetWarDialogue(ArmyInfo mine, ArmyInfo enemy)
    {
        var zw = ZhongWen.Instance;
        if (!BeginWar(mine))
            return;
        dialog.SetDialogue(KingGeneral(), zw.wojun + zw.GetGeneralName(mine.commander) + zw.budui + zw.zaoyu
            + zw.GetGeneralName(enemy.commander) + zw.jun + zw.fashengzhandou);
        HandOver(0, -1, mine, enemy);
    }

    /// <summary><paramref name="enemy"/> reaches the player's city <paramref name="cityAttacked"/>.</summary>
    public void SetWarDialogue(int cityAttacked, ArmyInfo enemy)
    {
        var zw = ZhongWen.Instance;
        if (!BeginWar(enemy))
            return;
        dialog.SetDialogue(KingGeneral(), zw.GetCityName(cityAttacked) + zw.chengTarget + zw.zaodao
            + zw.GetGeneralName(enemy.commander) + zw.jun + zw.degongji);
        HandOver(1, cityAttacked, null, enemy);
    }

    /// <summary>The player's <paramref name="army"/> reaches <paramref name="cityAttacked"/>, which it attacks.</summary>
    public void SetWarDialogue(ArmyInfo army, int cityAttacked)
    {
        var zw = ZhongWen.Instance;
        if (!BeginWar(army))
            return;
        dialog.SetDialogue(KingGeneral(), zw.wojun + zw.GetGeneralName(army.commander) + zw.budui + zw.gongji
            + zw.GetCityName(cityAttacked) + zw.chengTarget + zw.tanhao);
        HandOver(2, cityAttacked, army, null);
    }

    // One war at a time: a second meeting in the same frame waits for the map's next opening.
    private bool BeginWar(ArmyInfo cameraOn)
    {
        if (state is State.OnWar or State.ChangeScene)
            return false;
        state = State.OnWar;
        var at = cameraOn.armyCtrl?.GetPosition() ?? cameraOn.pos;
        strategyCamPos = MapTouch.Clamp(new Vector3(at.X, at.Y, MapCamera.SceneObject.LocalPosition.Z));
        SetArmyPause();
        return true;
    }

    private static void HandOver(int mode, int cityAttacked, ArmyInfo? mine, ArmyInfo? enemy)
    {
        SelectGeneralToWarController.isWarBegin = true;
        SelectGeneralToWarController.mode = mode;
        SelectGeneralToWarController.cityAttacked = cityAttacked;
        SelectGeneralToWarController.mine = mine;
        SelectGeneralToWarController.enemy = enemy;
    }

    // The camera glides to the war; a tap once the message is out opens battle preparation.
    private void OnWarHappenMode()
    {
        var cam = MapCamera.SceneObject;
        var here = cam.LocalPosition;
        var to = strategyCamPos - here;
        float step = WarCameraSpeed * Time.DeltaTime;
        float left = to.Length();
        cam.LocalPosition = left <= step ? strategyCamPos : here + to * (step / left);
        // Played by the computer (the simulator's campaigns with battles), nobody taps.
        if (Controller.playerByComputer || TappedAfterMessage())
            LeaveTo("PreBattle");
    }

    // Without a road graph or a scenario there is no map: say so, and a tap goes back to the title.
    private void ShowBroken(string problem)
    {
        broken = true;
        state = State.Pause;
        Log.Error("strategy map: " + problem);
        dialog.SetDialogue(-1, problem);
    }

    private void OnBrokenMode()
    {
        if (!broken || state == State.ChangeScene || !TappedAfterMessage())
            return;
        Time.TimeScale = 1;
        state = State.ChangeScene;
        Scenes.Load(0);
    }
}
