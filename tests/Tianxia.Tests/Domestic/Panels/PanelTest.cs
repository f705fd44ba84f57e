using Tianxia.Art;
using Tianxia.Domestic;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Tests.Engine;
using Tianxia.Tests.TestSupport;
using Tianxia.Tests.Widgets;
using Tianxia.Widgets;


namespace Tianxia.Tests.Domestic.Panels;

/// <summary>The menu as the panels see it: what they called back, in order.</summary>
internal sealed class FakeMenu : IDomesticMenu
{
    public List<string> Calls { get; } = [];

    public void ResetState() => Calls.Add("ResetState");

    public void OnReturnMain() => Calls.Add("OnReturnMain");
}

/// <summary>
/// A domestic panel stepped headless, with the game's real pictures, over a small store: the player is king 1 (his own general
/// 201) owning city 10, with a scripted random source that fails on any draw not scripted.
/// </summary>
public abstract class PanelTest : SceneTest
{
    protected const int Player = 1;
    protected const int Enemy = 0;
    protected const int City = 10;
    protected const int OtherCity = 12;
    protected const int KingGeneral = StoreBuilder.FirstKingGeneral + Player;

    internal PanelTest()
    {
        P.Art.Source = new ArtLibrary();
        P.Audio.Source = new FakeSounds(("Click", ClickLength), ("00045", 0.5f), ("00057", 0.5f));
        B = new StoreBuilder(kingNum: 3);
        Informations.Instance.Adopt(B.Store);
        Controller.kingIndex = Player;
        GameRandom.Source = Random;
        B.Own(City, Player);
        B.Own(OtherCity, Player);
        B.Station(City, KingGeneral);
    }

    internal StoreBuilder B { get; }

    internal ScriptedRandom Random { get; } = new();

    internal FakeMenu Menu { get; } = new();

    /// <summary>A general of the player standing in a city, with the given strength and intellect.</summary>
    protected GeneralInfo Officer(int g, int strength, int intellect, int city = City)
    {
        B.Station(city, g);
        B.G(g).strength = strength;
        B.G(g).intellect = intellect;
        return B.G(g);
    }

    /// <summary>The rows of a list: text, payload and whether they can be chosen.</summary>
    protected static List<(string Text, object? Data, bool Enabled)> Rows(ListController list) =>
        Enumerable.Range(0, list.GetCount()).Select(i => list.GetListItem(i)!)
            .Select(r => (r.Text, r.GetItemData(), r.GetSelectEnable())).ToList();

    protected void TapRow(ListController list, int idx) => Tap(list.GetListItem(idx)!.SceneObject);

    /// <summary>Lets the box type its message out, then taps to go on.</summary>
    protected void ReadOn(DialogueController box)
    {
        for (int i = 0; i < 600 && box.IsShowingText(); i++) P.Step();
        Assert.False(box.IsShowingText(), "the message never finished typing");
        P.Tap(512, 700);
    }

    /// <summary>Steps through a short pause.</summary>
    protected void Pause() => P.StepSeconds(0.25f);

    /// <summary>The message a box shows (spaces and all, as given).</summary>
    protected static string Said(DialogueController box) => box.SceneObject.ActiveSelf ? box.Text : "";
}
