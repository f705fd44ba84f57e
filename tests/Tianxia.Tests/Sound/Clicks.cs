using Tianxia.Engine;
using Tianxia.Sound;

namespace Tianxia.Tests.Sound;

/// <summary>Counts the "Click" sounds asked for while something happens; one still sounding counts again.</summary>
internal static class Clicks
{
    public static int During(Action action)
    {
        var n = 0;
        void Count(string name)
        {
            if (name == "Click") n++;
        }
        SoundController.Instance.SoundAsked += Count;
        try
        {
            action();
        }
        finally
        {
            SoundController.Instance.SoundAsked -= Count;
        }
        return n;
    }

    /// <summary>Checks that <paramref name="button"/> is live and that pressing it (with <paramref name="tap"/>) asks for one click.</summary>
    public static void OnePress(string caseName, SceneObject button, Action<SceneObject> tap)
    {
        Assert.True(button.Get<Button>()!.Clickable, $"{caseName}: the button is not live");
        Assert.Equal(1, During(() => tap(button)));
    }
}
