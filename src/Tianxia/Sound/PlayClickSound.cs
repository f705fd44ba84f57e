using Tianxia.Engine;

namespace Tianxia.Sound;

/// <summary>
/// Put on a button: every click plays "Click". Every kit button carries one; a disabled one stays
/// silent, for the buttons whose handlers play their own sound.
/// </summary>
public sealed class PlayClickSound : Component
{
    public void Play() => SoundController.Instance.PlaySound("Click");

    protected override void Awake()
    {
        if (Get<Button>() is { } button) button.Clicked += OnClicked;
    }

    private void OnClicked()
    {
        if (Enabled) Play();
    }
}
