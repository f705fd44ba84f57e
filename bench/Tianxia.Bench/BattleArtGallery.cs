/*
 * Builds the scenes that show the battle's sprites in use. Build returns a delegate that sets the
 * background and camera and then hands the platform to Field, Generals or Troops, so a wrong page
 * name throws only when the scene is built. General and Soldier create one scaled parent with Unit
 * and hang their sprites on it through Part, while loose effects go through Animated. Both ways
 * end in Play, which adds the renderer and a looping animator, so sort order can be set only after
 * it. Captions and panels are laid on a UI canvas instead.
 */
using System.Numerics;
using Tianxia.Art.Battle;
using Tianxia.Engine;

namespace Tianxia.Bench;

/// <summary>
/// The battle's pictures as the field shows them (half scale, the left side turned to face right),
/// page by page, every pose playing: <c>battlegallery PAGE FILE [FRAME]</c> takes a screenshot with
/// the poses at frame FRAME (0 … 5). Pages: "field" (a battle in full swing: scenery, both
/// generals, soldiers, missiles, fire and the panels), "generals-SIDE" and "generals2-SIDE" (the
/// fourteen poses of a general), "troops-SIDE-POSE" (the eleven arms on foot and mounted).
/// </summary>
internal static class BattleArtGallery
{
    /// <summary>
    /// Every clip made by Play runs at this pace, so a frame lasts a sixth of a second and frame 3
    /// begins at 0.5 s.
    /// </summary>
    public const float FramesPerSecond = 6;

    /// <summary>
    /// Applied to the unit's parent object, so offsets inside a unit are in full-size picture
    /// pixels.
    /// </summary>
    private const float UnitScale = 0.5f;

    /// <summary>
    /// The names must stay in step with the parsing in Build. The troops part gives two sides times
    /// poses 0 to 4, from "troops-Red-0" to "troops-Green-4".
    /// </summary>
    public static string[] Pages =>
        ["field", "generals-Red", "generals2-Red", "generals-Green", "generals2-Green", .. new[] { "Red", "Green" }.SelectMany(s => Enumerable.Range(0, 5).Select(p => $"troops-{s}-{p}"))];

