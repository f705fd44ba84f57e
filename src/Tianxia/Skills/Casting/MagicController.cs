using System.Numerics;
using Tianxia.Battle;
using Tianxia.Battle.Generals;
using Tianxia.Battle.Magic;
using Tianxia.Skills.Effects;
using Tianxia.State;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Skills.Casting;

/// <summary>
/// One battle's caster: it turns the choice of a skill into a running effect and back. The choice
/// puts the battle into its skill state, glides the camera to the caster, darkens the field and
/// holds the caster in his casting state; half a second later the mana is taken, the caster
/// takes his pose and the effect starts under "MagicRoot"; his release reaches the effect; the
/// cast ends when the effect reports its end (three ends for the three-part skills). Ending the
/// battle ends the whole cast.
/// </summary>
public sealed class MagicController(MagicManager table) : IBattleMagic
{
    /// <summary>Skills played by three effects, whose cast ends with the third.</summary>
    public const int TianDiWuYong = 18, GuiKuShenHao = 49;

    /// <summary>From the choice to the effect: the camera's glide to the caster.</summary>
    public const float HandOffDelay = 0.5f;

    public readonly MagicManager table = table;
    public WarSceneController? warCtrl;
    public readonly MagicGrayShow grayCtrl = new();
    public readonly MagicInfoShow magicInfo = new();
    public readonly MagicRoot magicRoot = new();
    public MagicEffect? magicGO;
    public MagicDataInfo? info;
    public WhichSide side;
    public WhichSide enemySide;
    public int magicCount;

    /// <summary>From the choice until the last end: a skill is being cast.</summary>
    public bool IsCasting { get; private set; }

    /// <summary>The table could not be used (nothing can be cast) or a replacement was set aside: what the player is told.</summary>
    public string TableMessage => table.Result?.Message ?? "";

    public int? GetMp(int skill) => table.GetMagicDataInfo(skill)?.mp;

    public void Attach(WarSceneController war)
    {
        table.LoadConfig();
        warCtrl = war;
    }

    public GeneralController Caster => warCtrl!.GeneralOf(side)!;

    public void SetMagic(int no, WhichSide side)
    {
        var war = warCtrl;
        if (war == null || IsCasting || table.GetMagicDataInfo(no) is not { } row) return;
        info = row;
        IsCasting = true;
        war.OnResumeGame();
        war.state = WarSceneController.State.Magic;
        this.side = side;
        enemySide = Other(side);
        if (side == WhichSide.Right) magicInfo.SetInfo(row);
        var caster = Caster;
        caster.SetGeneralWaitForMagic(row.time);
        war.SetCameraMoveTo(new Vector3(caster.position.X, -CameraLead, 0));
        magicCount = no is TianDiWuYong or GuiKuShenHao ? 3 : 1;
        grayCtrl.SetGray(true);
        war.WaitforMagicMoveToGeneral();
    }

    public void OnGeneralSetMagic()
    {
        if (!IsCasting || warCtrl == null || info == null) return;
        var caster = Caster;
        var g = caster.gInfo;
        if (g.manaCur >= info.mp) g.manaCur -= info.mp;
        caster.SetOnMagic(info.type);
        warCtrl.SetIsSwordFull(side, false);
        magicGO = CreateEffect(info.script);
    }

    /// <summary>Makes the effect an asset names under "MagicRoot" (the cast's, or a part of a three-part skill).</summary>
    public MagicEffect? CreateEffect(string asset)
    {
        if (table.GetEffect(asset) is not { } found)
        {
            GameLog.Write($"技能效果 {asset} 不存在");
            return null;
        }
        var effect = EffectFactory.Create(this, found);
        magicRoot.Add(effect);
        return effect;
    }

    public void OnArrowOut()
    {
        if (magicGO is { exists: true } effect) effect.WaitForArrowOut();
    }

    /// <summary>An effect's end: the last one awaited returns the battle to running and clears the field.</summary>
    public void OnMagicOver()
    {
        if (!IsCasting) return;
        if (--magicCount > 0) return;
        IsCasting = false;
        if (warCtrl?.state == WarSceneController.State.Magic) warCtrl.state = WarSceneController.State.Running;
        grayCtrl.SetGray(false);
        magicGO?.Destroy();
        magicGO = null;
    }

    public void OnWarOver()
    {
        IsCasting = false;
        magicCount = 0;
        magicRoot.Clear();
        magicGO = null;
        grayCtrl.Clear();
        magicInfo.Hide();
    }

    public void Tick(float dt)
    {
        grayCtrl.Tick(dt);
        magicInfo.Tick(dt);
        magicRoot.Tick(dt);
    }
}
