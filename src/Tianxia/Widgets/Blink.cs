/*
 * Adds up frame time and swaps the sprite once the sum exceeds blinkTime, then counts from zero
 * again.
 */
using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>Switches an image between two pictures every <see cref="blinkTime"/> seconds.</summary>
public sealed class Blink : Component
{
    public string? frame1;
    public string? frame2;
    public float blinkTime = 0.5f;

    private float time;
    private Image? img;

    protected override void Awake() => img = Get<Image>();

    protected override void Update()
    {
        time += Time.DeltaTime;
        if (time <= blinkTime || img == null) return;
        time = 0;
        // A sprite that is not frame1 becomes frame1, whatever it was before.
        img.Sprite = img.Sprite == frame1 ? frame2 : frame1;
    }
}
