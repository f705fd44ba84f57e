using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

/// <summary>
/// Sprites keep last frame's drawing order when the same ones are drawn and only what moved is
/// moved: the order must still be by sort order, then far to near, then creation, frame after frame
/// while they walk past each other, appear and go.
/// </summary>
public sealed class DrawOrderTests : IDisposable
{
    private readonly RecordingBackend backend = new();
    private readonly Platform p;

    public DrawOrderTests() => p = new Platform(backend, strictErrors: true);

    public void Dispose() => p.Dispose();

    [Fact]
    public void SpritesAreDrawnByOrderThenFarToNearThenCreationAsTheyMove()
    {
        var names = Enumerable.Range(0, 120).Select(i => $"s{i}").ToArray();
        p.Art.Source = new FakeArt(names);
        Camera.Create(platform: p);
        var random = new Random(3);
        var sprites = new List<SpriteRenderer>();
        foreach (var name in names)
        {
            var o = new SceneObject(name) { LocalPosition = new Vector3(0, 0, random.Next(8)) };
            var s = o.Add<SpriteRenderer>();
            s.Sprite = name;
            s.SortOrder = random.Next(3);
            sprites.Add(s);
        }

        for (int frame = 0; frame < 120; frame++)
        {
            foreach (var s in sprites)
            {
                var at = s.SceneObject.LocalPosition;
                // Most walk a little nearer or farther, some a long way, now and then some are shown
                // or hidden; every 30 frames near and far change places.
                float step = random.Next(10) == 0 ? random.Next(-8, 8) : random.NextSingle() - 0.5f;
                s.SceneObject.LocalPosition = at with { Z = frame % 30 == 29 ? -at.Z : at.Z + step };
                if (frame % 17 == 16 && random.Next(20) == 0) s.SceneObject.SetActive(!s.SceneObject.ActiveInHierarchy);
            }
            backend.Drawn.Clear();
            p.Step();

            var expected = sprites.Where(s => s.SceneObject.ActiveInHierarchy)
                .OrderBy(s => s.SortOrder).ThenByDescending(s => s.SceneObject.Position.Z).ThenBy(s => sprites.IndexOf(s))
                .Select(s => s.Sprite!).ToList();
            Assert.Equal(expected, backend.Drawn);
        }
    }

    /// <summary>A window that only notes which pictures it was asked to draw, in order.</summary>
    private sealed class RecordingBackend : IBackend, IRenderer
    {
        public List<string> Drawn { get; } = [];
        public bool IsHeadless => false;
        public double RealTime { get; private set; }
        public bool CloseRequested => false;
        public bool FullScreen { get; set; }
        public IRenderer Renderer => this;
        public IAudioDevice Audio { get; } = new NullAudioDevice();

        public float NextFrameSeconds()
        {
            RealTime += 1 / 60.0;
            return 1 / 60f;
        }

        public void PollInput(GameInput input) { }
        public void Present() { }

        public bool TrySaveScreenshot(string path, out string error)
        {
            error = "no screen";
            return false;
        }

        public void Dispose() { }
        public void BeginFrame(Color4 background) { }

        public void DrawTexture(TextureRef texture, RectF source, Vector2 centre, Vector2 size, float rotation, bool flipX, bool flipY, Color4 tint) =>
            Drawn.Add(texture.Name);

        public void DrawRect(Vector2 centre, Vector2 size, float rotation, Color4 color) { }
        public void DrawCircle(Vector2 centre, float radius, Color4 color) { }
        public void DrawLine(Vector2 from, Vector2 to, float width, Color4 color) { }
        public void DrawGlyph(int codepoint, Vector2 topLeft, int atlasSize, float drawSize, Color4 color) { }
        public void PrepareText(string text, int atlasSize) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public void EndFrame() { }
        public void DropTextures() { }
    }
}
