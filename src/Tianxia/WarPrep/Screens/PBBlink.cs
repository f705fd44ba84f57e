using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.WarPrep.Screens;

/// <summary>The selection frame of a general list: two pictures that take turns every 0.05 s.</summary>
public sealed class PBBlink : Component
{
    public const float SwapSeconds = 0.05f;

    public SceneObject? frame1;
    public SceneObject? frame2;
    public int idx;
    public float timeTick;

    protected override void Start()
    {
        frame1?.SetActive(true);
        frame2?.SetActive(false);
    }

    protected override void Update()
    {
        timeTick += Time.DeltaTime;
        if (timeTick < SwapSeconds) return;
        timeTick = 0;
        idx = 1 - idx;
        frame1?.SetActive(idx == 0);
        frame2?.SetActive(idx == 1);
    }

    /// <summary>A frame of <paramref name="size"/> around a row, drawn over it and letting taps through.</summary>
    public static PBBlink Create(SceneObject parent, string name, Vector2 size)
    {
        var root = UI.Group(parent, name, Vector2.Zero, size).SceneObject;
        var blink = root.Add<PBBlink>();
        blink.frame1 = Frame(root, "Frame1", PreBattleArt.Frame1, size);
        blink.frame2 = Frame(root, "Frame2", PreBattleArt.Frame2, size);
        return blink;
    }

    private static SceneObject Frame(SceneObject root, string name, string picture, Vector2 size)
    {
        var img = UI.Image(root, name, Vector2.Zero, size, picture);
        img.SliceBorder = PreBattleArt.FrameBorder;
        img.RaycastTarget = false;
        return img.SceneObject;
    }
}
