/*
 * Checks the life cycle of scene objects and components, their hierarchy, and the loading of
 * scenes. Recorder writes its callbacks to a shared list, and the tests step the platform frame by
 * frame and compare that list, so both the order and the number of calls are pinned. Awake runs on
 * creation, Start waits for the first active frame, and Update follows it in the same frame.
 * Destruction and scene changes are requested during a frame and carried out at its end.
 */
using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

public class SceneTests : EngineTest
{
    /// <summary>
    /// Id has to be set in the initializer, before Add, because Add on an active object runs Awake
    /// at once and Awake already logs the Id. The child count in that entry shows how much of the
    /// tree existed at that moment.
    /// </summary>
    private sealed class Recorder : Component
    {
        public static readonly List<string> Events = new();
        public string Id = "";

        protected override void Awake() => Events.Add($"{Id} awake (children {SceneObject.ChildCount})");
        protected override void Start() => Events.Add($"{Id} start");
        protected override void Update() => Events.Add($"{Id} update");
        protected override void OnDestroy() => Events.Add($"{Id} destroy");
    }

    /// <summary>
    /// The list is static and xUnit builds a new test object per test, so entries from the previous
    /// test are dropped here.
    /// </summary>
    public SceneTests() => Recorder.Events.Clear();

    /// <summary>
    /// Registers a scene whose builder creates one root object with a Recorder for each name.
    /// Nothing is built until the scene is opened or loaded. Scenes are numbered in the order they
    /// are registered, from 0.
    /// </summary>
    private void Register(string name, params string[] objectNames) =>
        P.Scenes.Register(name, _ =>
        {
            foreach (var n in objectNames) new SceneObject(n).Add(new Recorder { Id = n });
        });

    /// <summary>
    /// Awake runs while the panel is still active, before it is hidden. The three hidden frames add
    /// nothing, the first shown frame adds start and update, and the second showing adds only an
    /// update.
    /// </summary>
    [Fact]
    public void AComponentOfAHiddenPanelStartsOnceWhenThePanelIsFirstShown()
    {
        var panel = new SceneObject("Panel");
        new SceneObject("Row", panel).Add(new Recorder { Id = "row" });
        panel.SetActive(false);
        P.Step(3);
        Assert.Equal(["row awake (children 0)"], Recorder.Events);

        panel.SetActive(true);
        P.Step();
        panel.SetActive(false);
        P.Step();
        panel.SetActive(true);
        P.Step();

        Assert.Equal(["row awake (children 0)", "row start", "row update", "row update"], Recorder.Events);
    }

    /// <summary>Work left for after a frame runs once, after that frame is drawn; work it leaves in turn waits for the next one.</summary>
    [Fact]
    public void WorkLeftForAfterTheFrameRunsOnceAfterTheFrameIsDrawn()
    {
        new SceneObject("A").Add(new Recorder { Id = "a" });
        P.FrameFinished += frame => Recorder.Events.Add($"drawn {frame}");
        // Start falls in frame 1; clearing the list afterwards makes frame 2 the first one
        // recorded.
        P.Step();
        Recorder.Events.Clear();

        P.AfterThisFrame(() =>
        {
            Recorder.Events.Add("after");
            P.AfterThisFrame(() => Recorder.Events.Add("after that"));
        });
        P.Step(2);

        Assert.Equal(["a update", "drawn 2", "after", "a update", "drawn 3", "after that"], Recorder.Events);
    }

    [Fact]
    public void LoadingKeepsPersistentObjectsAndDestroysTheRestAtTheEndOfTheFrame()
    {
        Register("Menu", "Title");
        Register("Dispatch", "Map");
        P.OpenScene("Menu");
        var music = new SceneObject("BackgroundMusic");
        music.KeepAcrossScenes();
        // The child is not marked itself; it has to survive because its parent does.
        var musicChild = new SceneObject("Fade", music);
        var title = P.Find("Title")!;
        P.Step();

        // Load only records the request and reports whether the scene is known. The old scene
        // stays active and findable until the step ends, so code running later in the frame can
        // still use its objects.
        Assert.True(P.Scenes.Load("Dispatch"));
        Assert.Equal("Menu", P.Scenes.ActiveScene); // not yet
        Assert.NotNull(P.Find("Title"));
        P.Step();

        Assert.Equal("Dispatch", P.Scenes.ActiveScene);
        Assert.True(title.IsDestroyed);
        Assert.Null(P.Find("Title"));
        Assert.NotNull(P.Find("Map"));
        Assert.False(music.IsDestroyed);
        Assert.False(musicChild.IsDestroyed);
        Assert.Contains("Title destroy", Recorder.Events);
    }

    [Fact]
    public void TitleIsSceneNumberZeroAndUnknownScenesAreLoggedNotFatal()
    {
        var errors = CaptureErrors();
        Register("Menu", "Title");
        Register("Battle", "Field");
        // Numbers 0 and 1 are registered here, so 7 is as unknown as the name "Nowhere". Each
        // failed call returns false and logs one error, and neither blocks the valid load after
        // them.
        Assert.False(P.Scenes.Load("Nowhere"));
        Assert.False(P.Scenes.Load(7));
        Assert.Equal(2, errors.Count);
        Assert.True(P.Scenes.Load(0));
        P.Step();
        Assert.Equal("Menu", P.Scenes.ActiveScene);
    }

