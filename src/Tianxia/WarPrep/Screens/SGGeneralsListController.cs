using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.WarPrep.Screens;

/// <summary>
/// The two general lists of the war, the computer's on the left and the player's on the right:
/// five rows in view, 146 apart, a blinking frame on the chosen general. The player taps a right
/// row or steps with the up and down buttons, which scroll the list when the choice leaves the view.
/// </summary>
public sealed class SGGeneralsListController : Component
{
    public const float RowStep = 146;
    public const float TopY = 285;
    public const int Visible = 5;

    public SelectGeneralToWarController? sgCtrl;
    public ListSide left = null!;
    public ListSide right = null!;
    public Button? rightArrowUp;
    public Button? rightArrowDown;
    public bool isClickEnable = true;

    public int leftSelectIdx => left.selectIdx;
    public int rightSelectIdx => right.selectIdx;
    public int leftTopIdx => left.topIdx;
    public int rightTopIdx => right.topIdx;

    /// <summary>Rebuilds both lists from the war's sides, fail flags and choices; a finished war shows no frames.</summary>
    public void SetGeneralsList(IReadOnlyList<int> lg, IReadOnlyList<int> rg, IReadOnlyList<bool> lf, IReadOnlyList<bool> rf,
        int ls, int rs, bool isWarOver)
    {
        left.Fill(lg, lf, ls, isWarOver, null);
        right.Fill(rg, rf, rs, isWarOver, OnGeneralSelected);
    }

    public void SetClickEable(bool flag)
    {
        isClickEnable = flag;
        if (rightArrowUp != null) rightArrowUp.Clickable = flag;
        if (rightArrowDown != null) rightArrowDown.Clickable = flag;
    }

    /// <summary>A right row tapped: it becomes the choice unless it already is.</summary>
    public void OnGeneralSelected(int row)
    {
        if (row == right.selectIdx || row < 0 || row >= right.rows.Count) return;
        sgCtrl?.PlayClickSound();
        right.Select(row);
        sgCtrl?.OnRightGeneralSelected(row);
    }

    public void OnButtonUp() => Step(-1);

    public void OnButtonDown() => Step(1);

    private void Step(int by)
    {
        if (!isClickEnable || !right.Move(by)) return;
        sgCtrl?.OnRightGeneralSelected(right.selectIdx);
    }

    /// <summary>One list: its container, its rows and the frame on the chosen row.</summary>
    public sealed class ListSide(SceneObject root, Template rowTemplate, SceneObject? arrow, PBBlink? blink)
    {
        public readonly List<PBGenListItem> rows = [];
        public int selectIdx;
        public int topIdx;

        public SceneObject Root => root;

        public PBBlink? Blink => blink;

        public void Fill(IReadOnlyList<int> generals, IReadOnlyList<bool> fails, int select, bool isWarOver, Action<int>? onTap)
        {
            foreach (var row in rows) row.SceneObject.Destroy();
            rows.Clear();
            selectIdx = select;
            topIdx = Math.Max(0, select - (Visible - 1));
            PlaceContainer();
            for (int r = 0; r < generals.Count; r++)
            {
                var o = rowTemplate.Instantiate(root, new Vector3(0, -RowStep * r, 0));
                var item = o.Get<PBGenListItem>()!;
                item.SetGeneral(generals[r], r < fails.Count && fails[r]);
                o.SetActive(IsInView(r));
                int tapped = r;
                if (onTap != null && o.Get<Button>() is { } button) button.Clicked += () => onTap(tapped);
                rows.Add(item);
            }
            arrow?.SetActive(generals.Count > Visible);
            if (blink == null) return;
            blink.SceneObject.SetActive(!isWarOver && generals.Count > 0);
            blink.SceneObject.SetAsLastSibling();
            PlaceFrame();
        }

        public void Select(int row)
        {
            selectIdx = row;
            PlaceFrame();
        }

        /// <summary>Moves the choice by one row, scrolling when it leaves the view; false at either end.</summary>
        public bool Move(int by)
        {
            int next = selectIdx + by;
            if (next < 0 || next >= rows.Count) return false;
            selectIdx = next;
            if (next < topIdx || next > topIdx + Visible - 1)
            {
                topIdx += by;
                rows[by < 0 ? topIdx : topIdx + Visible - 1].SceneObject.SetActive(true);
                rows[by < 0 ? topIdx + Visible : topIdx - 1].SceneObject.SetActive(false);
                PlaceContainer();
            }
            PlaceFrame();
            return true;
        }

        public bool IsInView(int row) => row >= topIdx && row < topIdx + Visible;

        private void PlaceContainer() => root.LocalPosition = new Vector3(0, RowStep * topIdx + TopY, 0);

        private void PlaceFrame()
        {
            if (blink != null) blink.SceneObject.LocalPosition = new Vector3(0, -RowStep * selectIdx, 0);
        }
    }
}
