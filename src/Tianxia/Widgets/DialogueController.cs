using System.Numerics;
using System.Text;
using Tianxia.Engine;
using Tianxia.Settings;

namespace Tianxia.Widgets;

/// <summary>
/// The message box: a general's portrait beside a message typed out at one character every
/// 0.05 s of game time (spaces are never shown), or at the pace the player set. A tap while it
/// types shows the whole message at once; screens wait for <see cref="IsShowingText"/> to turn
/// false and then for a tap.
/// </summary>
public sealed class DialogueController : Component
{
    public const float CharSeconds = 0.05f;

    /// <summary>Seconds a character by typing speed (<see cref="GameSettings.TypingNames"/>); 0 shows the message at once.</summary>
    public static readonly IReadOnlyList<float> TypingSeconds = [0.1f, CharSeconds, 0.025f, 0];
    public const float InsetSeconds = 0.2f;

    /// <summary>Message set; typing starts with the next frame.</summary>
    public const int StateSet = 1000;
    public const int StateTyping = 1;
    public const int StateComplete = 2;
    /// <summary>Waiting <see cref="InsetSeconds"/> before typing.</summary>
    public const int StateWaiting = 0;
    public const int StateHidden = 3;

    private readonly StringBuilder shown = new();
    private string text = "";
    private int textIdx;
    private bool isShowingText;
    private float timeTick;
    private int state = StateHidden;

    public GeneralsHeadSelect? headSelct;
    public Label? font;

    public int State => state;

    /// <summary>The message as given (spaces included).</summary>
    public string Text => text;

    /// <summary>Shows the box with general <paramref name="gHeadIndex"/>'s portrait and types <paramref name="t"/>.</summary>
    public void SetDialogue(int gHeadIndex, string t)
    {
        SceneObject.SetActive(true);
        SetHeadIndex(gHeadIndex);
        SetText(t);
    }

    /// <summary>Starts typing <paramref name="t"/>; the tap that caused the message is not taken as a tap on the box.</summary>
    public void SetText(string t)
    {
        isShowingText = true;
        state = StateSet;
        textIdx = 0;
        timeTick = 0;
        shown.Clear();
        if (font != null) font.Text = "";
        text = t ?? "";
        Input.Clear();
    }

    public void SetHeadIndex(int idx) => headSelct?.SetGeneralHead(idx);

    public bool IsShowingText() => isShowingText;

    /// <summary>Waits 0.2 s before typing (the box sliding in); <paramref name="type"/> is not used.</summary>
    public void SetDialogueInset(int type)
    {
        state = StateWaiting;
        timeTick = 0;
    }

    public void SetDialogueOut()
    {
        state = StateHidden;
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        switch (state)
        {
            case StateSet:
                state = StateTyping;
                break;
            case StateWaiting:
                timeTick += Time.DeltaTime;
                if (timeTick < InsetSeconds) break;
                timeTick = 0;
                state = StateTyping;
                textIdx = 0;
                break;
            case StateTyping:
                Type();
                break;
        }
    }

    private void Type()
    {
        float seconds = TypingSeconds[GameSettings.Current.Typing.Value];
        if (Input.Pointer.Released && !Input.Pointer.ReleasedOnControl)
        {
            Input.Clear();
            ShowWhole();
            return;
        }
        if (seconds <= 0)
        {
            ShowWhole();
            return;
        }
        timeTick += Time.DeltaTime;
        if (timeTick < seconds) return;
        timeTick = 0;
        SkipSpaces();
        if (textIdx < text.Length) shown.Append(text[textIdx++]);
        SkipSpaces();
        if (textIdx >= text.Length) Finish();
        else if (font != null) font.Text = shown.ToString();
    }

    private void ShowWhole()
    {
        shown.Clear().Append(text.Replace(" ", ""));
        Finish();
    }

    private void SkipSpaces()
    {
        while (textIdx < text.Length && text[textIdx] == ' ') textIdx++;
    }

    private void Finish()
    {
        state = StateComplete;
        isShowingText = false;
        if (font != null) font.Text = shown.ToString();
    }

    /// <summary>A message box (hidden until the first message): portrait on the left, text on the right.</summary>
    public static DialogueController Create(SceneObject parent, string name, Vector2 position, float width = 760)
    {
        const float height = 190;
        var box = UiKit.Panel(parent, name, position, new Vector2(width, height)).SceneObject;
        var head = GeneralsHeadSelect.Create(box, "Head", new Vector2(-width / 2 + 90, 0), new Vector2(128, 160));
        var label = UiKit.Text(box, "Text", "", new Vector2(80, 0), new Vector2(width - 220, height - 40),
            alignment: TextAnchor.UpperLeft);
        label.Wrap = true;
        var d = box.Add<DialogueController>();
        d.headSelct = head;
        d.font = label;
        box.SetActive(false);
        return d;
    }
}
