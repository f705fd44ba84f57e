/*
 * Builds a PortraitLook in layers, where a later layer may overwrite an earlier one. For checks
 * the index, Face settles age, skin, features and hair, Calling then tests the index sets in a
 * fixed order to choose clothes and headgear, and a famous general's traits run last. One
 * generator is passed through these steps, so adding, removing or reordering a draw changes what
 * is drawn after it for the same general. Hues and several shapes come from Lattice instead, which
 * takes no draws and so stays put. The static tables are only read.
 */
using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>
/// Chooses the look of every general from his index: his calling (civil officials wear caps and
/// robes, soldiers helmets and armour), his age, and for the famous ones the traits every player
/// knows. Everything else is drawn from a generator seeded with the index, so a portrait is the
/// same in every game.
/// </summary>
public static class GeneralLooks
{
    /// <summary>
    /// Also the modulus of the lattice below, so changing it recolours everyone. It must share no
    /// factor with 158 or 16, or different generals would fall on the same hue.
    /// </summary>
    public const int Count = 255;

    // Officials, advisers and scholars (their base skills are the civil ones).
    private static readonly HashSet<int> Civil =
    [
        6, 7, 13, 16, 17, 18, 20, 21, 33, 36, 43, 47, 48, 64, 68, 69, 76, 80, 84, 86, 92, 96, 101, 102, 103, 105, 106, 107,
        109, 110, 111, 114, 118, 119, 120, 123, 124, 130, 131, 132, 133, 135, 137, 141, 142, 143, 145, 146, 147, 148, 151,
        152, 153, 154, 156, 160, 162, 172, 174, 177, 186, 188, 189, 192, 196, 199, 201, 202, 203, 223, 238, 239, 245, 246, 254,
    ];

    // Those who sat on a throne (or claimed one) wear the emperor's crown with its bead strings.
    private static readonly Dictionary<int, SKColor> EmperorRobes = new()
    {
        [204] = new(0x26, 0x20, 0x20), // 曹丕
        [99] = new(0x8A, 0x1E, 0x18),  // 曹睿
        [94] = new(0x1E, 0x4A, 0x52),  // 曹芳
        [136] = new(0xC0, 0x92, 0x22), // 刘禅
        [15] = new(0x4A, 0x26, 0x5A),  // 司马炎
        [72] = new(0xB0, 0x5A, 0x1A),  // 袁术
    };
    private static readonly HashSet<int> Taoists = [242, 243, 90];
    private static readonly HashSet<int> YellowTurbans = [210, 211, 212, 213, 214, 215, 216, 217, 218, 219, 225];
    /// <summary>
    /// General 67 is also listed among the women. Calling looks only at this set, so she is dressed
    /// as a southerner, while Face still treats her as a woman.
    /// </summary>
    private static readonly HashSet<int> Southern = [2, 23, 25, 37, 45, 46, 49, 50, 122, 67];
    private static readonly HashSet<int> Northern = [228, 247];
    private static readonly HashSet<int> Women = [205, 206, 67, 190];

    /// <summary>
    /// Young is tested before this set, so an index entered in both would count as young. A
    /// repeated entry has no effect in a set.
    /// </summary>
    private static readonly HashSet<int> Old =
    [
        115, 117, 112, 170, 155, 152, 176, 79, 86, 13, 143, 188, 110, 132, 133, 242, 243, 124, 111, 172, 199, 254, 18,
        114, 162, 244, 223, 209, 156, 147, 201, 174, 20, 48, 178, 189, 7, 152, 210,
    ];

    private static readonly HashSet<int> Young =
    [
        128, 78, 51, 109, 43, 60, 28, 96, 163, 166, 165, 87, 136, 62, 146, 154, 54, 150, 127, 129, 222, 10, 15, 249, 250,
        70, 235, 108, 94, 99, 77, 85, 97, 17, 119, 102, 80, 58, 95, 171, 73, 74, 231, 205, 206, 190, 67, 204,
    ];

