using System.Globalization;
using Tianxia.Skills.Table;
using Tianxia.State;

namespace Tianxia.Skills;

/// <summary>
/// The skill table, loaded once per run when the first battle starts. A replacement
/// "MagicConfig.xml" in the player's Mods folder wins when it is valid; otherwise it is refused
/// with its reasons in the log and the shipped table is used. A refused table leaves the table
/// empty: no general can cast, and <see cref="Result"/> says why.
/// </summary>
public sealed class MagicManager
{
    public const string xmlName = "MagicConfig";

    private static MagicManager? instance;

    // Battles run one at a time in the game; tests and tools may fight several side by side.
    private static readonly Lock InstanceLock = new();
    private readonly Lock loadLock = new();

    /// <summary>The rows by skill index; empty until loaded, and when the table was refused.</summary>
    public readonly Dictionary<int, MagicDataInfo> dataList = [];

    private readonly ITextResources shipped;
    private readonly ITextResources[] places;
    private readonly HashSet<int> reportedMissing = [];
    private MagicEffectMap? effects;

    /// <param name="shipped">The content that comes with the game: the table and the effect assets.</param>
    /// <param name="mods">The player's replacement table, if any; it takes precedence.</param>
    public MagicManager(ITextResources shipped, ITextResources? mods = null)
    {
        this.shipped = shipped;
        places = mods == null ? [shipped] : [mods, shipped];
    }

    public static MagicManager Instance
    {
        get
        {
            lock (InstanceLock) return instance ??= new MagicManager(ShippedContent());
        }
    }

    public static void Configure(MagicManager manager)
    {
        lock (InstanceLock) instance = manager;
    }

    /// <summary>The shipped table with a replacement in the data directory's Mods folder.</summary>
    public static void UseModsFolder(string dataDirectory) =>
        Configure(new MagicManager(ShippedContent(), new FolderTextResources(Path.Combine(dataDirectory, "Mods"))));

    public static void Reset()
    {
        lock (InstanceLock) instance = null;
    }

    public static ITextResources ShippedContent() => new FolderTextResources(Path.Combine(AppContext.BaseDirectory, "Content"));

    /// <summary>The outcome of the load, null before it; a refusal or a set-aside replacement has a message.</summary>
    public LoadResult? Result { get; private set; }

    /// <summary>Loads the table the first time; later calls return the first outcome at once.</summary>
    public LoadResult LoadConfig()
    {
        lock (loadLock) return Result ?? Load();
    }

    private LoadResult Load()
    {
        var (map, mapResult) = TextResourceLoader.LoadFirstValid(MagicEffectMap.ResourceName, [shipped], MagicEffectMap.Read);
        if (map == null) return Result = mapResult;
        var (rows, result) = TextResourceLoader.LoadFirstValid(xmlName, places,
            (resource, problems) => MagicConfigReader.Read(resource, map, problems));
        if (rows != null)
        {
            effects = map;
            foreach (var (no, row) in rows) dataList[no] = row;
        }
        return Result = result;
    }

    /// <summary>
    /// The row of skill <paramref name="index"/>, or null when there is none (−1, an empty slot,
    /// included). A skill a general owns but the table lacks is written to the log once.
    /// </summary>
    public MagicDataInfo? GetMagicDataInfo(int index)
    {
        if (dataList.TryGetValue(index, out var row)) return row;
        if (index == -1) return null;
        bool first;
        lock (loadLock) first = reportedMissing.Add(index);
        if (first)
            GameLog.Write("技能表中没有技能 " + index.ToString(CultureInfo.InvariantCulture) + "：该技能不可施放");
        return null;
    }

    /// <summary>The effect asset a row names; every row of a loaded table has one.</summary>
    public MagicEffectAsset? GetEffect(string script) => effects?.Find(script);

    /// <summary>Every problem the game would find in this table, checked against the shipped effect assets.</summary>
    public static IReadOnlyList<FileProblem> Check(TextResource resource)
    {
        var (map, mapResult) = TextResourceLoader.LoadFirstValid(MagicEffectMap.ResourceName, [ShippedContent()], MagicEffectMap.Read);
        if (map == null) return mapResult.Problems;
        var problems = new List<FileProblem>();
        MagicConfigReader.Read(resource, map, problems);
        return problems;
    }
}
