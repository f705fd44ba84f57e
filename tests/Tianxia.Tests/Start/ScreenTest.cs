using System.Text;
using Tianxia.Art;
using Tianxia.Domestic;
using Tianxia.Engine;
using Tianxia.Records;
using Tianxia.Start.ChooseKing;
using Tianxia.Start.End;
using Tianxia.State;
using Tianxia.Tests.Widgets;
using Tianxia.WarPrep;

namespace Tianxia.Tests.Start;

/// <summary>
/// The game's own screens stepped headless with the game's real pictures (an unknown picture
/// name fails the test), the title and the strategy map as empty stand-ins, and every
/// cross-screen static put back before and after.
/// </summary>
public abstract class ScreenTest : SceneTest
{
    protected ScreenTest()
    {
        ResetGame();
        P.Art.Source = new ArtLibrary();
        P.Scenes.Register("Menu", _ => { });
        P.Scenes.Register("ChooseKing", ChooseKingScene.Build);
        P.Scenes.Register("Domestic", DomesticScene.Build);
        P.Scenes.Register("Dispatch", _ => { });
        P.Scenes.Register("PreBattle", PreBattleScene.Build);
        P.Scenes.Register("GameOver", EndScenes.GameOver);
        P.Scenes.Register("Victory", EndScenes.Victory);
        P.Scenes.Loaded += name => Loads.Add(name);
    }

    /// <summary>Every scene loaded since the test began, in order.</summary>
    protected List<string> Loads { get; } = [];

    public override void Dispose()
    {
        base.Dispose();
        ResetGame();
        GC.SuppressFinalize(this);
    }

    /// <summary>Opens a scene and steps its first frame.</summary>
    protected void Open(string scene)
    {
        P.OpenScene(scene);
        P.Step();
    }

    /// <summary>Steps the given time of the game at 60 frames a second.</summary>
    protected void Wait(float seconds) => P.Step((int)MathF.Ceiling(seconds * 60));

    protected T Component<T>() where T : Component =>
        P.FindComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    protected SceneObject Named(string name) =>
        P.Find(name) ?? throw new InvalidOperationException($"no active object \"{name}\"");

    /// <summary>Loads a shipped scenario into the store, as the scenario buttons do.</summary>
    protected static void LoadScenario(int idx) =>
        Assert.True(MODLoadController.Instance.LoadMOD(idx).Succeeded);

    /// <summary>The whole store as a record file would hold it, to tell whether anything changed.</summary>
    protected static string StoreText()
    {
        var store = Informations.Instance;
        using var stream = new MemoryStream();
        RecordWriter.Write(stream, store, RecordSnapshot.Current(store));
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void ResetGame()
    {
        GameStatics.ResetAll();
    }
}
