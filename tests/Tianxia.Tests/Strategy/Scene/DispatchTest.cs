using System.Numerics;
using Tianxia.Commands.ArmyCommands;
using Tianxia.Commands.CityCommands;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Strategy.PathFinding;
using Tianxia.Strategy.Scene;
using Tianxia.Strategy.Targets;
using Tianxia.Tests.Engine;
using Tianxia.Tests.Records;
using Tianxia.Tests.Widgets;
using Tianxia.Widgets;

namespace Tianxia.Tests.Strategy.Scene;

/// <summary>
/// The strategy map stepped headless on the shipped 190 scenario, with the other scenes it leads
/// to as empty stand-ins. Every shared static is put back before and after.
/// </summary>
[Collection(SceneCollection.Name)]
public abstract class DispatchTest : IDisposable
{
    protected DispatchTest()
    {
        ResetStatics();
        Preferences.Current = Prefs;
        P = Platform.CreateHeadless();
        P.Art.Source = new BlankArt();
        P.Audio.Source = new FakeSounds(("Click", 0.2f), ("Music03", 30));
        P.Scenes.Register("Menu", _ => { });
        P.Scenes.Register(DispatchScene.Name, DispatchScene.Build);
        foreach (var name in new[] { "Domestic", "PreBattle", "GameOver", "Victory" })
            P.Scenes.Register(name, _ => { });
    }

    protected Platform P { get; }

    protected MemoryPreferences Prefs { get; } = new();

    protected static Informations Store => Informations.Instance;

    protected StrategyController Map => P.FindComponent<StrategyController>()!;

    protected Camera Cam => P.MainCamera!;

    protected ChoiceTargetController Chooser => Panel<ChoiceTargetController>("ChoiceTarget");

    protected CityCommandsController CityMenu => Panel<CityCommandsController>("CityCommands");

    protected ArmyCommandsController ArmyMenu => Panel<ArmyCommandsController>("ArmyCommands");

    protected DialogueController Dialog => Panel<DialogueController>("Dialog");

    /// <summary>Opens the map as the player's king <paramref name="king"/>, without the first entry's menu unless asked.</summary>
    protected void Open(int king = 0, bool firstEnter = false)
    {
        Store.GetKingInfo(0);
        Controller.kingIndex = king;
        StrategyController.isFirstEnter = firstEnter;
        P.OpenScene(DispatchScene.Name);
        P.Step();
    }

    protected T Panel<T>(string name) where T : class => P.Find(name, includeInactive: true)!.Get<T>()!;

    protected bool IsShown(string name) => P.Find(name) != null;

    /// <summary>The pointer position at which a map point appears.</summary>
    protected Vector2 PointerAt(Vector3 world) => Cam.WorldToScreen(world);

    protected void TapWorld(Vector3 world)
    {
        var at = PointerAt(world);
        P.Tap(at.X, at.Y);
    }

    /// <summary>Taps the middle of a UI object.</summary>
    protected void TapUi(SceneObject o)
    {
        var at = Tianxia.Engine.Canvas.ToPointer(new Vector2(o.Position.X, o.Position.Y));
        P.Tap(at.X, at.Y);
    }

    protected static Vector3 CityPos(int c) => PathfindingObject.Roads!.CityPoints[c].position;

    /// <summary>
    /// A new army of the city's king standing at <paramref name="at"/> with the city's last
    /// <paramref name="count"/> generals, taken out of the city so that each is still in one place.
    /// </summary>
    protected static ArmyInfo ArmyFrom(int city, int count, Vector3 at, int cityTo = -1)
    {
        var c = Store.cities![city];
        var army = new ArmyInfo { king = c.king, cityFrom = city, cityTo = cityTo, pos = at };
        for (int i = 0; i < count; i++)
        {
            int g = c.generals[^1];
            c.generals.RemoveAt(c.generals.Count - 1);
            Store.generals![g].city = -1;
            army.generals.Add(g);
        }
        if (!c.generals.Contains(c.prefect))
            c.prefect = c.generals.Count > 0 ? c.generals[0] : -1;
        army.commander = army.generals[0];
        Store.armys.Add(army);
        return army;
    }

    /// <summary>Types the current message out and taps once more to go on.</summary>
    protected void TapThroughMessage()
    {
        P.Tap(512, 600);
        P.Tap(512, 600);
    }

    public virtual void Dispose()
    {
        P.Dispose();
        ResetStatics();
        GC.SuppressFinalize(this);
    }

    private static void ResetStatics()
    {
        Log.Reset();
        GameRandom.Reset();
        GameStatics.ResetAll();
        Preferences.Reset();
    }

    /// <summary>Every picture the game has, painted as a blank square; a name the game lacks still fails.</summary>
    private sealed class BlankArt : IArtSource
    {
        private static readonly Tianxia.Art.ArtLibrary Names = new();

        public bool Has(string name) => Names.Has(name);

        public PixelImage Paint(string name) => new(4, 4, new byte[64]);
    }
}
