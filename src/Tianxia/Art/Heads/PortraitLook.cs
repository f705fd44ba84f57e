using SkiaSharp;

namespace Tianxia.Art.Heads;

public enum Age { Young, Prime, Old }

public enum EyeStyle { Calm, Narrow, Round, Phoenix, Fierce, Gentle }

public enum BrowStyle { Straight, Angled, Thick, Silkworm, Thin, Arched }

/// <summary>What the mouth says: at rest, a smile, a frown, a hard set, a shout, a knowing half-smile.</summary>
public enum MouthStyle { Rest, Smile, Frown, Grim, Shout, Smirk }

public enum BeardStyle { None, Moustache, Goatee, Short, Full, Long, Bristling, Stubble }

public enum Headgear
{
    Helmet, PlumedHelmet, WingedHelmet, Headband, Topknot, ScholarCap, SilkTurban, SoftCap, Crown, Mianliu,
    PheasantCrown, YellowScarf, TaoistCrown, FeatherHeaddress, FurHat, HairBuns, WarriorBuns, Hood,
    PeakedHelmet, GuardedHelmet, NobleCap, Kerchief, HornedHeaddress, TribalTurban,
}

/// <summary>A weapon carried at the shoulder, its head showing beside the face.</summary>
public enum Weapon { None, Spear, Halberd, CrescentHalberd, Glaive, SerpentSpear }

public enum Attire { Armour, Robe, RulerRobe, CraneCloak, Tribal, FurCoat, LadyRobe, Rattan }

/// <summary>How armour is made: laced plates, the interlocking "mountain" pattern, fish scales, or quilted cloth studded with brass.</summary>
public enum ArmourStyle { Lamellar, Mountain, Scale, Quilted }

/// <summary>What a ruler's robe is worked with: round dragon medallions, or gold clouds along the collar and over the chest.</summary>
public enum RobePattern { Roundels, Clouds }

/// <summary>The hide a southern chief wears: spotted, striped, or plain with a painted border.</summary>
public enum Hide { Spotted, Striped, Painted }

/// <summary>Everything that makes one portrait: chosen from a general's index, then painted by <see cref="PortraitArtist"/>.</summary>
public sealed class PortraitLook
{
    public int Seed { get; set; }
    public Age Age { get; set; } = Age.Prime;
    public bool Female { get; set; }

    public SKColor Skin { get; set; }
    /// <summary>How far the head turns from face-on: the sine of the angle, positive toward the viewer's right.</summary>
    public float Turn { get; set; }
    /// <summary>Face width and jaw width (relative to the cheeks), chin length in pixels.</summary>
    public float FaceWidth { get; set; } = 1f;
    public float Jaw { get; set; } = 0.8f;
    public float Chin { get; set; }
    public float EarSize { get; set; } = 1f;
    /// <summary>Small differences of feature that tell two faces apart: eye size, nose and mouth width, brow height.</summary>
    public float EyeScale { get; set; } = 1f;
    public float NoseWidth { get; set; } = 1f;
    public float MouthWidth { get; set; } = 1f;
    public float BrowLift { get; set; }

    public EyeStyle Eyes { get; set; }
    public SKColor Iris { get; set; } = new(0x2A, 0x1C, 0x14);
    public BrowStyle Brows { get; set; }
    public MouthStyle Mouth { get; set; }
    public BeardStyle Beard { get; set; }
    public SKColor Hair { get; set; } = new(0x1A, 0x16, 0x14);
    public SKColor BeardColour { get; set; } = new(0x1A, 0x16, 0x14);

    public Headgear Headgear { get; set; }
    public SKColor HeadgearColour { get; set; }
    public SKColor HeadgearTrim { get; set; }

    public Attire Attire { get; set; }
    public SKColor Garment { get; set; }
    public SKColor GarmentTrim { get; set; }
    public SKColor Background { get; set; }

    public ArmourStyle Armour { get; set; }
    public RobePattern Pattern { get; set; }
    public Hide Hide { get; set; }
    /// <summary>A cloak over the shoulders, or none.</summary>
    public SKColor? Cape { get; set; }
    /// <summary>How broad and heavy the body is: 1 for most, more for a huge man.</summary>
    public float Build { get; set; } = 1f;
    /// <summary>Blue tattoos on the face and chest.</summary>
    public bool Tattoos { get; set; }

    public Weapon Weapon { get; set; }
    /// <summary>Two sword hilts crossed behind the shoulders.</summary>
    public bool TwinSwords { get; set; }
    /// <summary>Small bells on a cord across the chest.</summary>
    public bool Bells { get; set; }
    public bool EyePatch { get; set; }
    public bool FeatherFan { get; set; }
    public bool Earrings { get; set; }
    /// <summary>A scar across the cheek: none at 0, otherwise its slant, −1 … 1.</summary>
    public float Scar { get; set; }
}