    private static readonly SKColor[] Skins =
    [
        new(0xEC, 0xCB, 0xA4), new(0xE4, 0xBE, 0x94), new(0xDD, 0xB2, 0x86), new(0xE8, 0xC4, 0x9C), new(0xD4, 0xA6, 0x7C),
        new(0xF0, 0xD2, 0xB0), new(0xCC, 0x9C, 0x72),
    ];

    private static readonly SKColor[] SouthernSkins = [new(0x9A, 0x68, 0x42), new(0x86, 0x5A, 0x38), new(0xA8, 0x76, 0x4E)];

    private static readonly SKColor[] Cloths =
    [
        new(0x8E, 0x24, 0x1C), new(0x2C, 0x4A, 0x7A), new(0x2E, 0x5E, 0x46), new(0x5A, 0x2E, 0x62), new(0x7A, 0x5A, 0x28),
        new(0x3A, 0x3A, 0x44), new(0x9A, 0x4A, 0x20), new(0x24, 0x5A, 0x62), new(0x6A, 0x1E, 0x34),
    ];

    // Backdrop and garment hues are the two coordinates of a lattice over the generals, spread so
    // that no two portraits come close in both colours.
    private static int Lattice(int general) => general * 158 % Count;

    private static float BackdropHue(int general) => Lattice(general) / (float)Count;

    /// <summary>
    /// Neither 158 nor 16 shares a factor with 255, so each general gets his own step on both
    /// colour wheels. General 1 has lattice 158, a backdrop near 223 degrees; his garment step is
    /// 158 * 16 % 255 = 233, near 329 degrees.
    /// </summary>
    private static float GarmentHue(int general) => Lattice(general) * 16 % Count / (float)Count;

    /// <summary>A choice that follows the lattice too, so neighbours in colour differ in shape.</summary>
    private static T Pick<T>(T[] options, int general) => options[Lattice(general) % options.Length];

    /// <summary>
    /// Takes two draws, saturation first and then brightness; only the hue is fixed by the index.
    /// </summary>
    private static SKColor Robe(int general, ArtRandom random) =>
        SKColor.FromHsv(GarmentHue(general) * 360, random.Range(30f, 55f), random.Range(34f, 56f));

    /// <summary>
    /// The robe's hue at fixed strength, above the top of both ranges in Robe, so a sash stands out
    /// from a robe of the same general. It takes no draws.
    /// </summary>
    private static SKColor Sash(int general) => SKColor.FromHsv(GarmentHue(general) * 360, 62, 58);

    internal static readonly SKColor Black = new(0x1A, 0x16, 0x14);
    internal static readonly SKColor Grey = new(0x8E, 0x8A, 0x84);
    internal static readonly SKColor White = new(0xE4, 0xE2, 0xDC);
    internal static readonly SKColor Gold = new(0xC8, 0x9E, 0x3C);

    /// <summary>
    /// Each call starts a fresh generator and returns a new look, so repeated calls agree and share
    /// no state.
    /// </summary>
    public static PortraitLook For(int general)
    {
        if (general is < 0 or >= Count)
            throw new ArgumentOutOfRangeException(nameof(general), general, "generals are numbered 0 … 254");
        var random = new ArtRandom(general, 1);
        var look = new PortraitLook { Seed = general };
        // Face must come before Calling: both draw from the same generator, and Southerner reads
        // the age that Face has set.
        Face(look, general, random);
        Calling(look, general, random);
        // A random scar is cleared first, so a well-known face carries one only if his traits set
        // it. The recolouring at the end of Calling is not run again, so a trait that changes the
        // headgear inherits the old colour unless it sets its own.
        if (FamousLooks.Traits.TryGetValue(general, out var traits))
        {
            look.Scar = 0;
            traits(look);
        }
        return look;
    }

