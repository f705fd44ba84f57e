/*
 * Adds up frame time in Update until the wait is over, then lowers the sprite's alpha each frame
 * and finally destroys the object.
 */
using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>After <see cref="waitTime"/> seconds, fades the sprite out over 0.5 s and destroys its object.</summary>
public sealed class DisapearController : Component
{
    public const float FadeSeconds = 0.5f;

    public float waitTime = 0.5f;

    private float timeTick;
    private SpriteRenderer? sprite;

    public void SetWaitTime(float waitTime) => this.waitTime = waitTime;

    protected override void Awake() => sprite = Get<SpriteRenderer>();

    protected override void Update()
    {
        timeTick += Time.DeltaTime;
        var fading = timeTick - waitTime;
        if (fading <= 0) return;
        // The factor 2 is 1 / FadeSeconds, so the two must change together: 0.25 s into the fade
        // alpha is 0.5.
        if (sprite != null) sprite.Color = new Color4(1, 1, 1, Math.Max(0, 1 - 2 * fading));
        if (fading >= FadeSeconds) SceneObject.Destroy();
    }
}
