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
    public const int Count = 255;

    // Officials, advisers and scholars (their base skills are the civil ones).
    private static readonly HashSet<int> Civil =
    [
        6, 7, 13, 16, 17, 18, 20, 21, 33, 36, 43, 47, 48, 64, 68, 69, 76, 80, 84, 86, 92, 96, 101, 102, 103, 105, 106, 107,
        109, 110, 111, 114, 118, 119, 120, 123, 124, 130, 131, 132, 133, 135, 137, 141, 142, 143, 145, 146, 147, 148, 151,
        152, 153, 154, 156, 160, 162, 172, 174, 177, 186, 188, 189, 192, 196, 199, 201, 202, 203, 223, 238, 239, 245, 246, 254,
    ];

    private static readonly HashSet<int> Rulers = [98, 134, 61, 121, 71, 132, 133, 196, 137, 156, 207, 7, 189];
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
    private static readonly HashSet<int> Southern = [2, 23, 25, 37, 45, 46, 49, 50, 122, 67];
    private static readonly HashSet<int> Northern = [228, 247];
    private static readonly HashSet<int> Women = [205, 206, 67, 190];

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

    private static float GarmentHue(int general) => Lattice(general) * 16 % Count / (float)Count;

    /// <summary>A choice that follows the lattice too, so neighbours in colour differ in shape.</summary>
    private static T Pick<T>(T[] options, int general) => options[Lattice(general) % options.Length];

    private static SKColor Robe(int general, ArtRandom random) =>
        SKColor.FromHsv(GarmentHue(general) * 360, random.Range(30f, 55f), random.Range(34f, 56f));

    private static SKColor Sash(int general) => SKColor.FromHsv(GarmentHue(general) * 360, 62, 58);

    private static readonly SKColor Black = new(0x1A, 0x16, 0x14);
    private static readonly SKColor Grey = new(0x8E, 0x8A, 0x84);
    private static readonly SKColor White = new(0xE4, 0xE2, 0xDC);
    private static readonly SKColor Gold = new(0xC8, 0x9E, 0x3C);

    public static PortraitLook For(int general)
    {
        if (general is < 0 or >= Count)
            throw new ArgumentOutOfRangeException(nameof(general), general, "generals are numbered 0 … 254");
        var random = new ArtRandom(general, 1);
        var look = new PortraitLook { Seed = general };
        Face(look, general, random);
        Calling(look, general, random);
        if (Famous.TryGetValue(general, out var traits))
        {
            look.Scar = 0;
            traits(look);
        }
        return look;
    }

    private static void Face(PortraitLook look, int general, ArtRandom random)
    {
        look.Age = Young.Contains(general) ? Age.Young : Old.Contains(general) ? Age.Old
            : random.Chance(0.2f) ? Age.Young : random.Chance(0.15f) ? Age.Old : Age.Prime;
        look.Female = Women.Contains(general);
        var skin = Southern.Contains(general) ? random.Pick(SouthernSkins) : random.Pick(Skins);
        look.Skin = Palette.Mix(skin, random.Chance(0.5f) ? new SKColor(0xC8, 0x8A, 0x6A) : new SKColor(0xF4, 0xDC, 0xC0), random.Range(0f, 0.25f));
        look.FaceWidth = random.Range(0.9f, 1.1f);
        look.Jaw = random.Range(0.68f, 0.95f);
        look.Chin = random.Range(-2f, 6f);
        look.EyeScale = random.Range(0.88f, 1.15f);
        look.NoseWidth = random.Range(0.8f, 1.3f);
        look.MouthWidth = random.Range(0.8f, 1.25f);
        look.BrowLift = random.Range(-1f, 1.6f);
        look.Eyes = random.Pick(Enum.GetValues<EyeStyle>());
        look.Brows = random.Pick(Enum.GetValues<BrowStyle>());
        look.Scar = !look.Female && !Civil.Contains(general) && random.Chance(0.06f) ? random.Pick([-1f, -0.5f, 0.6f, 1f]) : 0;
        var hair = look.Age == Age.Old ? (random.Chance(0.5f) ? Grey : White) : Palette.Mix(Black, new SKColor(0x4A, 0x32, 0x22), random.Range(0f, 0.6f));
        look.Hair = hair;
        look.BeardColour = hair;
        look.Beard = look.Female ? BeardStyle.None : look.Age switch
        {
            Age.Young => random.Pick([BeardStyle.None, BeardStyle.None, BeardStyle.Moustache, BeardStyle.Stubble]),
            Age.Old => random.Pick([BeardStyle.Full, BeardStyle.Long, BeardStyle.Goatee, BeardStyle.Short]),
            _ => random.Pick([BeardStyle.Moustache, BeardStyle.Goatee, BeardStyle.Short, BeardStyle.Full, BeardStyle.Bristling, BeardStyle.Long]),
        };
        look.Background = SKColor.FromHsv(BackdropHue(general) * 360, random.Range(28f, 42f), 24 + Lattice(general) / 18 % 3 * 6);
    }

    private static void Calling(PortraitLook look, int general, ArtRandom random)
    {
        look.HeadgearTrim = Gold;
        look.GarmentTrim = Gold;
        if (EmperorRobes.TryGetValue(general, out var robe))
            Dress(look, Headgear.Mianliu, new SKColor(0x1C, 0x18, 0x18), Attire.RulerRobe, robe);
        else if (Rulers.Contains(general))
            Dress(look, Headgear.Crown, Gold, Attire.RulerRobe, Sash(general));
        else if (Taoists.Contains(general))
            Dress(look, Headgear.TaoistCrown, new SKColor(0x6A, 0x5A, 0x3A), Attire.CraneCloak, random.Pick([new SKColor(0xD8, 0xD4, 0xC8), new SKColor(0x8A, 0x8E, 0x86)]));
        else if (YellowTurbans.Contains(general))
            Dress(look, Headgear.YellowScarf, SKColor.FromHsv(random.Range(40f, 52f), random.Range(70f, 85f), random.Range(72f, 88f)), Attire.Robe, Robe(general, random));
        else if (Southern.Contains(general))
        {
            Dress(look, Headgear.FeatherHeaddress, random.Pick(Cloths), Attire.Tribal, Sash(general));
            look.Earrings = true;
            look.Hair = Black;
        }
        else if (Northern.Contains(general))
            Dress(look, Headgear.FurHat, new SKColor(0x8A, 0x6A, 0x48), Attire.FurCoat, Sash(general));
        else if (Civil.Contains(general))
            Dress(look, Pick([Headgear.ScholarCap, Headgear.SoftCap, Headgear.Topknot], general), new SKColor(0x1E, 0x1C, 0x1E),
                Attire.Robe, Robe(general, random));
        else
        {
            // Lacquered armour in the general's own colour; faint lacquer reads as bare iron.
            var metal = SKColor.FromHsv(GarmentHue(general) * 360, 12 + Lattice(general) / 6 % 3 * 20, random.Range(40f, 60f));
            Dress(look, Pick([Headgear.Helmet, Headgear.PlumedHelmet, Headgear.WingedHelmet, Headgear.Headband, Headgear.Helmet, Headgear.Topknot], general), metal,
                random.Chance(0.85f) ? Attire.Armour : Attire.Robe, metal);
            look.GarmentTrim = Sash(general);
            look.Weapon = random.Chance(0.4f) ? random.Pick([Weapon.Spear, Weapon.Spear, Weapon.Halberd]) : Weapon.None;
            if (look.Attire == Attire.Robe)
                look.Garment = Robe(general, random);
            look.HeadgearTrim = random.Chance(0.4f) ? Gold : SKColor.FromHsv(BackdropHue(general) * 360, 60, 62);
        }
        if (look.Headgear == Headgear.Topknot && look.Attire == Attire.Robe)
            look.HeadgearColour = Gold;
        if (look.Headgear == Headgear.Headband)
            look.HeadgearColour = random.Pick(Cloths);
    }

    private static void Dress(PortraitLook look, Headgear headgear, SKColor headgearColour, Attire attire, SKColor garment)
    {
        look.Headgear = headgear;
        look.HeadgearColour = headgearColour;
        look.Attire = attire;
        look.Garment = garment;
    }

    // The traits every player knows, by general index.
    private static readonly Dictionary<int, Action<PortraitLook>> Famous = new()
    {
        [164] = x => // 关羽: red face, phoenix eyes, silkworm brows, the long beard, green hood and robe
        {
            x.Skin = new SKColor(0xB4, 0x3A, 0x2C); x.Eyes = EyeStyle.Phoenix; x.Brows = BrowStyle.Silkworm; x.Beard = BeardStyle.Long;
            x.BeardColour = Black; x.Hair = Black; x.Headgear = Headgear.Hood; x.HeadgearColour = new SKColor(0x2E, 0x6A, 0x3A);
            x.Attire = Attire.Armour; x.Garment = new SKColor(0x2E, 0x6A, 0x3A); x.GarmentTrim = Gold; x.Age = Age.Prime; x.Jaw = 0.82f; x.Chin = 3;
            x.Background = new SKColor(0x2A, 0x3A, 0x2C); x.Weapon = Weapon.Glaive;
        },
        [89] = x => // 张飞: dark face, round glaring eyes, bristling tiger whiskers
        {
            x.Skin = new SKColor(0x74, 0x54, 0x3E); x.Eyes = EyeStyle.Round; x.Brows = BrowStyle.Thick; x.Beard = BeardStyle.Bristling;
            x.BeardColour = Black; x.Hair = Black; x.Headgear = Headgear.Headband; x.HeadgearColour = new SKColor(0x1E, 0x1E, 0x22);
            x.Attire = Attire.Armour; x.Garment = new SKColor(0x34, 0x36, 0x3C); x.GarmentTrim = new SKColor(0x8E, 0x24, 0x1C);
            x.FaceWidth = 1.12f; x.Jaw = 0.95f; x.Age = Age.Prime; x.Weapon = Weapon.SerpentSpear;
        },
        [134] = x => // 刘备: ears down to his shoulders, a kindly face, a light beard
        {
            x.EarSize = 1.9f; x.Eyes = EyeStyle.Gentle; x.Brows = BrowStyle.Arched; x.Beard = BeardStyle.Goatee; x.Age = Age.Prime;
            x.Garment = new SKColor(0x2E, 0x5E, 0x3A); x.Hair = Black; x.BeardColour = Black; x.Skin = new SKColor(0xEA, 0xC8, 0xA0);
        },
        [98] = x => // 曹操: narrow shrewd eyes, thin moustache and tuft
        {
            x.Eyes = EyeStyle.Narrow; x.Brows = BrowStyle.Angled; x.Beard = BeardStyle.Goatee; x.Age = Age.Prime; x.FaceWidth = 0.95f;
            x.Garment = new SKColor(0x22, 0x34, 0x5E); x.Hair = Black; x.BeardColour = Black; x.Background = new SKColor(0x26, 0x2E, 0x40);
        },
        [145] = x => // 诸葛亮: silk turban, crane cloak, feather fan
        {
            x.Headgear = Headgear.SilkTurban; x.HeadgearColour = new SKColor(0x24, 0x2C, 0x3E); x.Attire = Attire.CraneCloak;
            x.Garment = new SKColor(0xE8, 0xE4, 0xD8); x.GarmentTrim = new SKColor(0x24, 0x24, 0x2A); x.FeatherFan = true;
            x.Eyes = EyeStyle.Calm; x.Brows = BrowStyle.Thin; x.Beard = BeardStyle.Goatee; x.Age = Age.Prime; x.Hair = Black; x.BeardColour = Black;
            x.Background = new SKColor(0x2C, 0x40, 0x48); x.FaceWidth = 0.93f;
        },
        [28] = x => // 吕布: the purple-gold crown with pheasant plumes, fierce and beardless
        {
            x.Headgear = Headgear.PheasantCrown; x.HeadgearColour = Gold; x.HeadgearTrim = new SKColor(0x7A, 0x2A, 0x6A);
            x.Attire = Attire.Armour; x.Garment = new SKColor(0x9A, 0x2A, 0x1C); x.GarmentTrim = Gold; x.Beard = BeardStyle.None;
            x.Eyes = EyeStyle.Fierce; x.Brows = BrowStyle.Angled; x.Age = Age.Young; x.Hair = Black; x.Background = new SKColor(0x4A, 0x24, 0x28);
            x.Weapon = Weapon.CrescentHalberd;
        },
        [61] = x => // 孙权: green eyes and a purple beard, square jaw
        {
            x.Beard = BeardStyle.Full; x.BeardColour = new SKColor(0x6A, 0x2E, 0x6E); x.Hair = new SKColor(0x3A, 0x22, 0x3E);
            x.Iris = new SKColor(0x2E, 0x7A, 0x52); x.Jaw = 0.97f; x.FaceWidth = 1.06f; x.Age = Age.Prime; x.Garment = new SKColor(0x8E, 0x24, 0x1C);
        },
        [117] = x => { x.Age = Age.Old; x.Beard = BeardStyle.Full; x.BeardColour = White; x.Hair = White; x.Brows = BrowStyle.Thick; }, // 黄盖
        [115] = x => { x.Age = Age.Old; x.Beard = BeardStyle.Long; x.BeardColour = White; x.Hair = White; x.Eyes = EyeStyle.Fierce; x.Headgear = Headgear.PlumedHelmet; }, // 黄忠
        [112] = x => { x.Age = Age.Old; x.Beard = BeardStyle.Full; x.BeardColour = White; x.Hair = White; }, // 程普
        [170] = x => { x.Age = Age.Old; x.Beard = BeardStyle.Long; x.BeardColour = White; x.Hair = White; x.Brows = BrowStyle.Thick; }, // 严颜
        [155] = x => { x.Age = Age.Old; x.Beard = BeardStyle.Short; x.BeardColour = Grey; x.Hair = Grey; }, // 韩当
        [56] = x => { x.EyePatch = true; x.Beard = BeardStyle.Full; x.Eyes = EyeStyle.Fierce; x.Age = Age.Prime; x.BeardColour = Black; }, // 夏侯惇
        [128] = x => // 赵云: young, silver armour and a white plume
        {
            x.Headgear = Headgear.PlumedHelmet; x.HeadgearColour = new SKColor(0xC0, 0xC8, 0xD0); x.HeadgearTrim = new SKColor(0xF0, 0xF0, 0xF0);
            x.Attire = Attire.Armour; x.Garment = new SKColor(0xC0, 0xC8, 0xD0); x.GarmentTrim = new SKColor(0x2E, 0x5E, 0x8A);
            x.Beard = BeardStyle.None; x.Eyes = EyeStyle.Calm; x.Brows = BrowStyle.Straight; x.Age = Age.Young; x.Scar = 0;
            x.Background = new SKColor(0x2A, 0x3C, 0x50); x.Weapon = Weapon.Spear;
        },
        [78] = x => // 马超: the splendid young warrior in white armour
        {
            x.Headgear = Headgear.PlumedHelmet; x.HeadgearColour = new SKColor(0xE0, 0xE0, 0xDC); x.HeadgearTrim = new SKColor(0xB8, 0x2A, 0x1C);
            x.Attire = Attire.Armour; x.Garment = new SKColor(0xE0, 0xE0, 0xDC); x.GarmentTrim = new SKColor(0xB8, 0x2A, 0x1C);
            x.Beard = BeardStyle.None; x.Eyes = EyeStyle.Fierce; x.Age = Age.Young;
        },
        [43] = x => // 周瑜: handsome, young, a small gold crown
        {
            x.Headgear = Headgear.Topknot; x.HeadgearColour = Gold; x.Attire = Attire.Robe; x.Garment = new SKColor(0x9A, 0x2A, 0x24);
            x.Beard = BeardStyle.Moustache; x.Eyes = EyeStyle.Phoenix; x.Brows = BrowStyle.Arched; x.Age = Age.Young; x.FaceWidth = 0.92f;
        },
        [121] = x => // 董卓: a fat, ruddy, bearded tyrant
        {
            x.FaceWidth = 1.2f; x.Jaw = 1f; x.Skin = new SKColor(0xD8, 0x98, 0x74); x.Beard = BeardStyle.Full; x.Eyes = EyeStyle.Narrow;
            x.Brows = BrowStyle.Thick; x.Garment = new SKColor(0x4A, 0x23, 0x5A); x.BeardColour = Black;
        },
        [160] = x => // 庞统: swarthy and plain, thick brows, a short beard
        {
            x.Skin = new SKColor(0x9C, 0x74, 0x56); x.Brows = BrowStyle.Thick; x.Beard = BeardStyle.Short; x.Eyes = EyeStyle.Round;
            x.Headgear = Headgear.SoftCap; x.FaceWidth = 1.08f; x.Age = Age.Prime;
        },
        [40] = x => // 典韦: huge, dark, bristling
        {
            x.Skin = new SKColor(0x86, 0x62, 0x46); x.Beard = BeardStyle.Bristling; x.Eyes = EyeStyle.Round; x.Brows = BrowStyle.Thick;
            x.Headgear = Headgear.Headband; x.HeadgearColour = new SKColor(0x8E, 0x24, 0x1C); x.FaceWidth = 1.14f; x.Jaw = 0.98f;
        },
        [100] = x => { x.FaceWidth = 1.16f; x.Jaw = 0.97f; x.Beard = BeardStyle.Stubble; x.Headgear = Headgear.Headband; x.Eyes = EyeStyle.Round; }, // 许褚
        [41] = x => { x.Skin = new SKColor(0x5E, 0x46, 0x36); x.Beard = BeardStyle.Full; x.Eyes = EyeStyle.Round; x.Brows = BrowStyle.Thick; x.Headgear = Headgear.Helmet; }, // 周仓
        [205] = x => // 貂蝉
        {
            x.Headgear = Headgear.HairBuns; x.HeadgearColour = new SKColor(0xD0, 0x4A, 0x6A); x.Attire = Attire.LadyRobe;
            x.Garment = new SKColor(0xC8, 0x5A, 0x7A); x.GarmentTrim = new SKColor(0xF0, 0xD8, 0xA8); x.Eyes = EyeStyle.Gentle;
            x.Brows = BrowStyle.Thin; x.Skin = new SKColor(0xF4, 0xDC, 0xC8); x.FaceWidth = 0.88f; x.Jaw = 0.7f; x.Chin = 1;
            x.Background = new SKColor(0x4E, 0x2E, 0x40); x.Weapon = Weapon.None;
        },
        [206] = x => // 孙尚香: a princess in armour
        {
            x.Headgear = Headgear.WarriorBuns; x.HeadgearColour = new SKColor(0xB8, 0x2A, 0x1C); x.Attire = Attire.Armour;
            x.Garment = new SKColor(0xB8, 0x2A, 0x1C); x.GarmentTrim = Gold; x.Eyes = EyeStyle.Fierce; x.Brows = BrowStyle.Thin;
            x.Skin = new SKColor(0xF0, 0xD6, 0xBC); x.FaceWidth = 0.88f; x.Jaw = 0.72f;
        },
        [190] = x => // 关凤
        {
            x.Headgear = Headgear.WarriorBuns; x.HeadgearColour = new SKColor(0x2E, 0x6A, 0x3A); x.Attire = Attire.Armour;
            x.Garment = new SKColor(0x2E, 0x6A, 0x3A); x.GarmentTrim = Gold; x.Eyes = EyeStyle.Phoenix; x.Brows = BrowStyle.Thin;
            x.Skin = new SKColor(0xF0, 0xD4, 0xB8); x.FaceWidth = 0.88f; x.Jaw = 0.72f;
        },
        [67] = x => // 祝融夫人
        {
            x.Headgear = Headgear.FeatherHeaddress; x.HeadgearColour = new SKColor(0xB8, 0x2A, 0x1C); x.Attire = Attire.Tribal;
            x.Garment = new SKColor(0xB8, 0x5A, 0x1C); x.Eyes = EyeStyle.Fierce; x.Brows = BrowStyle.Thin; x.FaceWidth = 0.9f; x.Jaw = 0.72f;
        },
        [46] = x => { x.Beard = BeardStyle.Full; x.BeardColour = Black; x.FaceWidth = 1.12f; x.Headgear = Headgear.FeatherHeaddress; x.HeadgearColour = Gold; }, // 孟获
        [2] = x => { x.Skin = new SKColor(0x6A, 0x5A, 0x44); x.FaceWidth = 1.18f; x.Jaw = 1f; x.Eyes = EyeStyle.Round; x.Beard = BeardStyle.Bristling; }, // 兀突骨
        [210] = x => { x.Beard = BeardStyle.Long; x.BeardColour = Grey; x.Eyes = EyeStyle.Narrow; }, // 张角
        [242] = x => { x.Beard = BeardStyle.Long; x.BeardColour = White; x.Hair = White; x.Eyes = EyeStyle.Calm; }, // 于吉
        [243] = x => { x.Beard = BeardStyle.Long; x.BeardColour = White; x.Hair = White; x.Eyes = EyeStyle.Narrow; x.Brows = BrowStyle.Thick; }, // 左慈
        [18] = x => { x.Eyes = EyeStyle.Narrow; x.Beard = BeardStyle.Long; x.BeardColour = Grey; x.Hair = Grey; x.Brows = BrowStyle.Angled; }, // 司马懿
        [109] = x => { x.Beard = BeardStyle.None; x.Eyes = EyeStyle.Calm; x.Headgear = Headgear.ScholarCap; }, // 陆逊
        [60] = x => { x.Headgear = Headgear.PlumedHelmet; x.HeadgearColour = new SKColor(0xB8, 0x2A, 0x1C); x.Beard = BeardStyle.None; x.Eyes = EyeStyle.Fierce; }, // 孙策
        [59] = x => { x.Headgear = Headgear.Helmet; x.HeadgearColour = new SKColor(0xB8, 0x2A, 0x1C); x.Beard = BeardStyle.Full; x.BeardColour = Black; }, // 孙坚, his red headcloth
        [3] = x => { x.Headgear = Headgear.PlumedHelmet; x.HeadgearColour = new SKColor(0xE4, 0xE4, 0xE0); x.Garment = new SKColor(0xE4, 0xE4, 0xE0); x.Attire = Attire.Armour; }, // 公孙瓒, the white horse general
        [71] = x => { x.Garment = new SKColor(0xC8, 0x9E, 0x3C); x.Beard = BeardStyle.Short; x.BeardColour = Black; }, // 袁绍
        [51] = x => { x.Beard = BeardStyle.None; x.Eyes = EyeStyle.Calm; x.Headgear = Headgear.PlumedHelmet; }, // 姜维
        [91] = x => { x.Beard = BeardStyle.Short; x.Eyes = EyeStyle.Fierce; x.Brows = BrowStyle.Angled; }, // 张辽
    };
}
