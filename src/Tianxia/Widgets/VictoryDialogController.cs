using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Widgets;

/// <summary>
/// The message of victory, typed at one character every 0.5 s and not to be hurried; a press
/// once it is complete opens the scene "Victory".
/// </summary>
public sealed class VictoryDialogController : Component
{
    public const float CharSeconds = 0.5f;

    public Label? showText;

    private int state;
    private string text = "";
    private int index;
    private float timeTick;

    public int State => state;

    protected override void Start()
    {
        state = 0;
        index = 0;
        timeTick = 0;
        if (showText != null) showText.Text = "";
        var zw = ZhongWen.Instance;
        text = zw.yu + zw.xiyuan + Controller.historyTime.ToString(CultureInfo.InvariantCulture) + zw.nian + zw.daohao
            + zw.GetKingName(Controller.kingIndex) + zw.tongyile;
    }

    protected override void Update()
    {
        switch (state)
        {
            case 0:
                timeTick += Time.DeltaTime;
                if (timeTick < CharSeconds) return;
                timeTick = 0;
                index++;
                if (showText != null) showText.Text = text[..index];
                if (index >= text.Length) state = 1;
                break;
            case 1:
                if (!Input.Pointer.Pressed) return;
                state = 2;
                Scenes.Load("Victory");
                break;
        }
    }

    /// <summary>The victory message on a panel in the middle of the screen.</summary>
    public static VictoryDialogController Create(SceneObject parent)
    {
        var panel = UiKit.Panel(parent, "VictoryDialog", Vector2.Zero, new Vector2(720, 160)).SceneObject;
        var ctl = panel.Add<VictoryDialogController>();
        ctl.showText = UiKit.Text(panel, "Text", "", Vector2.Zero, new Vector2(660, 100), UiStyle.HeadingSize, alignment: TextAnchor.MiddleCenter);
        return ctl;
    }
}
