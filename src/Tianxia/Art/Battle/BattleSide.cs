using SkiaSharp;
using Tianxia.Art.Icons;

namespace Tianxia.Art.Battle;

/// <summary>The two armies of a battle by colour: red the left (computer) side, green the right (player) side.</summary>
public enum BattleSide { Red, Green }

/// <summary>The colours that tell the two sides apart at a glance: tunics, plumes, saddle cloths and markers.</summary>
internal sealed record SideColours(SKColor Cloth, SKColor ClothShade, SKColor Bright, SKColor Trim)
{
    public static readonly SideColours Red = new(new SKColor(0xC0, 0x2A, 0x1C), new SKColor(0x72, 0x12, 0x0C), new SKColor(0xF0, 0x5A, 0x3A), Lacquer.Gold);

    public static readonly SideColours Green = new(new SKColor(0x2A, 0x9A, 0x4C), new SKColor(0x12, 0x52, 0x2A), new SKColor(0x6E, 0xD8, 0x7E), Lacquer.GoldLight);

    public static SideColours Of(BattleSide side) => side == BattleSide.Red ? Red : Green;

    /// <summary>"Red" or "Green", as the sprite keys write the side.</summary>
    public static string KeyName(BattleSide side) => side == BattleSide.Red ? "Red" : "Green";

    public static readonly BattleSide[] Both = [BattleSide.Red, BattleSide.Green];
}
