/*
 * Holds the tables that turn a sprite number into the look of a general. The head, body and horse
 * painters each divide their key by their own Count: the quotient gives the side and the remainder
 * indexes Heads, Bodies or Horses, so sprite number n is entry n − 1. Most entries are copies of a
 * few base looks with some properties changed, and the painters bring in the side's colours
 * separately. Static fields initialise from top to bottom, so the base looks must stay above the
 * tables that copy them.
 */
using SkiaSharp;
using Tianxia.Art.Army;
using Tianxia.Art.Icons;

namespace Tianxia.Art.Battle;

/// <summary>
/// The generals' battle heads, bodies and horses by the numbers of the general sprite table: ten
/// heads (helmets, caps and crowns, faces and beards), seventeen bodies (armour, robes, capes) and
/// the five horses (an ordinary bay and the four famous horses).
/// </summary>
internal static class GeneralLooks
{
    private static readonly SKColor RedFace = new(0xC8, 0x4E, 0x34);
    private static readonly SKColor DarkFace = new(0x8E, 0x66, 0x4A);
    private static readonly SKColor PaleFace = Lacquer.Skin.Mix(Lacquer.Cream, 0.35f);

    private static readonly HeadLook Iron = new(HeadWear.Helmet, Lacquer.Skin, Beard.Short, HeadLook.BlackHair);

    /// <summary>
    /// Returns a copy with only the two metal colours replaced, so the shared Iron look is
    /// untouched. A head that skips this step keeps the iron defaults of HeadLook.
    /// </summary>
    private static HeadLook Silver(HeadLook look) => look with { MetalLight = Lacquer.SteelLight, MetalDark = Lacquer.Iron };

    private static HeadLook Gilt(HeadLook look) => look with { MetalLight = Lacquer.GoldLight, MetalDark = Lacquer.GoldDark };

    /// <summary>
    /// The order is tied to the sprite names. With ten heads, key 12 gives side 12 / 10 = 1 and
    /// entry 12 % 10 = 2, the red-faced cloth cap of Head03. Moving an entry changes the face
    /// behind an existing name, and a table shorter than GeneralHeadPainter.Count would fail on the
    /// index.
    /// </summary>
    public static readonly HeadLook[] Heads =
    [
        Iron,
        new(HeadWear.WarHelmet, Lacquer.Skin, Beard.None, HeadLook.BlackHair),
        new(HeadWear.ClothCap, RedFace, Beard.Long, HeadLook.BlackHair),
        Iron with { Skin = DarkFace, Beard = Beard.Bristly },
        Silver(new HeadLook(HeadWear.PheasantPlumes, PaleFace, Beard.None, HeadLook.BlackHair)),
        new(HeadWear.ScholarCap, PaleFace, Beard.Moustache, HeadLook.BlackHair),
        Gilt(Iron with { Beard = Beard.Long }),
        new(HeadWear.Topknot, Lacquer.Skin, Beard.Bristly, HeadLook.BlackHair),
        Silver(Iron with { Beard = Beard.Long, Hair = HeadLook.GreyHair }),
        new(HeadWear.Crown, Lacquer.Skin, Beard.Short, HeadLook.BlackHair),
    ];

    /// <summary>
    /// Garment has leg wraps on by default, so each of these base garments switches them off and
    /// the copies in Bodies inherit that.
    /// </summary>
    private static readonly Garment Dark = new(ArmourKind.Lamellar, Lacquer.ArmourLight, Lacquer.Armour, Lacquer.Gold, Sleeves.Tunic) { Wraps = false };
    private static readonly Garment Gold = new(ArmourKind.Scale, Lacquer.GoldLight, Lacquer.GoldDark, Lacquer.Vermilion, Sleeves.Tunic) { Wraps = false };
    private static readonly Garment Silvered = new(ArmourKind.Scale, Lacquer.SteelLight, Lacquer.Iron, Lacquer.Gold, Sleeves.Tunic) { Wraps = false };
    private static readonly Garment Bronze = new(ArmourKind.Scale, Lacquer.Bronze.Mix(SKColors.White, 0.3f), Lacquer.Bronze.Mix(Lacquer.Ink, 0.4f), Lacquer.GoldLight, Sleeves.Tunic) { Wraps = false };
    private static readonly Garment Hide = new(ArmourKind.Leather, Garment.Leather.Mix(SKColors.White, 0.2f), Garment.Leather.Mix(Lacquer.Ink, 0.35f), Lacquer.Gold, Sleeves.Tunic) { Wraps = false };
    private static readonly Garment Robe = new(ArmourKind.Robe, Lacquer.Cream, Lacquer.CreamShade, Lacquer.Gold, Sleeves.Robe) { Wraps = false };

    /// <summary>
    /// Must hold at least GeneralBodyPainter.Count entries. Key 28 gives side 28 / 17 = 1 and entry
    /// 28 % 17 = 11, the fur of Body12. That entry copies no base garment, so it has to switch off
    /// Wraps itself.
    /// </summary>
    public static readonly Garment[] Bodies =
    [
        Dark with { Cape = true, Pauldrons = true },
        Gold with { Cape = true, ChestMirror = true },
        Silvered with { Pauldrons = true },
        Dark with { ChestMirror = true },
        Robe,
        Bronze with { Cape = true },
        Hide with { Pauldrons = true },
        Dark with { Sleeves = Sleeves.Armour, Cape = true, ChestMirror = true },
        Robe with { ArmourLight = new SKColor(0x3A, 0x4E, 0x7A), ArmourDark = new SKColor(0x1E, 0x28, 0x44) },
        Silvered with { Cape = true, ChestMirror = true },
        Dark with { Trim = Lacquer.GoldLight, Pauldrons = true, Sleeves = Sleeves.Armour },
        new Garment(ArmourKind.Fur, new SKColor(0x8E, 0x64, 0x3C), new SKColor(0x4E, 0x32, 0x1C), Lacquer.Gold, Sleeves.Bare) { Wraps = false, Cape = true, Bulk = 1.15f },
        Gold with { Pauldrons = true, ChestMirror = true },
        Robe with { ArmourLight = new SKColor(0x8A, 0x3A, 0x2A), ArmourDark = new SKColor(0x4A, 0x18, 0x10), Cape = true },
        Dark with { Cape = true },
        Silvered with { ArmourLight = Lacquer.Iron, ArmourDark = Lacquer.IronDark, Pauldrons = true, Cape = true, ChestMirror = true },
        Hide with { Cape = true },
    ];

    /// <summary>Horse001 the ordinary bay; Horse002 … Horse005 的卢, 赤兔, 爪黄飞电 and 大宛马.</summary>
    public static readonly HorseLook[] Horses =
    [
        HorseLook.Bay,
        HorseLook.Dilu,
        HorseLook.RedHare,
        HorseLook.YellowClaw,
        HorseLook.Ferghana,
    ];

    /// <summary>The generals' one weapon: the crescent halberd (方天画戟) of the equipment pictures.</summary>
    public static readonly Armament Halberd = new PoleArm(36, 126, (canvas, o) => Tianxia.Art.Equipment.Weapons.Draw(canvas, 23, o));
}
