using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Records.Screens;

/// <summary>The "LoadRecord" screen: the eight slots over the title's landscape.</summary>
public static class LoadRecordScene
{
    private static readonly Color4 Veil = new(0.08f, 0.03f, 0.02f, 0.45f);

    public static void Build(Platform p)
    {
        Camera.Create();
        var canvas = UI.Canvas(platform: p).SceneObject;
        UI.Image(canvas, "Background", Vector2.Zero, new Vector2(1024, 768), Pictures.TitleBackground);
        UI.Image(canvas, "Veil", Vector2.Zero, new Vector2(1024, 768), color: Veil).RaycastTarget = false;
        LoadRecord? ctl = null;
        var screen = RecordScreen.Build(canvas, "LoadRecord", LoadRecord.TitleText, s => ctl!.OnRecordsButton(s), () => ctl!.Back(), withAuto: true);
        ctl = screen.Root.Add<LoadRecord>();
        ctl.records = screen.Slots;
        ctl.notice = screen.Notice;
        ctl.backButton = screen.Back;
        // LoadRecord plays the click of the slots and of Back once it takes the press.
        foreach (var slot in screen.Slots.All) slot.Silent();
        screen.Back.Silent();
    }
}
