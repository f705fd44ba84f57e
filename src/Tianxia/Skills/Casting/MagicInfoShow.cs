using System.Globalization;

namespace Tianxia.Skills.Casting;

/// <summary>
/// The line shown while the player casts: the skill's description and its cost, for 2 s of game
/// time from the choice.
/// </summary>
public sealed class MagicInfoShow
{
    public const float ShowTime = 2;

    public string targetInfo = "";
    public string expInfo = "";
    public bool isShown;
    private float timeLeft;

    public void SetInfo(MagicDataInfo row)
    {
        isShown = true;
        targetInfo = row.active;
        expInfo = row.mp.ToString(CultureInfo.InvariantCulture);
        timeLeft = ShowTime;
    }

    public void Hide() => isShown = false;

    public void Tick(float dt)
    {
        if (!isShown) return;
        timeLeft -= dt;
        if (timeLeft <= 1e-4f) isShown = false;
    }
}
