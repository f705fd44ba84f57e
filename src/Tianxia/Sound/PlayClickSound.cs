using Tianxia.Engine;

namespace Tianxia.Sound;

/// <summary>Put on a button: every click plays "Click".</summary>
public sealed class PlayClickSound : Component
{
    public void Play() => SoundController.Instance.PlaySound("Click");

    protected override void Awake()
    {
        if (Get<Button>() is { } button) button.Clicked += Play;
    }
}
