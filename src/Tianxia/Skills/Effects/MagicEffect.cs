using System.Numerics;
using Tianxia.Battle;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Table;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Skills.Effects;

/// <summary>
/// What every skill effect shares: it is made under "MagicRoot" from its asset when a cast
/// starts, builds its pieces and chooses its targets on its first tick, runs its steps in seconds
/// of game time, moves the camera, hurts the enemy side and reports its end to the caster. Once
/// destroyed it takes its pieces and its waiting steps with it.
/// </summary>
public abstract class MagicEffect
{
    protected MagicEffect(MagicController magic, MagicEffectAsset asset)
    {
        this.magic = magic;
        this.asset = asset;
        warCtrl = magic.warCtrl!;
        side = magic.side;
        enemySide = magic.enemySide;
    }

    protected readonly MagicController magic;
    public readonly MagicEffectAsset asset;
    public readonly WarSceneController warCtrl;
    public readonly WhichSide side;
    public readonly WhichSide enemySide;

    /// <summary>Where the effect stands under "MagicRoot"; its pieces stand relative to it.</summary>
    public Vector3 position;

    public readonly List<EffectPiece> pieces = [];
    protected readonly EffectSteps steps = new();

    public bool exists = true;
    private bool started;

    public bool IsLeftCaster => side == WhichSide.Left;

    /// <summary>One tick: the first one builds the effect, the later ones run its steps; then every shown piece moves.</summary>
    public void Tick(float dt)
    {
        if (!exists) return;
        if (!started)
        {
            started = true;
            Start();
        }
        else
        {
            steps.Tick(dt);
            if (exists) Update(dt);
        }
        if (!exists) return;
        for (int i = 0; i < pieces.Count; i++) pieces[i].Tick(dt);
        pieces.RemoveAll(p => !p.exists);
    }

    /// <summary>The first tick: the pieces, the targets and the first step.</summary>
    protected abstract void Start();

    /// <summary>Every tick after the first, after the steps: what an effect does frame by frame.</summary>
    protected virtual void Update(float dt)
    {
    }

    /// <summary>The caster's pose has released; effects that start on it override this.</summary>
    public virtual void WaitForArrowOut()
    {
    }

    /// <summary>Gone from the field with every piece and every waiting step.</summary>
    public void Destroy()
    {
        exists = false;
        steps.Clear();
        pieces.Clear();
    }

    /// <summary>The end for an effect that leaves nothing behind: its object goes, then the caster hears of it.</summary>
    protected void DestroyAndReportOver()
    {
        Destroy();
        magic.OnMagicOver();
    }

    protected T Add<T>(T piece) where T : EffectPiece
    {
        pieces.Add(piece);
        return piece;
    }

    /// <summary>The amount of a row of the table (the volley and others read fixed rows); 0 without one.</summary>
    public int AttackOfRow(int no) => magic.table.GetMagicDataInfo(no)?.attack ?? 0;
}