    private static void Face(PortraitLook look, int general, ArtRandom random)
    {
        // Listed generals skip the age draws, so adding an index to either list also shifts his
        // later features. For the rest, 20% are young, 15% of the remaining 80% (12% in all) are
        // old, and 68% are in their prime.
        look.Age = Young.Contains(general) ? Age.Young : Old.Contains(general) ? Age.Old
            : random.Chance(0.2f) ? Age.Young : random.Chance(0.15f) ? Age.Old : Age.Prime;
        // Set before the scar, beard and mouth, which depend on it.
        look.Female = Women.Contains(general);
        var skin = Southern.Contains(general) ? random.Pick(SouthernSkins) : random.Pick(Skins);
        // Shifts the base tone by at most a quarter toward a ruddier or a paler colour, so
        // generals with the same base still differ.
        look.Skin = Palette.Mix(skin, random.Chance(0.5f) ? new SKColor(0xC8, 0x8A, 0x6A) : new SKColor(0xF4, 0xDC, 0xC0), random.Range(0f, 0.25f));
        look.FaceWidth = random.Range(0.9f, 1.1f);
        look.Jaw = random.Range(0.68f, 0.95f);
        look.Chin = random.Range(-2f, 6f);
        look.EyeScale = random.Range(0.88f, 1.15f);
        look.NoseWidth = random.Range(0.8f, 1.3f);
        look.MouthWidth = random.Range(0.8f, 1.25f);
        look.BrowLift = random.Range(-1f, 1.6f);
        // The choice runs over all members of the enum, so adding an eye or brow style can change
        // existing portraits.
        look.Eyes = random.Pick(Enum.GetValues<EyeStyle>());
        look.Brows = random.Pick(Enum.GetValues<BrowStyle>());
        // Women and officials fail the test before the 6% chance is drawn, so they use up no draws
        // here. Zero means no scar.
        look.Scar = !look.Female && !Civil.Contains(general) && random.Chance(0.06f) ? random.Pick([-1f, -0.5f, 0.6f, 1f]) : 0;
        var hair = look.Age == Age.Old ? (random.Chance(0.5f) ? Grey : White) : Palette.Mix(Black, new SKColor(0x4A, 0x32, 0x22), random.Range(0f, 0.6f));
        look.Hair = hair;
        look.BeardColour = hair;
        // Repeated entries act as weights: a young man is clean-shaven in two cases out of four.
        // Women take no draw.
        look.Beard = look.Female ? BeardStyle.None : look.Age switch
        {
            Age.Young => random.Pick([BeardStyle.None, BeardStyle.None, BeardStyle.Moustache, BeardStyle.Stubble]),
            Age.Old => random.Pick([BeardStyle.Full, BeardStyle.Long, BeardStyle.Goatee, BeardStyle.Short]),
            _ => random.Pick([BeardStyle.Moustache, BeardStyle.Goatee, BeardStyle.Short, BeardStyle.Full, BeardStyle.Bristling, BeardStyle.Long]),
        };
        // Brightness takes one of three steps, 24, 30 or 36, changing every 18 lattice places so
        // that nearby hues also differ in lightness. For general 1, 158 / 18 = 8 and 8 % 3 = 2,
        // which gives 36.
        look.Background = SKColor.FromHsv(BackdropHue(general) * 360, random.Range(28f, 42f), 24 + Lattice(general) / 18 % 3 * 6);
        // Half of them sit turned a little to one side or the other.
        look.Turn = random.Chance(0.45f) ? 0 : random.Range(0.16f, 0.3f) * (random.Chance(0.5f) ? -1 : 1);
        look.Mouth = Civil.Contains(general) || look.Female
            ? random.Pick([MouthStyle.Rest, MouthStyle.Rest, MouthStyle.Smile, MouthStyle.Smirk, MouthStyle.Grim])
            : random.Pick([MouthStyle.Rest, MouthStyle.Grim, MouthStyle.Grim, MouthStyle.Frown, MouthStyle.Smirk, MouthStyle.Shout, MouthStyle.Smile]);
    }

