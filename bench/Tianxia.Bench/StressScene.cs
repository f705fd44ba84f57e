/*
 * Fills a Platform with a fixed load for measuring frames. Build sets everything up once; after
 * that the work comes from the components it attached, with Wanderer moving a soldier and steering
 * its Animator through the "Index" parameter, and Counter changing a label's text. The random
 * seeds are constants, so the starting layout is the same on each build, while the later paths
 * also depend on the frame times.
 */
using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Bench;

/// <summary>
/// 600 animated soldiers wandering the field (each with an animator and a small controller),
/// 200 Chinese labels (20 rewritten every frame) and 2 particle emitters, at 1024 × 768.
/// </summary>
internal static class StressScene
{
    public const int Sprites = 600;
    public const int Labels = 200;

    private const string Names = "曹操刘备孙权武将军队城市太守计谋俘虏内政战斗出征征兵";

    public static void Build(Platform p)
    {
        p.Background = new Color4(0.16f, 0.22f, 0.14f, 1);
        Camera.Create(platform: p);
        var controller = Animations();
        var rng = new SeededRandom(2024);
        var field = new SceneObject(p, "Field");
        for (var i = 0; i < Sprites; i++)
        {
            var o = new SceneObject(p, $"Soldier{i}", field)
            {
                LocalPosition = new Vector3(rng.Range(-300f, 300f), rng.Range(-220f, 220f), 0),
            };
            o.Add<SpriteRenderer>();
            // The controller is shared, but each Animator holds its own parameter values and
            // clock. It has to be on the object by the time Wanderer's Start fetches it.
            o.Add<Animator>().Controller = controller;
            o.Add(new Wanderer(new SeededRandom((ulong)i + 1)));
        }
        var canvas = UI.Canvas(platform: p).SceneObject;
        for (var i = 0; i < Labels; i++)
        {
            // The step of 7 shares no factor with the 26 characters, so the second one also runs
            // through them all. Label 4 takes characters 4 and 5 and reads "孙权 武力4".
            var text = $"{Names[i % Names.Length]}{Names[(i * 7 + 3) % Names.Length]} 武力{i % 100}";
            // Eight columns by 25 rows, with the font size cycling through 18, 20 and 22 by row.
            // Label 10 is column 2, row 1: x −190, y 322, size 20.
            var label = UI.Label(canvas, $"Label{i}", text,
                new Vector2(-440 + (i % 8) * 125, 350 - (i / 8) * 28), new Vector2(120, 26), fontSize: 18 + (i / 8 % 3) * 2);
            if (i < 20) label.SceneObject.Add<Counter>();
        }
        Emitter(p, new Vector3(-150, -100, 0), new Color4(1, 0.6f, 0.2f, 1));
        Emitter(p, new Vector3(150, -100, 0), new Color4(0.4f, 0.7f, 1, 1));
    }

    private static void Emitter(Platform p, Vector3 at, Color4 colour)
    {
        var e = new SceneObject(p, "Emitter") { LocalPosition = at }.Add<ParticleEmitter>();
        // With a lifetime of 1.2 s this levels off near 300 × 1.2 = 360 live particles, below the
        // cap of 512.
        e.Rate = 300;
        e.Lifetime = 1.2f;
        e.MaxParticles = 512;
        e.Spread = 40;
        e.SpeedMin = 40;
        e.SpeedMax = 120;
        e.Gravity = new Vector2(0, -30);
        e.StartColor = colour;
        e.EndColor = colour.WithAlpha(0);
        e.StartSize = 10;
        e.EndSize = 3;
        e.Sprite = "Bench/Spark";
    }

    private static AnimatorController Animations()
    {
        string[] Frames(int pose, int n) => [.. Enumerable.Range(0, n).Select(f => BenchArt.Soldier(pose, f))];
        var c = new AnimatorController("Soldier").AddInt("Index");
        c.AddState("Idle", AnimationClip.FromFps("Idle", Frames(0, 2), 4, loop: true));
        c.AddState("Run", AnimationClip.FromFps("Run", Frames(1, 4), 10, loop: true));
        c.AddState("Blow", AnimationClip.FromFps("Blow", Frames(2, 6), 12, loop: false));
        // These values must match those Wanderer sets; 2 has no transition. Blow has no transition
        // of its own out, so it holds its last frame until Index changes.
        c.AddAnyStateTransition("Idle").WhenInt("Index", Compare.Equals, 0);
        c.AddAnyStateTransition("Run").WhenInt("Index", Compare.Equals, 1);
        c.AddAnyStateTransition("Blow").WhenInt("Index", Compare.Equals, 3);
        return c;
    }

    /// <summary>Walks, turns at the field's edge, now and then stops or strikes, like a soldier would.</summary>
    private sealed class Wanderer(SeededRandom rng) : Component
    {
        private Animator anim = null!;
        private Vector2 velocity;
        private float timer;

        protected override void Start()
        {
            // Must come before Turn, which already sets a parameter on the animator.
            anim = Get<Animator>()!;
            Turn();
        }

        protected override void Update()
        {
            var o = SceneObject;
            var p = o.LocalPosition + new Vector3(velocity * Time.DeltaTime, 0);
            // Only the velocity is reversed and the position is not clamped, so a soldier can
            // stand slightly past the edge. Starting positions lie 10 units inside these limits.
            if (MathF.Abs(p.X) > 310) velocity.X = -velocity.X;
            if (MathF.Abs(p.Y) > 230) velocity.Y = -velocity.Y;
            p.Z = (p.Y - 4) * 0.125f;
            o.LocalPosition = p;
            // The picture is mirrored when moving right, and also when standing still, where X is
            // 0.
            o.LocalScale = new Vector3(velocity.X < 0 ? 1 : -1, 1, 1);
            // Crossed holds only for the step that passes 95 % of the clip, 0.475 s in, so the
            // return to running is set once per blow. A Turn later in the same update overrides
            // it.
            if (anim.IsInState("Blow") && anim.Crossed(0.95f)) anim.SetInteger("Index", 1);
            timer -= Time.DeltaTime;
            if (timer <= 0) Turn();
        }

        private void Turn()
        {
            timer = rng.Range(0.5f, 3f);
            var mode = rng.Range(0, 10);
            // Mode 0 stands still, 1 to 7 run and 8 upwards strike; a striking soldier keeps
            // moving, since only mode 0 gets zero velocity.
            anim.SetInteger("Index", mode < 1 ? 0 : mode < 8 ? 1 : 3);
            var angle = rng.Range(0f, MathF.Tau);
            velocity = mode < 1 ? Vector2.Zero : new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * rng.Range(10f, 60f);
        }
    }

    /// <summary>Rewrites its label every frame (a clock or a counter).</summary>
    private sealed class Counter : Component
    {
        private Label label = null!;
        private int n;

        protected override void Start() => label = Get<Label>()!;

        /// <summary>
        /// The number runs from 0 to 999 and starts over, so the text differs from one frame to the
        /// next.
        /// </summary>
        protected override void Update() => label.Text = $"兵力{(n++ % 1000).ToString(System.Globalization.CultureInfo.InvariantCulture)}";
    }
}
