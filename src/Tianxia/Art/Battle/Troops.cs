using SkiaSharp;
using Tianxia.Art.Equipment;
using Tianxia.Art.Icons;

namespace Tianxia.Art.Battle;

/// <summary>A kind of soldier: how he looks, what he carries and how he fights.</summary>
internal sealed record TroopLook(HeadLook Head, Garment Garment, Armament Arms, FightStyle Style)
{
    /// <summary>Size against an ordinary soldier.</summary>
    public float Stature { get; init; } = 1f;
}

/// <summary>
/// The eleven troop types in the order of their arm index, as the arm icons show them
/// (<see cref="ArmsPainter"/>): the same headgear, clothes and weapons, seen from the side.
/// </summary>
internal static class Troops
{
    public const int Count = 11;

    private static readonly Garment Lamellar = new(ArmourKind.Lamellar, Lacquer.ArmourLight, Lacquer.Armour, Lacquer.Gold, Sleeves.Tunic);
    private static readonly Garment LeatherCoat = new(ArmourKind.Leather, Garment.Leather.Mix(SKColors.White, 0.15f), Garment.Leather.Mix(Lacquer.Ink, 0.35f), Lacquer.GoldDark, Sleeves.Tunic);

    private static readonly HeadLook Plain = new(HeadWear.Helmet, Lacquer.Skin, Beard.None, HeadLook.BlackHair);

    public static readonly TroopLook[] All =
    [
        // 朴刀兵: broad sabre on a long grip, headband.
        new(Plain with { Wear = HeadWear.Headband }, Lamellar, new PoleArm(21, 87, ArmWeapons.Pudao), FightStyle.Slash),
        // 长枪兵: the long spear, plumed helmet.
        new(Plain, Lamellar, new PoleArm(40, 128, ArmWeapons.Spear), FightStyle.Thrust),
        // 大刀兵: the great glaive, horned bronze helmet, shoulder plates.
        new(Plain with { Wear = HeadWear.WarHelmet, Beard = Beard.Short }, Lamellar with { Pauldrons = true }, new PoleArm(34, 127, Weapons.PhoenixBlade), FightStyle.Heavy),
        // 弓箭兵: bow and quiver, leather cap and coat.
        new(Plain with { Wear = HeadWear.LeatherCap }, LeatherCoat, new Bow(), FightStyle.Shoot),
        // 鍊锤兵: the spiked ball on a chain.
        new(Plain with { Beard = Beard.Short }, LeatherCoat, new ChainBall(), FightStyle.Whirl),
        // 飞刀兵: throwing knives, hood and mask, dark jacket.
        new(Plain with { Wear = HeadWear.Hood }, new Garment(ArmourKind.Jacket, new SKColor(0x3E, 0x40, 0x56), new SKColor(0x1A, 0x1A, 0x26), Lacquer.Steel, Sleeves.Tunic) { Trousers = new SKColor(0x24, 0x24, 0x30) },
            new Knife(), FightStyle.Throw),
        // 武斗兵: bare chest and iron-plated fists, topknot.
        new(Plain with { Wear = HeadWear.Topknot, Beard = Beard.Short }, new Garment(ArmourKind.BareChest, Lacquer.ArmourLight, Lacquer.Armour, Lacquer.Gold, Sleeves.Bare) { Bulk = 1.1f, SideTrousers = true },
            new Gauntlets(), FightStyle.Punch),
        // 蛮族兵: feathered headdress, fur and bone, the studded club.
        new(new HeadLook(HeadWear.Feathers, HeadLook.DarkSkin, Beard.None, HeadLook.BlackHair),
            new Garment(ArmourKind.Fur, new SKColor(0x8E, 0x64, 0x3C), new SKColor(0x4E, 0x32, 0x1C), Lacquer.Gold, Sleeves.Bare) { Wraps = false, Boots = HeadLook.DarkSkin.Mix(Lacquer.Ink, 0.2f), SideTrousers = true },
            new PoleArm(24, 124, ArmWeapons.Club), FightStyle.Heavy),
        // 铁鎚兵: the great iron hammer, a big bare-armed man.
        new(Plain with { Beard = Beard.Bristly }, new Garment(ArmourKind.BareChest, Lacquer.ArmourLight, Lacquer.Armour, Lacquer.Gold, Sleeves.Bare) { Bulk = 1.25f, Pauldrons = true, SideTrousers = true },
            new PoleArm(27, 122, ArmWeapons.Hammer), FightStyle.Heavy) { Stature = 1.06f },
        // 藤甲兵: rattan hat and armour, rattan shield and sabre.
        new(Plain with { Wear = HeadWear.RattanHat }, new Garment(ArmourKind.Rattan, Garment.RattanLight, Garment.RattanDark, Garment.RattanDark, Sleeves.Armour) { SideTrousers = true },
            new ShieldAndBlade(19, 79, ArmWeapons.RoughSabre), FightStyle.Slash),
        // 黄巾贼: yellow turban, a coarse robe, a rough sabre.
        new(new HeadLook(HeadWear.YellowTurban, Lacquer.Skin.Mix(Lacquer.Cream, 0.2f), Beard.Short, HeadLook.BlackHair),
            new Garment(ArmourKind.Robe, new SKColor(0x8C, 0x6E, 0x4E), new SKColor(0x54, 0x40, 0x2C), Lacquer.Turban, Sleeves.Tunic) { Trousers = new SKColor(0x54, 0x40, 0x2C) },
            new PoleArm(19, 79, ArmWeapons.RoughSabre), FightStyle.Slash),
    ];

    /// <summary>
    /// The look of a knight of a type. The 武斗兵 have no horses: their "knights" are veteran
    /// fighters on foot, in armour over their bare arms.
    /// </summary>
    public static TroopLook Knight(int type) => type == Brawlers
        ? All[type] with { Garment = All[type].Garment with { Armour = ArmourKind.Lamellar, Pauldrons = true, ChestMirror = true }, Head = All[type].Head with { Wear = HeadWear.Headband }, Stature = 1.08f }
        : All[type];

    /// <summary>The troop type whose knights fight on foot.</summary>
    public const int Brawlers = 6;

    /// <summary>The ranged troop types, who shoot or throw a missile instead of striking.</summary>
    public static bool IsRanged(int type) => type is 3 or 4 or 5;
}