    private static void Calling(PortraitLook look, int general, ArtRandom random)
    {
        // Gold is the default for both trims. Dress leaves trims alone, so the branches below need
        // to set them only where they differ.
        look.HeadgearTrim = Gold;
        look.GarmentTrim = Gold;
        // The first matching set wins, and whoever is in none of them becomes a soldier.
        if (EmperorRobes.TryGetValue(general, out var robe))
            Dress(look, Headgear.Mianliu, new SKColor(0x1C, 0x18, 0x18), Attire.RulerRobe, robe);
        else if (Taoists.Contains(general))
            Dress(look, Headgear.TaoistCrown, new SKColor(0x6A, 0x5A, 0x3A), Attire.CraneCloak, random.Pick([new SKColor(0xD8, 0xD4, 0xC8), new SKColor(0x8A, 0x8E, 0x86)]));
        else if (YellowTurbans.Contains(general))
        {
            // The rebels' yellow, on a scarf or a band, over a robe or padded armour.
            var yellow = SKColor.FromHsv(random.Range(40f, 52f), random.Range(70f, 85f), random.Range(72f, 88f));
            // The robe is drawn even when padded armour replaces it on the next step, and its
            // colour stays as the garment beneath the yellow trim.
            Dress(look, random.Chance(0.7f) ? Headgear.YellowScarf : Headgear.Headband, yellow, Attire.Robe, Robe(general, random));
            if (random.Chance(0.4f))
                (look.Attire, look.Armour, look.GarmentTrim) = (Attire.Armour, ArmourStyle.Quilted, yellow);
        }
        else if (Southern.Contains(general))
            Southerner(look, general, random);
        else if (Northern.Contains(general))
            Dress(look, Headgear.FurHat, new SKColor(0x8A, 0x6A, 0x48), Attire.FurCoat, Sash(general));
        else if (Civil.Contains(general))
        {
            // The near-black suits the caps; kerchiefs and topknots are recoloured afterwards.
            // General 6 has lattice 183, and 183 % 4 = 3 gives a kerchief; general 7 has 86, and
            // 86 % 4 = 2 gives a topknot.
            Dress(look, Pick([Headgear.ScholarCap, Headgear.SoftCap, Headgear.Topknot, Headgear.Kerchief], general), new SKColor(0x1E, 0x1C, 0x1E),
                Attire.Robe, Robe(general, random));
            if (look.Headgear == Headgear.Kerchief)
                look.HeadgearColour = random.Pick(KerchiefCloths);
        }
        else
            Soldier(look, general, random);
        // A small crown over a topknot: lacquer, jade or silver, never the gold that reads as a rebel's yellow.
        if (look.Headgear == Headgear.Topknot)
            look.HeadgearColour = random.Pick(TopknotCrowns);
        // A soldier's headband arrives in the colour of his armour and needs cloth instead. The
        // rebels are left out because their band must stay yellow.
        if (look.Headgear == Headgear.Headband && !YellowTurbans.Contains(general))
            look.HeadgearColour = random.Pick(Cloths);
    }

    private static readonly SKColor[] TopknotCrowns = [new(0x22, 0x1E, 0x1E), new(0x5E, 0x8A, 0x70), new(0xA8, 0xAC, 0xB0), new(0x6A, 0x3A, 0x22)];
    private static readonly SKColor[] KerchiefCloths = [new(0x3A, 0x4E, 0x6E), new(0x5A, 0x6A, 0x7A), new(0x6A, 0x56, 0x3E), new(0x3E, 0x5A, 0x4A), new(0x6A, 0x3A, 0x3A)];

