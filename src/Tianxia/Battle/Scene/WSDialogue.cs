using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle.Scene;

/// <summary>
/// The speech box: the rules' line typed out a character every 0.05 s of real time, spaces never
/// shown, beside the speaker (to the right of the left general, to the left of the right one).
/// A click while it types shows the whole line and is used up.
/// </summary>
public sealed class WSDialogue : Component
{
    public const float CharacterSeconds = 0.05f;
    public const float offset = 200;

    public Label? font;
    public string text = "";
    public bool isShowingText;
    public int textIdx;
    public float timeTick;
    private int shownSerial = -1;
    private bool wasShown;

    public bool IsShowingText() => isShowingText;

    /// <summary>Follows the rules' speech; true when a release was used up to finish the line.</summary>
    public bool Step(BattleSpeech speech, float realDt, bool released)
    {
        bool show = speech.isShown;
        if (show != wasShown || speech.serial != shownSerial)
        {
            wasShown = show;
            shownSerial = speech.serial;
            SceneObject.SetActive(show);
            if (show) SetDialogue(speech.text, speech.side);
        }
        if (!show || !isShowingText) return false;
        if (released)
        {
            while (isShowingText) NextCharacter();
            return true;
        }
        timeTick += realDt;
        while (isShowingText && timeTick >= CharacterSeconds)
        {
            timeTick -= CharacterSeconds;
            NextCharacter();
        }
        return false;
    }

    public void SetDialogue(string t, WhichSide side)
    {
        text = t;
        textIdx = 0;
        timeTick = 0;
        isShowingText = t.Length > 0;
        if (font != null) font.Text = "";
        var p = SceneObject.LocalPosition;
        SceneObject.LocalPosition = new Vector3(side == WhichSide.Left ? offset : -offset, p.Y, p.Z);
    }

    private void NextCharacter()
    {
        while (textIdx < text.Length && text[textIdx] == ' ') textIdx++;
        if (textIdx < text.Length)
        {
            textIdx++;
            if (font != null) font.Text = text[..textIdx].Replace(" ", "", StringComparison.Ordinal);
        }
        if (textIdx >= text.Length) isShowingText = false;
    }

    public static WSDialogue Create(SceneObject canvas)
    {
        var box = UI.Image(canvas, "Dialogue", new Vector2(offset, 236), new Vector2(460, 110), BattlePictures.SpeechBox);
        box.SliceBorder = 28;
        box.RaycastTarget = false;
        var d = box.SceneObject.Add<WSDialogue>();
        d.font = UiKit.Text(box.SceneObject, "Font", "", Vector2.Zero, new Vector2(410, 90), UiStyle.TextSize, UiStyle.Ink, TextAnchor.MiddleLeft);
        d.font.Wrap = true;
        box.SceneObject.SetActive(false);
        return d;
    }
}