    [Fact]
    public void TemplateCopiesAreAwokenWhenTheirTreeIsCompleteAndStartBeforeTheirFirstUpdate()
    {
        var row = new Template("Row", root =>
        {
            // The Recorder is added before the Text child, yet its Awake must count one child.
            // That holds only if the template delays Awake until the whole builder has run.
            root.Add(new Recorder { Id = "row" });
            new SceneObject("Text", root);
        });
        var parent = new SceneObject("Content");
        var copy = row.Instantiate(parent, new Vector3(0, -60, 0));
        Assert.Equal("Row", copy.Name);
        Assert.Same(parent, copy.Parent);
        Assert.Equal(new Vector3(0, -60, 0), copy.LocalPosition);
        Assert.Equal(["row awake (children 1)"], Recorder.Events);
        P.Step(2);
        Assert.Equal(["row awake (children 1)", "row start", "row update", "row update"], Recorder.Events);
    }

    /// <summary>
    /// Asks for the same victims again in each frame, so it also exercises Destroy on objects that
    /// are already gone.
    /// </summary>
    private sealed class Destroyer : Component
    {
        public List<SceneObject> Victims = new();
        protected override void Update()
        {
            foreach (var v in Victims) v.Destroy();
        }
    }

    [Fact]
    public void DestroyDuringUpdatesIsSafeAndTakesEffectAtTheEndOfTheFrame()
    {
        // The killer is created first and so updates before its victims, which is why a and b have
        // no update in the frame that destroys them.
        var killer = new SceneObject("Killer").Add<Destroyer>();
        var a = new SceneObject("A");
        a.Add(new Recorder { Id = "a" });
        var b = new SceneObject("B");
        b.Add(new Recorder { Id = "b" });
        var c = new SceneObject("C");
        c.Add(new Recorder { Id = "c" });
        P.Step(); // starts
        killer.Victims.AddRange([a, b]);
        Recorder.Events.Clear();
        P.Step();
        // Objects destroyed earlier in the frame do not act again; the rest of the loop runs on.
        Assert.Equal(["c update", "a destroy", "b destroy"], Recorder.Events);
        Assert.True(a.IsDestroyed);
        Assert.Null(P.Find("A"));
        // Killer and C remain.
        Assert.Equal(2, P.ObjectCount);
        P.Step();
        // The three earlier entries plus one more "c update": destroying a and b a second time
        // must not log a second destroy.
        Assert.Equal(4, Recorder.Events.Count);
    }

    /// <summary>
    /// ActiveSelf is the object's own switch, while ActiveInHierarchy also depends on its parents.
    /// Hiding the panel therefore leaves the button's own switch on but stops its updates and hides
    /// it from Find.
    /// </summary>
    [Fact]
    public void InactiveObjectsNeitherUpdateNorAreFoundUnlessAsked()
    {
        var panel = new SceneObject("Panel") { Tag = "Menu" };
        var button = new SceneObject("OK", panel);
        button.Add(new Recorder { Id = "ok" });
        panel.SetActive(false);
        P.Step(3);
        Assert.DoesNotContain("ok update", Recorder.Events);
        Assert.False(button.ActiveInHierarchy);
        Assert.True(button.ActiveSelf);
        Assert.Null(P.Find("OK"));
        Assert.Same(button, P.Find("OK", includeInactive: true));
        Assert.Null(P.FindWithTag("Menu"));
        panel.SetActive(true);
        Assert.Same(panel, P.FindWithTag("Menu"));
        P.Step();
        Assert.Equal(["ok awake (children 0)", "ok start", "ok update"], Recorder.Events);
    }

    [Fact]
    public void WorldPositionFollowsParentScaleAndRotation()
    {
        var parent = new SceneObject("P") { LocalPosition = new Vector3(10, 0, 5), LocalScale = new Vector3(-2, 2, 1) };
        var child = new SceneObject("C", parent) { LocalPosition = new Vector3(3, 1, 1) };
        // Each axis is parent position plus scale times local position: 10 - 2 · 3 = 4, 0 + 2 · 1
        // = 2, 5 + 1 = 6.
        Assert.Equal(new Vector3(4, 2, 6), child.Position);
        child.Position = new Vector3(0, 0, 0);
        // Setting the world position solves the same sum backwards: (0 - 10) / -2 = 5 across and 0
        // - 5 = -5 in depth.
        Assert.Equal(new Vector3(5, 0, -5), child.LocalPosition);
        parent.LocalRotation = new Vector3(0, 0, 90);
        parent.LocalScale = Vector3.One;
        // A quarter turn in degrees carries the local offset (5, 0) to (0, 5), giving (10, 5).
        // Four decimals allow for rounding in the sine and cosine.
        Assert.Equal(10, child.Position.X, 4);
        Assert.Equal(5, child.Position.Y, 4);
        Assert.Equal(new Vector3(-1, 1, 1), new SceneObject("M") { LocalScale = new Vector3(-1, 1, 1) }.WorldScale);
    }

    /// <summary>
    /// Find follows a path through direct children, so a bare "OK" misses the grandchild that
    /// FindInDescendants reaches. Making an object the child of its own descendant would close a
    /// loop and is refused.
    /// </summary>
    [Fact]
    public void FindingChildrenByNameAndPath()
    {
        var menu = new SceneObject("Menu");
        var first = new SceneObject("Commands", menu);
        new SceneObject("OK", first);
        Assert.Same(first, menu.FirstChild);
        Assert.Equal("OK", menu.Find("Commands/OK")!.Name);
        Assert.Null(menu.Find("OK"));
        Assert.Equal("OK", menu.FindInDescendants("OK")!.Name);
        Assert.Throws<InvalidOperationException>(() => menu.SetParent(first));
    }
}