    // Hides of the south: tiger, leopard, deer, wolf, black bear.
    private static readonly SKColor[] Hides = [new(0xD0, 0x88, 0x30), new(0xD4, 0xA8, 0x58), new(0xA8, 0x78, 0x50), new(0x8E, 0x88, 0x7C), new(0x4A, 0x3E, 0x36)];
    private static readonly SKColor[] Feathers = [new(0xC8, 0x2A, 0x1C), new(0xF0, 0xEC, 0xE0), new(0x2E, 0x7A, 0x4A), new(0x2A, 0x4A, 0x8A), new(0xC8, 0x9E, 0x3C)];

    private static void Southerner(PortraitLook look, int general, ArtRandom random)
    {
        Dress(look, Pick([Headgear.FeatherHeaddress, Headgear.HornedHeaddress, Headgear.TribalTurban], general), random.Pick(Cloths),
            random.Chance(0.3f) ? Attire.Rattan : Attire.Tribal, random.Pick(Hides));
        // Rattan replaces the hide colour just passed to Dress with its own straw colour.
        if (look.Attire == Attire.Rattan)
            look.Garment = new SKColor(0xB8, 0x98, 0x5A);
        look.Hide = random.Pick(Enum.GetValues<Hide>());
        look.GarmentTrim = random.Pick(Feathers);
        look.HeadgearTrim = random.Pick(Feathers);
        look.Tattoos = random.Chance(0.4f);
        look.Earrings = true;
        if (look.Age != Age.Old)
            look.Hair = Black;
    }

    private static void Soldier(PortraitLook look, int general, ArtRandom random)
    {
        // Lacquered armour in the general's own colour; faint lacquer reads as bare iron.
        var metal = SKColor.FromHsv(GarmentHue(general) * 360, 12 + Lattice(general) / 6 % 3 * 20, random.Range(40f, 60f));
        // Peaked and guarded helmets are listed twice and so come up twice as often. The armour
        // colour serves for helmet and garment alike; headbands and topknots are recoloured by
        // Calling.
        Dress(look, Pick([Headgear.Helmet, Headgear.PlumedHelmet, Headgear.PeakedHelmet, Headgear.WingedHelmet, Headgear.Headband,
                Headgear.GuardedHelmet, Headgear.Topknot, Headgear.PeakedHelmet, Headgear.GuardedHelmet], general), metal,
            random.Chance(0.85f) ? Attire.Armour : Attire.Robe, metal);
        // The headgear uses the lattice modulo 9, so the quotient by 9 varies the armour among men
        // with the same headgear. General 1 has 158 % 9 = 5, a guarded helmet, and 158 / 9 % 4 =
        // 1, the second armour style. The enum needs at least four members.
        look.Armour = Enum.GetValues<ArmourStyle>()[Lattice(general) / 9 % 4];
        look.GarmentTrim = Sash(general);
        // Six in ten carry nothing; of the armed, two in three have a spear.
        look.Weapon = random.Chance(0.4f) ? random.Pick([Weapon.Spear, Weapon.Spear, Weapon.Halberd]) : Weapon.None;
        if (look.Attire == Attire.Robe)
            look.Garment = Robe(general, random);
        look.HeadgearTrim = random.Chance(0.4f) ? Gold : SKColor.FromHsv(BackdropHue(general) * 360, 60, 62);
        // The cape's hue lies 150 degrees from the garment's, wrapped at 360, to contrast with it:
        // 329 becomes 119. Without a cape the property keeps its initial value.
        if (random.Chance(0.3f))
            look.Cape = SKColor.FromHsv((GarmentHue(general) * 360 + 150) % 360, random.Range(45f, 65f), random.Range(36f, 52f));
    }

    /// <summary>
    /// Sets only these four properties; trims, armour style, hide and cape are left to the caller.
    /// </summary>
    private static void Dress(PortraitLook look, Headgear headgear, SKColor headgearColour, Attire attire, SKColor garment)
    {
        look.Headgear = headgear;
        look.HeadgearColour = headgearColour;
        look.Attire = attire;
        look.Garment = garment;
    }
}
