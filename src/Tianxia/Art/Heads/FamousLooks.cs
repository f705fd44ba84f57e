using SkiaSharp;
using static Tianxia.Art.Heads.GeneralLooks;

namespace Tianxia.Art.Heads;

/// <summary>
/// The traits every player knows, by general index, laid over the look his calling gives him: the
/// rulers each in their own dress, the heroes with their faces, weapons and arms, the southern
/// chiefs each with his own headdress and hide.
/// </summary>
internal static class FamousLooks
{
    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>A lord's dress: his cap or crown, his robe and its working.</summary>
    private static void Lord(PortraitLook x, Headgear cap, SKColor capColour, SKColor robe, SKColor trim, RobePattern pattern, SKColor? jewel = null)
    {
        x.Headgear = cap;
        x.HeadgearColour = capColour;
        x.HeadgearTrim = jewel ?? C(0xC0201C);
        x.Attire = Attire.RulerRobe;
        x.Garment = robe;
        x.GarmentTrim = trim;
        x.Pattern = pattern;
        x.Weapon = Weapon.None;
        x.Cape = null;
    }

    /// <summary>A commander's war dress: helmet, armour and cloak.</summary>
    private static void Armoured(PortraitLook x, Headgear helmet, SKColor metal, SKColor trim, ArmourStyle armour, SKColor? cape)
    {
        x.Headgear = helmet;
        x.HeadgearColour = metal;
        x.HeadgearTrim = trim;
        x.Attire = Attire.Armour;
        x.Garment = metal;
        x.GarmentTrim = trim;
        x.Armour = armour;
        x.Cape = cape;
    }

    private static void Chief(PortraitLook x, Headgear headdress, Attire attire, Hide hide, SKColor garment, bool tattoos)
    {
        x.Headgear = headdress;
        x.Attire = attire;
        x.Hide = hide;
        x.Garment = garment;
        x.Tattoos = tattoos;
    }

    private static void Aged(PortraitLook x, BeardStyle beard, SKColor colour)
    {
        x.Age = Age.Old;
        x.Beard = beard;
        x.BeardColour = colour;
        x.Hair = colour;
    }

