/*
 * Casts a skill from the gallery, waits until the camera has settled on it, and checks that its
 * pictures fit in the visible part of the screen. Cast opens the scene and StepUntil waits for a
 * condition. Drawn turns a field position into a canvas rectangle with the origin in the centre,
 * and InView compares that with the screen sides, the information panel and an upper limit.
 */
using System.Numerics;
using Tianxia.Art;
using Tianxia.Battle;
using Tianxia.Battle.Scene;
using Tianxia.Engine;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects;
using Tianxia.Skills.Effects.Sky;
using Tianxia.Skills.Effects.Support;
using Tianxia.Skills.Scene;
using Tianxia.Tests.Battle;
using Tianxia.Tests.Widgets;

namespace Tianxia.Tests.Skills;

/// <summary>
/// Where the skills' troops and pieces appear in the battle's view, cast from the gallery with the
/// game's own pictures: in the view the camera gives them, between the information panel and the
/// top (or the clock).
/// </summary>
public sealed class SkillViewTests : SceneTest
{
    private readonly SpriteSheets sheets;

    public SkillViewTests()
    {
        BattleTestArt.PrepareBattle(P);
        // Set before the sheets are made and the scene is opened, so that the sizes measured are
        // those of the real pictures.
        P.Art.Source = new ArtLibrary();
        sheets = new SpriteSheets(P);
    }

    public override void Dispose()
    {
        SkillGallery.Skill = null;
        base.Dispose();
    }

    private WarSceneBehaviour Behaviour => P.FindComponent<WarSceneBehaviour>()!;

    private WarSceneController War => Behaviour.War!;

    private MagicEffect? Effect => ((MagicController)War.magic).magicGO;

    private void Cast(int skill)
    {
        // The gallery's skill must be set before the scene opens, since the scene casts it without
        // any tap.
        SkillGallery.Skill = skill;
        P.OpenScene(BattleScene.Name);
        P.Step();
        StepUntil(() => Effect != null, "the effect is made");
    }

    private void StepUntil(Func<bool> done, string what)
    {
        // Gives up after 600 steps, so a condition that never comes true fails with its
        // description instead of hanging.
        for (int i = 0; i < 600 && !done(); i++) P.Step();
        Assert.True(done(), what);
    }

    /// <summary>
    /// Asks for a camera at rest as well as in place, so that nothing is measured while it passes
    /// through the point.
    /// </summary>
    private bool CameraAt(Vector3 point) => !War.camera.isCameraMoving && War.camera.cameraPosCur == point;

    private float PanelTop => P.Find("InfoPanel")!.Get<UIRect>()!.CanvasRect.Top;

    private float ClockBottom => P.Find("Clock")!.Get<UIRect>()!.CanvasRect.Y;

    // A picture on the canvas (centre origin), its foot on the field point or its middle there.
    private RectF Drawn(Vector3 field, string picture, float scale, bool standing)
    {
        // Size and position are first worked out in world units. A standing picture 200 high at
        // scale 0.5 is 100 units tall, so its centre is raised by 50 to put its foot on the point.
        // The screen position then has half the screen taken off, and the size is divided by the
        // camera's units per pixel.
        var (w, h) = sheets.SizeOf(picture);
        var world = FieldProjection.ToWorld(field);
        if (standing) world.Y += h * scale / 2;
        var centre = Behaviour.groundCam!.WorldToScreen(world) - new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        return RectF.FromCentre(centre, new Vector2(w, h) * scale / Behaviour.groundCam.UnitsPerPixel);
    }

    /// <summary>
    /// A piece's position is relative to its effect, so both are added. The frame is the one its
    /// animation shows now.
    /// </summary>
    private RectF Drawn(EffectPiece p) =>
        Drawn(p.effect.position + p.position, sheets.Frame(p.sprite, p.anim.Index, p.anim.Frame), p.scale, p.standing);

    private static void InView(RectF r, float bottom, float top, string what)
    {
        // Touching an edge still counts as inside. Y is the lower edge and Top the upper one.
        Assert.True(r.X >= -Screen.Width / 2f && r.Right <= Screen.Width / 2f, $"{what} runs off the side: {r}");
        Assert.True(r.Y >= bottom, $"{what} goes under the panel at {bottom}: {r}");
        Assert.True(r.Top <= top, $"{what} goes above {top}: {r}");
    }

    [Fact]
    public void The_ambush_troops_stand_in_the_view_the_camera_gives_them()
    {
        Cast(46);
        var ambush = Assert.IsType<MagicAmbush>(Effect);
        StepUntil(() => CameraAt(MagicAmbush.cameraPosRight), "the camera looks at the ambush");

        // The loop below would pass without checking anything if the list were empty.
        Assert.NotEmpty(ambush.listSolider);
        foreach (var s in ambush.listSolider)
        {
            var rider = sheets.Frame(BattlePictures.SoldierKey(s.side, s.soliderType, s.isKnight), s.anim);
            InView(Drawn(s.position, rider, FieldProjection.FigureScale, standing: true), PanelTop, Screen.Height / 2f, $"ambusher at {s.position}");
        }
    }

    [Fact]
    public void The_locking_formations_sign_comes_down_over_the_enemy_army_under_the_clock()
    {
        Cast(39);
        var lockEffect = Assert.IsType<MagicBaMenJinSuo>(Effect);
        var sign = lockEffect.go!;
        // Z is the height of the sign, so reaching yDownPos means that it has finished its fall.
        StepUntil(() => sign.visible && sign.position.Z == MagicBaMenJinSuo.yDownPos, "the sign has come down");

        Assert.True(CameraAt(new Vector3(lockEffect.enemyCenterPoint.X, -180, 0)));
        InView(Drawn(sign), PanelTop, ClockBottom, "the sign");
    }

    [Fact]
    public void Each_tornado_stands_under_the_clock_with_the_camera_on_it()
    {
        Cast(45);
        var tornadoes = Assert.IsType<MagicTornado>(Effect).listTornado;
        Assert.Equal(3, tornadoes.Count);
        foreach (var t in tornadoes)
        {
            // The camera visits the tornadoes in list order, so each is measured during its own
            // turn.
            StepUntil(() => t.visible && CameraAt(BattleCameraOn(t.position)), "the tornado rises and the camera is on it");
            InView(Drawn(t), PanelTop, ClockBottom, $"tornado at {t.position}");
        }
    }

    /// <summary>
    /// The camera looks 30 below the tornado's Y, and the point is clamped as the battle camera
    /// clamps its own, or the exact comparison in CameraAt would fail near the edge of the field.
    /// </summary>
    private static Vector3 BattleCameraOn(Vector3 p) => Tianxia.Battle.Field.BattleCamera.Clamp(new Vector3(p.X, p.Y - 30, 0));
}
