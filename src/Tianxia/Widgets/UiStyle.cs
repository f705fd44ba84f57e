using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>The look every screen shares: colours of ink and lacquer, font sizes, standard sizes.</summary>
public static class UiStyle
{
    /// <summary>Dark lacquer red: the backdrop of screens whose panels have no picture behind them.</summary>
    public static readonly Color4 Lacquer = new(0.36f, 0.05f, 0.05f, 1);

    public static readonly Color4 Gold = new(0.93f, 0.78f, 0.38f, 1);

    /// <summary>Text on parchment.</summary>
    public static readonly Color4 Ink = new(0.12f, 0.07f, 0.05f, 1);

    /// <summary>The sunken well behind list rows, so that white, green and red text reads on any panel.</summary>
    public static readonly Color4 Well = new(0.17f, 0.03f, 0.03f, 1);

    /// <summary>The veil behind a modal box: what lies under it stays readable but plainly out of reach.</summary>
    public static readonly Color4 Shade = new(0.05f, 0.02f, 0.01f, 0.55f);

    /// <summary>The faint gold band behind a list row under the pointer.</summary>
    public static readonly Color4 HoverBand = new(0.93f, 0.78f, 0.38f, 0.16f);

    // Row and button text colours shared by every list and menu.
    public static readonly Color4 Usable = Color4.White;
    public static readonly Color4 Selected = Color4.Green;
    public static readonly Color4 Pressed = Color4.Red;
    public static readonly Color4 Disabled = Color4.Grey;

    public const int TitleSize = 40;
    public const int HeadingSize = 30;
    public const int TextSize = 24;
    public const int SmallSize = 20;

    /// <summary>Pixels of a framed picture's edge that stay unstretched.</summary>
    public const int PanelBorder = 24;
    public const int ButtonBorder = 14;

    public static readonly Vector2 ButtonSize = new(200, 60);

    /// <summary>Height of one list row; a list's content is rows × this + 2 × <see cref="ListPadding"/>.</summary>
    public const float RowHeight = 60;
    public const float ListPadding = 10;
}