    public static SceneBuilder Build(string page) => p =>
    {
        p.Background = new Color4(0.42f, 0.40f, 0.30f, 1);
        Camera.Create(platform: p);
        if (page == "field")
            Field(p);
        else if (page.StartsWith("generals", StringComparison.Ordinal))
        {
            // "generals2-Green" splits into "generals2" and "Green": the first part chooses
            // between the first eight poses and the rest, the second must match a BattleSide name,
            // capitals included.
            var parts = page.Split('-');
            Generals(p, Enum.Parse<BattleSide>(parts[1]), parts[0] == "generals" ? GeneralMotions.Poses[..8] : GeneralMotions.Poses[8..]);
        }
        else if (page.StartsWith("troops-", StringComparison.Ordinal))
        {
            var parts = page.Split('-');
            Troops(p, Enum.Parse<BattleSide>(parts[1]), int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
        }
        else
            throw new ArgumentException($"no gallery page \"{page}\"; pages: {string.Join(", ", Pages)}");
    };

    private static void Generals(Platform p, BattleSide side, int[] poses)
    {
        var canvas = UI.Canvas(platform: p).SceneObject;
        var (head, body, horse) = side == BattleSide.Red ? (5, 2, 3) : (3, 10, 1);
        for (int i = 0; i < poses.Length; i++)
        {
            // Four columns 160 apart and two rows, enough for the eight poses a page gets at most.
            // Index 5 lands in column 1 of the lower row, at x -80, y -210.
            float x = -240 + i % 4 * 160, y = i < 4 ? 20 : -210;
            General(p, new Vector3(x, y, 0), side, head, body, horse, poses[i], side);
            Caption(canvas, $"{poses[i]}", x, y + 140);
        }
    }

    private static void Troops(Platform p, BattleSide side, int pose)
    {
        var canvas = UI.Canvas(platform: p).SceneObject;
        for (int type = 0; type < 11; type++)
        {
            // Six columns, with the mounted figure 100 below the one on foot. Type 8 stands at x
            // -52, y -55 and its knight at y -155; the rows are 205 apart, so the first row's
            // knights at y 50 fit between them.
            float x = -260 + type % 6 * 104, y = type < 6 ? 150 : -55;
            Soldier(p, new Vector3(x, y, 0), side, type, knight: false, pose);
            Soldier(p, new Vector3(x, y - 100, 0), side, type, knight: true, pose);
            Caption(canvas, $"{type}", x - 45, y + 40);
        }
        Caption(canvas, $"{side} pose {pose}", 200, -220);
    }

    /// <summary>A battle in full swing on the scenery, for judging the whole as a player sees it.</summary>
    private static void Field(Platform p)
    {
        // Depth is drawn half as tall as it is deep, so the far hills show above the field.
        const float horizon = 110;
        // Larger z lies further back: sky 40, far hills 30, middle 20, ground 10, with the units
        // around 0.
        Scenery(p, "Battle/Sky", 0, horizon - 40, 1f, 40);
        // Three copies side by side, spaced by 1024 times the layer's scale, so that pictures 1024
        // wide meet edge to edge when shrunk.
        for (int tile = -1; tile <= 1; tile++)
        {
            Scenery(p, "Battle/Far", tile * 1024 * 0.7f, horizon - 20, 0.7f, 30);
            Scenery(p, "Battle/Mid", tile * 1024 * 0.6f, horizon - 14, 0.6f, 20);
        }
        for (int tile = -1; tile <= 1; tile++)
            Scenery(p, "Battle/Ground", tile * 512, horizon - 512, 1f, 10);

        General(p, new Vector3(-150, -40, 0), BattleSide.Red, 5, 2, 3, GeneralMotions.Chop, BattleSide.Red);
        General(p, new Vector3(120, -20, 0), BattleSide.Green, 3, 10, 1, GeneralMotions.Parry, BattleSide.Green);
        // A fixed seed gives the same crowd on each run, so screenshots can be compared.
        var random = new Random(3);
        for (int i = 0; i < 14; i++)
        {
            // Each side has seven depths, from 120 down to -84. Soldier 9 is green, has depth 120
            // - 2 * 34 = 52 and stands at y 52 * 0.5 - 60 = -34.
            float depth = 120 - i % 7 * 34;
            bool red = i < 7;
            float x = (red ? -260 : 250) + random.Next(-30, 30);
            // The pose expression yields 1 to 4 and never 0: soldier 4 gets pose 4, soldier 5 gets
            // pose 1.
            Soldier(p, new Vector3(x, depth * 0.5f - 60, 0), red ? BattleSide.Red : BattleSide.Green, red ? 1 : 3, knight: i % 3 == 0, i % 4 == 0 ? 4 : i % 4);
        }
        Animated(p, "Missiles/Missile3", 0, new Vector3(40, 30, -1), UnitScale, flip: false, lift: false);
        // A negative scale mirrors the missile to fly the other way; Animated uses its absolute
        // value for the height, so the picture is not turned upside down.
        Animated(p, "Missiles/Missile4", 0, new Vector3(-40, 0, -1), -UnitScale, flip: false, lift: false);
        // Lifted onto the same point as the soldier below, so the fire burns from his feet, and
        // nearer in z so that it covers him.
        Animated(p, "Soldiers/Other/SoldierFire", 0, new Vector3(250, -160, -2), UnitScale, flip: false, lift: true);
        Soldier(p, new Vector3(250, -160, 0), BattleSide.Green, 3, knight: false, 0);
        Panels(p);
    }

    private static void Panels(Platform p)
    {
        var canvas = UI.Canvas(platform: p).SceneObject;
        foreach (var (x, side, name) in new[] { (-330f, "Red", "曹操"), (330f, "Green", "关羽") })
        {
            var panel = UI.Image(canvas, "Info" + side, new Vector2(x, -300), new Vector2(340, 150), "Battle/InfoPanel");
            panel.SliceBorder = 24;
            UI.Image(panel.SceneObject, "Head", new Vector2(-105, 0), new Vector2(100, 100), side == "Red" ? "Head/1" : "Head/3");
            UI.Label(panel.SceneObject, "Name", name + "  Lv 12", new Vector2(40, 45), new Vector2(200, 30), 20);
            foreach (var (bar, dy, fill) in new[] { ("Battle/BarHealth", 12f, 0.8f), ("Battle/BarMana", -14f, 0.45f) })
            {
                var frame = UI.Image(panel.SceneObject, "Frame" + bar, new Vector2(40, dy), new Vector2(190, 20), "Battle/BarFrame");
                frame.SliceBorder = 8;
                // A full bar is 180 wide and centred. A shorter one moves left by half of what is
                // missing, which keeps its left end at -90: a fill of 0.8 is 144 wide, centred at
                // -18.
                UI.Image(frame.SceneObject, "Fill", new Vector2(-90 * (1 - fill), 0), new Vector2(180 * fill, 12), bar);
            }
            UI.Image(panel.SceneObject, "Sword", new Vector2(40, -44), new Vector2(190, 28), side == "Red" ? "Battle/SwordGauge" : "Battle/SwordGaugeFull");
        }
        UI.Image(canvas, "Clock", new Vector2(0, 320), new Vector2(96, 96), "Battle/Clock");
        UI.Label(canvas, "Seconds", "87", new Vector2(0, 320), new Vector2(60, 40), 30);
        var map = UI.Image(canvas, "MiniMap", new Vector2(0, -300), new Vector2(240, 78), "Battle/MiniMap");
        UI.Image(map.SceneObject, "Frame", new Vector2(-30, 0), new Vector2(66, 60), "Battle/MiniMapFrame");
        var rng = new Random(5);
        for (int i = 0; i < 24; i++)
            UI.Image(map.SceneObject, "M" + i, new Vector2((i < 12 ? -60 : 50) + rng.Next(-25, 25), rng.Next(-18, 18)), new Vector2(9, 9), i < 12 ? "Battle/MarkerRed" : "Battle/MarkerGreen");
        UI.Image(map.SceneObject, "GR", new Vector2(-20, 0), new Vector2(18, 18), "Battle/MarkerGeneralRed");
        UI.Image(map.SceneObject, "GG", new Vector2(25, 4), new Vector2(18, 18), "Battle/MarkerGeneralGreen");
        var speech = UI.Image(canvas, "Speech", new Vector2(-230, 200), new Vector2(380, 96), "Battle/SpeechBox");
        speech.SliceBorder = 28;
        var text = UI.Label(speech.SceneObject, "Font", "反贼，还不速速下马受缚！", Vector2.Zero, new Vector2(340, 70), 24, new Color4(0.12f, 0.08f, 0.06f, 1));
        text.Wrap = true;
    }

    /// <summary>
    /// One world unit is 1.6 canvas units here, so a caption for world x -240 goes to canvas x
    /// -384.
    /// </summary>
    private static void Caption(SceneObject canvas, string text, float worldX, float worldY) =>
        UI.Label(canvas, "Caption", text, new Vector2(worldX * 1.6f, worldY * 1.6f), new Vector2(160, 24), 18);

    private static void Scenery(Platform p, string name, float x, float bottom, float scale, float z)
    {
        var (_, h) = p.Art.SizeOf(name);
        // The position is that of the picture's centre, hence half the scaled height is added to
        // the bottom edge. At scale 1, a picture 512 high with its bottom at -402 is centred at
        // -146.
        var o = new SceneObject(p, name) { LocalPosition = new Vector3(x, bottom + h * scale / 2, z), LocalScale = new Vector3(scale, scale, 1) };
        o.Add<SpriteRenderer>().Sprite = name;
    }

    /// <summary>A general of four parts at one point, the left (red) one turned to face right.</summary>
    private static void General(Platform p, Vector3 at, BattleSide side, int head, int body, int horse, int pose, BattleSide facing)
    {
        var unit = Unit(p, at, facing);
        // A general has more poses than his horse, so several share one horse pose.
        // BattleArtSheets.HorsePose holds the same mapping, and the two must change together.
        int horsePose = pose switch { 2 or 3 or 4 or 5 or 6 => 1, 8 or 11 => 2, _ => 0 };
        // The z values stack the parts, with the horse behind at 5 and the weapon in front at -5.
        Part(p, unit, GeneralHorsePainter.Key(side, horse), horsePose, 5);
        Part(p, unit, GeneralHeadPainter.Key(side, head), pose, 0);
        Part(p, unit, GeneralBodyPainter.Key(side, body), pose, 0);
        Part(p, unit, GeneralWeaponPainter.Key, pose, -5);
    }

    private static void Soldier(Platform p, Vector3 at, BattleSide side, int type, bool knight, int pose)
    {
        var unit = Unit(p, at, side);
        Part(p, unit, SoldierPainter.Key(side, type, knight), pose, 0);
        // Some types do not ride even as knights and get no horse. The horse follows the rider
        // only into pose 4 and keeps pose 0 otherwise.
        if (knight && SoldierPainter.Rides(type))
            Part(p, unit, SoldierHorsePainter.Key(side), pose == 4 ? 4 : 0, 5);
    }

    /// <summary>
    /// The negative x scale for red mirrors the whole unit at once, so the parts need no flipping
    /// of their own.
    /// </summary>
    private static SceneObject Unit(Platform p, Vector3 at, BattleSide facing) =>
        new(p, "Unit") { LocalPosition = at, LocalScale = new Vector3(facing == BattleSide.Red ? -UnitScale : UnitScale, UnitScale, 1) };

    /// <summary>One sprite of a unit, lifted by half its picture so that its bottom edge is on the unit's point.</summary>
    private static void Part(Platform p, SceneObject unit, string key, int pose, float z)
    {
        // Frame 0 gives the height for the whole pose, so a pose's frames need equal heights to
        // keep the feet on the ground.
        var first = SpriteName.Of(key, pose, 0);
        var (_, h) = p.Art.SizeOf(first);
        var o = new SceneObject(key, unit) { LocalPosition = new Vector3(0, h / 2f, z) };
        Play(o, key, pose);
        // Units lower on the screen are drawn over those behind: y -102 gives order 102, y 0 gives
        // 0. The parts of one unit share the order, which leaves their layering to z.
        o.Get<SpriteRenderer>()!.SortOrder = (int)(-unit.LocalPosition.Y);
    }

    private static void Animated(Platform p, string key, int pose, Vector3 at, float scale, bool flip, bool lift)
    {
        var (_, h) = p.Art.SizeOf(SpriteName.Of(key, pose, 0));
        // There is no scaled parent here, so the lift has to include the scale itself, unlike in
        // Part.
        var o = new SceneObject(p, key) { LocalPosition = at + new Vector3(0, lift ? h * MathF.Abs(scale) / 2 : 0, 0), LocalScale = new Vector3(scale, MathF.Abs(scale), 1) };
        Play(o, key, pose);
        o.Get<SpriteRenderer>()!.FlipX = flip;
        // Above the units of the field page, whose order reaches 160 at most, for the one at y
        // -160.
        o.Get<SpriteRenderer>()!.SortOrder = 1000;
    }

    /// <summary>Plays a pose over and over at the gallery's pace, one-shot poses included, so that every frame comes round.</summary>
    private static void Play(SceneObject o, string key, int pose)
    {
        var frames = Enumerable.Range(0, SpriteName.Frames).Select(f => SpriteName.Of(key, pose, f)).ToArray();
        // The first frame is set directly, so the renderer has a picture before the animator first
        // runs.
        o.Add<SpriteRenderer>().Sprite = frames[0];
        var controller = new AnimatorController(key + pose);
        controller.AddState("Pose", AnimationClip.FromFps(key + pose, frames, FramesPerSecond, loop: true));
        o.Add<Animator>().Controller = controller;
    }
}
