using System.Numerics;
using Tianxia.Battle;
using Tianxia.Battle.Scene;
using Tianxia.Engine;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects;
using Tianxia.Widgets;

namespace Tianxia.Skills.Scene;

/// <summary>
/// The skills in the scene "Battle": the skill panel and the description line on the canvas, and
/// under "MagicRoot" the darkening ("MagicGray", its veil the first child) and the shown pieces
/// of every effect. A skill table the game refused is named in a strip above the panels.
/// </summary>
public sealed class MagicScene : Component
{
    /// <summary>Real seconds the strip about a refused table stays.</summary>
    public const float NoticeSeconds = 10;

    /// <summary>What two lines of the strip hold; the log has the whole message.</summary>
    public const int NoticeLength = 92;

    /// <summary>Over the units, under the effects' pieces.</summary>
    public const int GraySortOrder = 1;

    /// <summary>The veil reaches past the camera's view (640 × 480) on every side.</summary>
    private static readonly Vector2 GraySize = new(900, 700);

    public MagicShow? magicShow;
    private MagicInfoView? infoView;
    private SceneObject? root;
    private SpriteRenderer? spriteBG;
    private Label? notice;
    private float noticeLeft;
    private MagicController? magic;
    private ViewPool<EffectPiece, EffectPieceView>? pieces;

    public static MagicScene Build(SceneObject canvas, SceneObject magicRoot)
    {
        var scene = magicRoot.Add<MagicScene>();
        scene.root = magicRoot;
        var gray = new SceneObject("MagicGray", magicRoot);
        scene.spriteBG = new SceneObject("Sprite", gray).Add<SpriteRenderer>();
        scene.spriteBG.Sprite = SkillPictures.Gray;
        scene.spriteBG.Size = GraySize;
        scene.spriteBG.SortOrder = GraySortOrder;
        gray.SetActive(false);
        scene.infoView = new MagicInfoView(canvas);
        scene.magicShow = MagicShow.Create(canvas);
        scene.notice = UiKit.Text(UiKit.Panel(canvas, "MagicNotice", new Vector2(0, -150), new Vector2(980, 76)).SceneObject,
            "Text", "", Vector2.Zero, new Vector2(950, 64), UiStyle.SmallSize, UiStyle.Gold, TextAnchor.MiddleCenter);
        scene.notice.Wrap = true;
        scene.notice.SceneObject.Parent!.SetActive(false);
        return scene;
    }

    public void Attach(WarSceneController war, MagicController caster, SpriteSheets sheets)
    {
        magic = caster;
        magicShow?.Attach(war, caster);
        pieces = new(() => new EffectPieceView(root!, sheets));
        var message = caster.TableMessage;
        if (message.Length == 0 || notice == null) return;
        notice.Text = message.Length <= NoticeLength ? message : message[..(NoticeLength - 1)] + "…";
        notice.SceneObject.Parent!.SetActive(true);
        noticeLeft = NoticeSeconds;
    }

    /// <summary>Draws the casting as the rules stand, around the camera's world centre.</summary>
    public void Draw(Vector2 camera)
    {
        if (magic == null || pieces == null) return;
        magicShow?.Step();
        infoView?.Draw(magic.magicInfo);
        DrawGray(magic.grayCtrl, camera);
        pieces.Begin();
        foreach (var effect in magic.magicRoot.effects)
            foreach (var piece in effect.pieces)
                if (piece.visible) pieces.Draw(piece);
        pieces.End();
        if (noticeLeft > 0 && (noticeLeft -= Time.UnscaledDeltaTime) <= 0) notice!.SceneObject.Parent!.SetActive(false);
    }

    private void DrawGray(MagicGrayShow gray, Vector2 camera)
    {
        var veil = spriteBG!.SceneObject;
        bool shown = gray.alpha > 0;
        if (veil.Parent!.ActiveSelf != shown) veil.Parent.SetActive(shown);
        if (!shown) return;
        veil.LocalPosition = new Vector3(camera, 0);
        spriteBG.Color = new Color4(0, 0, 0, gray.alpha);
    }
}
