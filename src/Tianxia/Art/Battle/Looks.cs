using SkiaSharp;
using Tianxia.Art.Icons;

namespace Tianxia.Art.Battle;

/// <summary>What a person of the battle wears on his head, seen from the side.</summary>
internal enum HeadWear
{
    /// <summary>An iron dome with a neck guard and a plume in the side's colour.</summary>
    Helmet,
    /// <summary>A bronze helmet with upswept wings and a tassel.</summary>
    WarHelmet,
    Headband,
    LeatherCap,
    Topknot,
    /// <summary>A gold band with a tall fan of feathers (the southern tribes).</summary>
    Feathers,
    RattanHat,
    YellowTurban,
    /// <summary>A dark hood and a mask over the mouth.</summary>
    Hood,
    /// <summary>A silver helmet with two long pheasant plumes sweeping back.</summary>
    PheasantPlumes,
    /// <summary>A scholar's dark silk cap with its raised back plate.</summary>
    ScholarCap,
    /// <summary>A gold crown on a topknot.</summary>
    Crown,
    /// <summary>A soft cloth cap with a knot and hanging ends.</summary>
    ClothCap,
}

internal enum Beard { None, Short, Long, Bristly, Moustache }

/// <summary>A head: what he wears, his skin, hair and beard.</summary>
internal sealed record HeadLook(HeadWear Wear, SKColor Skin, Beard Beard, SKColor Hair)
{
    /// <summary>The helmet's metal, lit and in shade.</summary>
    public SKColor MetalLight { get; init; } = Lacquer.Iron.Mix(SKColors.White, 0.3f);

    public SKColor MetalDark { get; init; } = Lacquer.IronDark;

    public static readonly SKColor BlackHair = new(0x1E, 0x16, 0x14);
    public static readonly SKColor GreyHair = new(0xB8, 0xB4, 0xAC);
    public static readonly SKColor DarkSkin = new(0xB0, 0x76, 0x4C);
}

/// <summary>What covers the torso.</summary>
internal enum ArmourKind { Lamellar, Scale, Leather, BareChest, Fur, Rattan, Robe, Jacket }

/// <summary>Where the sleeves come from: the side's tunic, bare arms, armoured sleeves, or the wide sleeves of a robe.</summary>
internal enum Sleeves { Tunic, Bare, Armour, Robe }

/// <summary>
/// A person's clothes below the head. The tunic, sleeves and skirt are in the side's colour
/// (<see cref="SideColours"/>); the armour, trousers and boots are the garment's own.
/// </summary>
internal sealed record Garment(ArmourKind Armour, SKColor ArmourLight, SKColor ArmourDark, SKColor Trim, Sleeves Sleeves)
{
    public SKColor Trousers { get; init; } = new(0x3A, 0x30, 0x2E);

    public SKColor Boots { get; init; } = Lacquer.Ink.Mix(Lacquer.Armour, 0.5f);

    /// <summary>Leg wraps between knee and ankle, as foot soldiers wear them.</summary>
    public bool Wraps { get; init; } = true;

    /// <summary>Trousers in the side's colour, for men whose bare chests leave little room for it.</summary>
    public bool SideTrousers { get; init; }

    public bool Pauldrons { get; init; }

    public bool Cape { get; init; }

    /// <summary>A round gold plate on the chest (护心镜), as officers wear it.</summary>
    public bool ChestMirror { get; init; }

    /// <summary>Breadth of the chest, 1 for an ordinary man.</summary>
    public float Bulk { get; init; } = 1f;

    public static readonly SKColor RattanLight = new(0xD8, 0xB8, 0x72);
    public static readonly SKColor RattanDark = new(0x9A, 0x74, 0x38);
    public static readonly SKColor Leather = new(0x8A, 0x5A, 0x32);
}
