using Tianxia.Domestic;
using Tianxia.Engine;
using Tianxia.Records;
using Tianxia.Records.Screens;
using Tianxia.Start.Menu;
using Tianxia.State;
using Tianxia.Tests.Start;
using Tianxia.Widgets;

namespace Tianxia.Tests.Records.Screens;

/// <summary>
/// The save and load screens stepped headless with the game's scenes, over record files in a
/// temporary data directory: a new game as 曹操 of the first scenario.
/// </summary>
public abstract class RecordScreenTest : ScreenTest
{
    protected RecordScreenTest()
    {
        DataDirectory = Directory.CreateTempSubdirectory("tianxia-screens-").FullName;
        Records = new RecordController(DataDirectory, Preferences);
        RecordController.Configure(DataDirectory, Preferences);
        P.Scenes.Register(MenuScene.Name, MenuScene.Build);
        P.Scenes.Register(LoadRecord.SceneName, LoadRecordScene.Build);
        LoadScenario(1);
        GameStatics.NewGame(0);
    }

    protected string DataDirectory { get; }

    protected MemoryPreferences Preferences { get; } = new();

    /// <summary>The same files as the game's own record controller, for looking at them.</summary>
    protected RecordController Records { get; }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(DataDirectory, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected IAController Menu => Component<IAController>();

    /// <summary>Opens the save screen from the domestic menu.</summary>
    protected SavingController OpenSaving()
    {
        Tap(Menu.commandsButton[9].SceneObject);
        Wait(0.25f);
        return Component<SavingController>();
    }

    protected static Button Slot(Component screen, int s) => screen.SceneObject.Find($"Record{s + 1}")!.Get<Button>()!;

    protected static IEnumerable<Button> Slots(Component screen) => Enumerable.Range(0, RecordController.SlotCount).Select(s => Slot(screen, s));

    protected string SlotText(int s) => File.ReadAllText(Records.RecordPath(s));

    /// <summary>Lets a message box finish typing and taps to go on.</summary>
    protected void ReadOn(DialogueController box)
    {
        for (int i = 0; i < 600 && box.IsShowingText(); i++) P.Step();
        P.Tap(512, 700);
    }
}
