using Tianxia.Engine;

namespace Tianxia.Sound;

/// <summary>
/// A 0.5 s fade on a music player: a fade-in ends at its volume and removes itself; a fade-out
/// ends by destroying the music's object.
/// </summary>
public sealed class MusicController : Component
{
    public const float FadeSeconds = 0.5f;

    private bool isShow;
    private float volume;
    private float timeTick;

    public bool IsFadingIn => isShow;

    /// <summary>Starts a fade in (<paramref name="isShow"/>; the player falls silent at once) or out, to or from <paramref name="volume"/>.</summary>
    public void SetInfo(bool isShow, float volume)
    {
        this.isShow = isShow;
        this.volume = volume;
        timeTick = 0;
        if (isShow && Player is { } p) p.Volume = 0;
    }

    /// <summary>A fade-in heads for a new volume from now on.</summary>
    internal void Retarget(float newVolume)
    {
        if (isShow) volume = newVolume;
    }

    private AudioPlayer? Player => Get<AudioPlayer>();

    protected override void Update()
    {
        timeTick += Time.DeltaTime;
        var k = Math.Clamp(2 * timeTick, 0, 1);
        var p = Player;
        if (timeTick < FadeSeconds)
        {
            if (p != null) p.Volume = isShow ? volume * k : volume * (1 - k);
            return;
        }
        if (!isShow)
        {
            SceneObject.Destroy();
            return;
        }
        if (p != null) p.Volume = volume;
        Destroy();
    }
}
