using System.Numerics;
using Tianxia.Engine;
using Tianxia.Sound;
using Tianxia.State;
using Tianxia.Tests.Engine;
using Tianxia.Tests.Records;
using Tianxia.Widgets;

namespace Tianxia.Tests.Widgets;

/// <summary>Screens and widgets stepped headless share the platform, the sound controller and the store.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneCollection
{
    public const string Name = "Scenes";
}

/// <summary>
/// A fresh headless platform per test with the kit's pictures, a few sounds of known lengths and a
/// canvas; every shared static is put back before and after.
/// </summary>
[Collection(SceneCollection.Name)]
public abstract class SceneTest : IDisposable
{
    public const float ClickLength = 0.2f;

    protected SceneTest()
    {
        ResetStatics();
        P = Platform.CreateHeadless();
        P.Art.Source = KitArt;
        P.Audio.Source = new FakeSounds(("Click", ClickLength), ("00036", 0.5f), ("Music01", 30), ("Music02", 30), ("Music03", 30));
        Canvas = UI.Canvas(platform: P).SceneObject;
    }

    /// <summary>Every picture name the widgets and the kit use.</summary>
    internal static FakeArt KitArt { get; } = new([
        .. Pictures.Fixed,
        .. Enumerable.Range(1, 255).Select(Pictures.Head),
        .. Enumerable.Range(0, 31).Select(Pictures.Equipment),
        .. Enumerable.Range(0, 31).Select(Tianxia.Strategy.Overlays.Banner.StateName),
    ]);

    protected Platform P { get; }

    protected SceneObject Canvas { get; }

    public virtual void Dispose()
    {
        P.Dispose();
        ResetStatics();
        GC.SuppressFinalize(this);
    }

    /// <summary>Taps the middle of a UI object.</summary>
    protected void Tap(SceneObject o)
    {
        var at = PointerAt(o);
        P.Tap(at.X, at.Y);
    }

    protected static Vector2 PointerAt(SceneObject o)
    {
        var p = o.Position;
        return Tianxia.Engine.Canvas.ToPointer(new Vector2(p.X, p.Y));
    }

    /// <summary>The "Click" player, if a click has sounded in this scene.</summary>
    protected AudioPlayer? ClickPlayer => P.Find("Sounds")?.Find("Click")?.Get<AudioPlayer>();

    private static void ResetStatics()
    {
        Log.Reset();
        GameRandom.Reset();
        GameStatics.ResetAll();
        // Screens save preferences (the won game, record summaries): never into the real data folder.
        Preferences.Current = new MemoryPreferences();
    }
}