    public static readonly Dictionary<int, Action<PortraitLook>> Traits = new()
    {
        [164] = x => // 关羽: red face, phoenix eyes, silkworm brows, the long beard, green hood and robe
        {
            x.Skin = C(0xB43A2C); x.Eyes = EyeStyle.Phoenix; x.Brows = BrowStyle.Silkworm; x.Beard = BeardStyle.Long; x.Mouth = MouthStyle.Grim;
            x.BeardColour = Black; x.Hair = Black; x.Headgear = Headgear.Hood; x.HeadgearColour = C(0x2E6A3A); x.Turn = 0.18f;
            x.Attire = Attire.Armour; x.Armour = ArmourStyle.Mountain; x.Garment = C(0x2E6A3A); x.GarmentTrim = Gold; x.Age = Age.Prime; x.Jaw = 0.82f; x.Chin = 3;
            x.Background = C(0x2A3A2C); x.Weapon = Weapon.Glaive; x.Cape = C(0x1E4A28);
        },
        [89] = x => // 张飞: dark face, round glaring eyes, bristling tiger whiskers, a roar
        {
            x.Skin = C(0x74543E); x.Eyes = EyeStyle.Round; x.Brows = BrowStyle.Thick; x.Beard = BeardStyle.Bristling; x.Mouth = MouthStyle.Shout;
            x.BeardColour = Black; x.Hair = Black; x.Headgear = Headgear.Headband; x.HeadgearColour = C(0x1E1E22); x.Turn = -0.2f;
            x.Attire = Attire.Armour; x.Armour = ArmourStyle.Scale; x.Garment = C(0x34363C); x.GarmentTrim = C(0x8E241C);
            x.FaceWidth = 1.12f; x.Jaw = 0.95f; x.Age = Age.Prime; x.Weapon = Weapon.SerpentSpear; x.Build = 1.1f;
        },
        [134] = x => // 刘备: ears down to his shoulders, a kindly face, a light beard, his two swords
        {
            Lord(x, Headgear.Crown, Gold, C(0x2E5E3A), Gold, RobePattern.Clouds);
            x.EarSize = 1.9f; x.Eyes = EyeStyle.Gentle; x.Brows = BrowStyle.Arched; x.Beard = BeardStyle.Goatee; x.Age = Age.Prime; x.Mouth = MouthStyle.Smile;
            x.Hair = Black; x.BeardColour = Black; x.Skin = C(0xEAC8A0); x.TwinSwords = true; x.Turn = -0.16f;
        },
        [98] = x => // 曹操: the dark cap and robe, narrow shrewd eyes, thin moustache and tuft, a knowing smile
        {
            Lord(x, Headgear.NobleCap, C(0x1C1A1A), C(0x24201E), Gold, RobePattern.Clouds, C(0xB01E18));
            x.Eyes = EyeStyle.Narrow; x.Brows = BrowStyle.Angled; x.Beard = BeardStyle.Goatee; x.Age = Age.Prime; x.FaceWidth = 0.95f; x.Mouth = MouthStyle.Smirk;
            x.Hair = Black; x.BeardColour = Black; x.Background = C(0x26303E); x.Turn = 0.22f;
        },
        [145] = x => // 诸葛亮: silk turban, crane cloak, feather fan
        {
            x.Headgear = Headgear.SilkTurban; x.HeadgearColour = C(0x242C3E); x.Attire = Attire.CraneCloak;
            x.Garment = C(0xE8E4D8); x.GarmentTrim = C(0x24242A); x.FeatherFan = true; x.Mouth = MouthStyle.Rest; x.Turn = 0.15f;
            x.Eyes = EyeStyle.Calm; x.Brows = BrowStyle.Thin; x.Beard = BeardStyle.Goatee; x.Age = Age.Prime; x.Hair = Black; x.BeardColour = Black;
            x.Background = C(0x2C4048); x.FaceWidth = 0.93f; x.Cape = null;
        },
        [28] = x => // 吕布: the gilt war cap with two tall pheasant plumes, red armour and cloak, the halberd
        {
            Armoured(x, Headgear.PheasantCrown, Gold, Gold, ArmourStyle.Mountain, C(0xA8201A));
            x.HeadgearTrim = C(0xC0201C); x.Garment = C(0x9A2A1C);
            x.Beard = BeardStyle.None; x.Eyes = EyeStyle.Fierce; x.Brows = BrowStyle.Angled; x.Age = Age.Young; x.Hair = Black; x.Mouth = MouthStyle.Smirk;
            x.Background = C(0x4A2428); x.Weapon = Weapon.CrescentHalberd; x.Turn = 0.2f;
        },
        [61] = x => // 孙权: green eyes and a purple beard, square jaw, a crown and a red robe
        {
            Lord(x, Headgear.Crown, Gold, C(0x8E241C), Gold, RobePattern.Roundels);
            x.Beard = BeardStyle.Full; x.BeardColour = C(0x6A2E6E); x.Hair = C(0x3A223E); x.Mouth = MouthStyle.Grim;
            x.Iris = C(0x2E7A52); x.Jaw = 0.97f; x.FaceWidth = 1.06f; x.Age = Age.Prime; x.Turn = 0;
        },
        [59] = x => // 孙坚: an iron helmet over his red headcloth, a red cloak
        {
            Armoured(x, Headgear.Helmet, C(0x8A8E96), C(0xB8241C), ArmourStyle.Lamellar, C(0x9A2A1C));
            x.Beard = BeardStyle.Full; x.BeardColour = Black; x.Eyes = EyeStyle.Fierce; x.Mouth = MouthStyle.Grim; x.Turn = -0.18f; x.Weapon = Weapon.None;
        },
        [60] = x => // 孙策: the young conqueror, a gilt winged helmet, a confident smile
        {
            Armoured(x, Headgear.WingedHelmet, C(0xC8A040), C(0xB8241C), ArmourStyle.Scale, C(0x8E1B2C));
            x.Beard = BeardStyle.None; x.Eyes = EyeStyle.Fierce; x.Age = Age.Young; x.Mouth = MouthStyle.Smirk; x.Turn = 0.24f; x.Weapon = Weapon.Spear;
        },
        [71] = x => // 袁绍: the noble of four generations of ministers, in gold silk with red clouds and a jade-set cap
        {
            Lord(x, Headgear.NobleCap, C(0x2A1E18), C(0xC89A3C), C(0x8A1E1E), RobePattern.Clouds, C(0x3A9A6A));
            x.Beard = BeardStyle.Short; x.BeardColour = Black; x.Eyes = EyeStyle.Calm; x.Mouth = MouthStyle.Rest; x.Brows = BrowStyle.Arched; x.Turn = -0.15f;
        },
        [121] = x => // 董卓: the heavy tyrant, fat, ruddy and bearded, in a fur-collared robe under a gold crown
        {
            x.Headgear = Headgear.Crown; x.HeadgearColour = Gold; x.Attire = Attire.FurCoat; x.Garment = C(0x3A1E4A); x.Cape = null; x.Weapon = Weapon.None;
            x.FaceWidth = 1.24f; x.Jaw = 1.04f; x.Chin = 3; x.Build = 1.25f; x.Skin = C(0xD89874); x.Beard = BeardStyle.Full; x.Eyes = EyeStyle.Narrow;
            x.Brows = BrowStyle.Thick; x.BeardColour = Black; x.Mouth = MouthStyle.Smirk; x.Turn = 0.12f; x.EyeScale = 0.9f;
        },
        [132] = x => { Lord(x, Headgear.ScholarCap, C(0x1E1C1E), C(0x5E7A3A), Gold, RobePattern.Clouds); Aged(x, BeardStyle.Long, Grey); x.Mouth = MouthStyle.Rest; }, // 刘表, the scholar-governor
        [133] = x => { Lord(x, Headgear.Crown, Gold, C(0x4A5A6A), Gold, RobePattern.Roundels); Aged(x, BeardStyle.Full, White); x.Mouth = MouthStyle.Grim; }, // 刘焉
        [196] = x => { Lord(x, Headgear.SoftCap, C(0x4A2A5A), C(0x7A2A5A), C(0xE0C890), RobePattern.Clouds); x.Mouth = MouthStyle.Rest; x.Eyes = EyeStyle.Gentle; x.Beard = BeardStyle.Moustache; }, // 刘璋, mild and soft
        [137] = x => { Lord(x, Headgear.NobleCap, C(0x1E1C1E), C(0x8A3A4A), Gold, RobePattern.Clouds, C(0x3A9A6A)); x.Beard = BeardStyle.Short; }, // 刘繇
        [156] = x => { Lord(x, Headgear.ScholarCap, C(0x1E1C1E), C(0x9A3A24), Gold, RobePattern.Roundels); Aged(x, BeardStyle.Goatee, Grey); x.Mouth = MouthStyle.Frown; }, // 韩馥, fearful
        [207] = x => // 何进, the butcher become grand general
        {
            Armoured(x, Headgear.GuardedHelmet, C(0xC8A040), C(0xB8241C), ArmourStyle.Scale, C(0x9A2A1C));
            x.Garment = C(0x3E6E9A); x.Build = 1.12f; x.FaceWidth = 1.12f; x.Beard = BeardStyle.Full; x.BeardColour = Black; x.Mouth = MouthStyle.Frown; x.Weapon = Weapon.None;
        },
        [7] = x => { Lord(x, Headgear.ScholarCap, C(0x1E1C1E), C(0x7A6A9A), C(0xF0E8D8), RobePattern.Clouds); x.Mouth = MouthStyle.Smile; }, // 孔融, the sage's heir
        [189] = x => { Lord(x, Headgear.NobleCap, C(0x3A2A1E), C(0xB8962A), C(0x6A3A12), RobePattern.Roundels, C(0x3A9A6A)); x.Mouth = MouthStyle.Rest; }, // 乔瑁
        [117] = x => { Aged(x, BeardStyle.Full, White); x.Brows = BrowStyle.Thick; x.Mouth = MouthStyle.Grim; }, // 黄盖
        [115] = x => { Aged(x, BeardStyle.Long, White); x.Eyes = EyeStyle.Fierce; x.Headgear = Headgear.PlumedHelmet; x.Mouth = MouthStyle.Shout; }, // 黄忠
        [112] = x => Aged(x, BeardStyle.Full, White), // 程普
        [170] = x => { Aged(x, BeardStyle.Long, White); x.Brows = BrowStyle.Thick; }, // 严颜
        [155] = x => Aged(x, BeardStyle.Short, Grey), // 韩当
        [56] = x => { x.EyePatch = true; x.Beard = BeardStyle.Full; x.Eyes = EyeStyle.Fierce; x.Age = Age.Prime; x.BeardColour = Black; x.Mouth = MouthStyle.Grim; x.Turn = 0; }, // 夏侯惇
        [128] = x => // 赵云: young, silver armour and a white plume
        {
            Armoured(x, Headgear.PlumedHelmet, C(0xC0C8D0), C(0xF0F0F0), ArmourStyle.Scale, C(0x2E5E8A));
            x.GarmentTrim = C(0x2E5E8A); x.Beard = BeardStyle.None; x.Eyes = EyeStyle.Calm; x.Brows = BrowStyle.Straight; x.Age = Age.Young; x.Scar = 0;
            x.Background = C(0x2A3C50); x.Weapon = Weapon.Spear; x.Mouth = MouthStyle.Rest; x.Turn = -0.2f;
        },
        [78] = x => // 马超: the splendid young warrior in white armour with a lion's-head helmet plume
        {
            Armoured(x, Headgear.PlumedHelmet, C(0xE0E0DC), C(0xB82A1C), ArmourStyle.Mountain, C(0xE8E4DC));
            x.Beard = BeardStyle.None; x.Eyes = EyeStyle.Fierce; x.Age = Age.Young; x.Mouth = MouthStyle.Grim; x.Weapon = Weapon.Spear;
        },
        [43] = x => // 周瑜: handsome, young, a small gold crown
        {
            x.Headgear = Headgear.Topknot; x.HeadgearColour = Gold; x.Attire = Attire.Robe; x.Garment = C(0x9A2A24); x.Cape = null;
            x.Beard = BeardStyle.Moustache; x.Eyes = EyeStyle.Phoenix; x.Brows = BrowStyle.Arched; x.Age = Age.Young; x.FaceWidth = 0.92f; x.Mouth = MouthStyle.Smile;
        },
        [160] = x => // 庞统: swarthy and plain, thick brows, a short beard, a dark kerchief
        {
            x.Skin = C(0x9C7456); x.Brows = BrowStyle.Thick; x.Beard = BeardStyle.Short; x.Eyes = EyeStyle.Round; x.Mouth = MouthStyle.Smirk;
            x.Headgear = Headgear.Kerchief; x.HeadgearColour = C(0x2E2A26); x.FaceWidth = 1.08f; x.Age = Age.Prime;
        },
        [109] = x => // 陆逊, the young scholar who commanded Wu's armies: a red kerchief and a general's cloak over his robe
        {
            x.Beard = BeardStyle.None; x.Eyes = EyeStyle.Calm; x.Headgear = Headgear.Kerchief; x.HeadgearColour = C(0x8E241C); x.Mouth = MouthStyle.Rest;
            x.Garment = C(0xE0D8C4); x.Cape = C(0x8E241C); x.Turn = 0.2f; x.Background = C(0x3A2A24);
        },
        [19] = x => // 甘宁: the river pirate, his bells, a brocade cloak, feathers in his headband
        {
            x.Headgear = Headgear.Headband; x.HeadgearColour = C(0xB8241C); x.Attire = Attire.Armour; x.Armour = ArmourStyle.Quilted;
            x.Garment = C(0x2E5E6A); x.GarmentTrim = C(0xC8842A); x.Cape = C(0xC8842A); x.Bells = true; x.Weapon = Weapon.None;
            x.Beard = BeardStyle.Short; x.BeardColour = Black; x.Eyes = EyeStyle.Fierce; x.Brows = BrowStyle.Angled; x.Mouth = MouthStyle.Smirk; x.Turn = -0.24f;
        },
        [40] = x => // 典韦: huge, dark, bristling
        {
            x.Skin = C(0x866246); x.Beard = BeardStyle.Bristling; x.Eyes = EyeStyle.Round; x.Brows = BrowStyle.Thick; x.Mouth = MouthStyle.Shout;
            x.Headgear = Headgear.Headband; x.HeadgearColour = C(0x8E241C); x.FaceWidth = 1.14f; x.Jaw = 0.98f; x.Build = 1.18f;
        },
        [100] = x => { x.FaceWidth = 1.16f; x.Jaw = 0.97f; x.Beard = BeardStyle.Stubble; x.Headgear = Headgear.Headband; x.Eyes = EyeStyle.Round; x.Build = 1.18f; x.Mouth = MouthStyle.Smile; }, // 许褚, the tiger fool
        [41] = x => { x.Skin = C(0x5E4636); x.Beard = BeardStyle.Full; x.Eyes = EyeStyle.Round; x.Brows = BrowStyle.Thick; x.Headgear = Headgear.PeakedHelmet; }, // 周仓
        [205] = x => // 貂蝉
        {
            x.Headgear = Headgear.HairBuns; x.HeadgearColour = C(0xD04A6A); x.Attire = Attire.LadyRobe; x.Cape = null;
            x.Garment = C(0xC85A7A); x.GarmentTrim = C(0xF0D8A8); x.Eyes = EyeStyle.Gentle; x.Mouth = MouthStyle.Smile;
            x.Brows = BrowStyle.Thin; x.Skin = C(0xF4DCC8); x.FaceWidth = 0.88f; x.Jaw = 0.7f; x.Chin = 1;
            x.Background = C(0x4E2E40); x.Weapon = Weapon.None; x.Turn = -0.2f;
        },
        [206] = x => // 孙尚香: a princess in armour
        {
            x.Headgear = Headgear.WarriorBuns; x.HeadgearColour = C(0xB82A1C); x.Attire = Attire.Armour; x.Armour = ArmourStyle.Scale;
            x.Garment = C(0xB82A1C); x.GarmentTrim = Gold; x.Eyes = EyeStyle.Fierce; x.Brows = BrowStyle.Thin; x.Mouth = MouthStyle.Smirk;
            x.Skin = C(0xF0D6BC); x.FaceWidth = 0.88f; x.Jaw = 0.72f; x.Cape = null;
        },
        [190] = x => // 关凤
        {
            x.Headgear = Headgear.WarriorBuns; x.HeadgearColour = C(0x2E6A3A); x.Attire = Attire.Armour; x.Armour = ArmourStyle.Lamellar;
            x.Garment = C(0x2E6A3A); x.GarmentTrim = Gold; x.Eyes = EyeStyle.Phoenix; x.Brows = BrowStyle.Thin; x.Mouth = MouthStyle.Grim;
            x.Skin = C(0xF0D4B8); x.FaceWidth = 0.88f; x.Jaw = 0.72f; x.Cape = null;
        },
        [67] = x => // 祝融夫人, the fire goddess's daughter, with her throwing knives' red
        {
            Chief(x, Headgear.FeatherHeaddress, Attire.Tribal, Hide.Spotted, C(0xD4A858), tattoos: false);
            x.HeadgearColour = C(0xB82A1C); x.GarmentTrim = C(0xB82A1C); x.Eyes = EyeStyle.Fierce; x.Brows = BrowStyle.Thin; x.FaceWidth = 0.9f; x.Jaw = 0.72f;
            x.Mouth = MouthStyle.Smirk;
        },
        [46] = x => // 孟获, king of the Nanman: gold feathers, a tiger's hide, heavy gold
        {
            Chief(x, Headgear.FeatherHeaddress, Attire.Tribal, Hide.Striped, C(0xD08830), tattoos: false);
            x.Beard = BeardStyle.Full; x.BeardColour = Black; x.FaceWidth = 1.12f; x.HeadgearColour = Gold; x.Build = 1.12f; x.Mouth = MouthStyle.Shout;
        },
        [2] = x => // 兀突骨: the giant in rattan armour, horned
        {
            Chief(x, Headgear.HornedHeaddress, Attire.Rattan, Hide.Painted, C(0xB8985A), tattoos: true);
            x.Skin = C(0x6A5A44); x.FaceWidth = 1.18f; x.Jaw = 1f; x.Eyes = EyeStyle.Round; x.Beard = BeardStyle.Bristling; x.Build = 1.22f; x.Mouth = MouthStyle.Shout;
        },
        [37] = x => // 沙摩诃: a face red as if splashed with blood, green bulging eyes
        {
            Chief(x, Headgear.HornedHeaddress, Attire.Tribal, Hide.Painted, C(0x4A3E36), tattoos: true);
            x.Skin = C(0xA84A38); x.Iris = C(0x2E8A52); x.Eyes = EyeStyle.Round; x.EyeScale = 1.15f; x.Mouth = MouthStyle.Frown;
        },
        [45] = x => Chief(x, Headgear.TribalTurban, Attire.Tribal, Hide.Striped, C(0xA87850), tattoos: false), // 孟优
        [49] = x => { Chief(x, Headgear.TribalTurban, Attire.Tribal, Hide.Painted, C(0x8E887C), tattoos: false); x.HeadgearColour = C(0xC8963C); }, // 金环三结, his gold rings
        [50] = x => Chief(x, Headgear.FeatherHeaddress, Attire.Tribal, Hide.Spotted, C(0xA87850), tattoos: true), // 阿会喃
        [122] = x => Chief(x, Headgear.HornedHeaddress, Attire.Tribal, Hide.Painted, C(0xD4A858), tattoos: false), // 董荼那
        [23] = x => Chief(x, Headgear.HornedHeaddress, Attire.Tribal, Hide.Striped, C(0xD08830), tattoos: true), // 忙牙长
        [25] = x => { Chief(x, Headgear.TribalTurban, Attire.Tribal, Hide.Spotted, C(0x8E887C), tattoos: false); Aged(x, BeardStyle.Full, White); }, // 朵思大王, the old cave king
        [210] = x => { x.Beard = BeardStyle.Long; x.BeardColour = Grey; x.Eyes = EyeStyle.Narrow; x.Mouth = MouthStyle.Rest; }, // 张角
        [242] = x => { Aged(x, BeardStyle.Long, White); x.Eyes = EyeStyle.Calm; }, // 于吉
        [243] = x => { Aged(x, BeardStyle.Long, White); x.Eyes = EyeStyle.Narrow; x.Brows = BrowStyle.Thick; x.Mouth = MouthStyle.Smirk; }, // 左慈
        [18] = x => { x.Eyes = EyeStyle.Narrow; x.Beard = BeardStyle.Long; x.BeardColour = Grey; x.Hair = Grey; x.Brows = BrowStyle.Angled; x.Mouth = MouthStyle.Smirk; x.Turn = -0.22f; }, // 司马懿, the wolf's glance
        [3] = x => // 公孙瓒, the white horse general
        {
            Armoured(x, Headgear.PlumedHelmet, C(0xE4E4E0), C(0xE4E4E0), ArmourStyle.Scale, C(0xE8E4DC));
            x.GarmentTrim = C(0x3A3A44); x.Mouth = MouthStyle.Grim;
        },
        [51] = x => { x.Beard = BeardStyle.None; x.Eyes = EyeStyle.Calm; x.Headgear = Headgear.PlumedHelmet; x.Mouth = MouthStyle.Grim; }, // 姜维
        [91] = x => { x.Beard = BeardStyle.Short; x.Eyes = EyeStyle.Fierce; x.Brows = BrowStyle.Angled; x.Mouth = MouthStyle.Shout; }, // 张辽
    };
}
