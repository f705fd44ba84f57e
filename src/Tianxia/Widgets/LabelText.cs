using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>Filling the text elements of a widget, some of which a layout may leave out.</summary>
internal static class LabelText
{
    public static void SetText(this Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
