namespace Tianxia.Widgets;

/// <summary>Names of the pictures the shared widgets and the kit draw with; the painters provide them.</summary>
public static class Pictures
{
    public const string Panel = "UI/Panel";
    public const string Button = "UI/Button";
    public const string ButtonHover = "UI/ButtonHover";
    public const string ButtonPressed = "UI/ButtonPressed";
    public const string ButtonDisabled = "UI/ButtonDisabled";
    public const string Parchment = "UI/Parchment";
    public const string TickBox = "UI/TickBox";
    public const string TickBoxTicked = "UI/TickBoxTicked";
    public const string SliderTrack = "UI/SliderTrack";
    public const string SliderKnob = "UI/SliderKnob";
    public const string PeopleIcon = "Head/PeopleIcon";
    public const string SmallMap = "Map/Small";
    public const string City = "Map/City";
    public const string TitleBackground = "Title/Background";
    public const string TitleLogo = "Title/Logo";

    /// <summary>The portrait of picture number <paramref name="number"/> (1 … 255).</summary>
    public static string Head(int number) => "Head/" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The picture of equipment <paramref name="idx"/> (0 … 30).</summary>
    public static string Equipment(int idx) => "Equipment/" + idx.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public const string EquipmentBlank = "Equipment/Blank";

    /// <summary>The dimmed twin of an arm or formation icon, shown when it cannot be chosen.</summary>
    public static string Dimmed(string icon) => icon + "/Dim";

    /// <summary>Every fixed name above (portraits aside), for fakes and content checks.</summary>
    public static IReadOnlyList<string> Fixed { get; } =
    [
        Panel, Button, ButtonHover, ButtonPressed, ButtonDisabled, Parchment, TickBox, TickBoxTicked, SliderTrack, SliderKnob, PeopleIcon, SmallMap, City, TitleBackground, TitleLogo, EquipmentBlank,
    ];
}
