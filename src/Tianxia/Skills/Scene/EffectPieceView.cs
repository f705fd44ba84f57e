using System.Numerics;
using Tianxia.Battle.Scene;
using Tianxia.Engine;
using Tianxia.Skills.Effects;

namespace Tianxia.Skills.Scene;

/// <summary>
/// A shown piece of an effect on the field, drawn over the darkening: a figure with its foot on
/// its point, or a missile centred on it.
/// </summary>
public sealed class EffectPieceView : IPooledView<EffectPiece>
{
    /// <summary>Over the units and the darkening.</summary>
    public const int SortOrder = 2;

    private readonly FigurePart part;
    private readonly SpriteSheets sheets;

    public EffectPieceView(SceneObject parent, SpriteSheets sheets)
    {
        this.sheets = sheets;
        part = new FigurePart(parent, "Piece", sheets);
        part.Object.Get<SpriteRenderer>()!.SortOrder = SortOrder;
    }

    public void Draw(EffectPiece piece)
    {
        var at = piece.effect.position + piece.position;
        int pose = piece.anim.Index, frame = piece.anim.Frame;
        // The part lifts the picture by half its height to stand on its point: a missile is
        // lowered back to be centred on it; a stretched figure is lifted the more to keep its foot.
        float height = sheets.HeightOf(sheets.Frame(piece.sprite, pose, frame)) * piece.scale;
        at.Z += piece.standing ? height * (piece.stretch - 1) / 2 : -height / 2;
        part.Draw(piece.sprite, pose, frame, at, piece.facingRight, piece.alpha, scale: piece.scale);
        if (piece.stretch != 1) part.Object.LocalScale = new Vector3(piece.scale, piece.scale * piece.stretch, 1);
    }

    public void SetVisible(bool visible) => part.SetVisible(visible);
}
