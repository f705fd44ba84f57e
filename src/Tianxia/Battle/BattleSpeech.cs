using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle;

/// <summary>The line a general speaks in the speech box: what, on which side, and whether it shows.</summary>
public sealed class BattleSpeech
{
    public string text = "";
    public WhichSide side;
    public bool isShown;

    /// <summary>Grows with every new line, so that the box starts typing again.</summary>
    public int serial;

    public void Prepare(string line, WhichSide speaker)
    {
        text = line;
        side = speaker;
        isShown = false;
        serial++;
    }

    public void Show(string line, WhichSide speaker)
    {
        Prepare(line, speaker);
        isShown = true;
    }

    public void Hide() => isShown = false;
}
