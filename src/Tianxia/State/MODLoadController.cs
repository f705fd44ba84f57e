namespace Tianxia.State;

/// <summary>
/// Loads a scenario ("MOD01" … "MOD05") into the store. A replacement in the player's Mods folder
/// wins when it is valid; otherwise it is refused with its reasons in the log and the shipped
/// file is used. Nothing changes in the running game unless a complete, valid file was read.
/// </summary>
public sealed class MODLoadController
{
    private static MODLoadController? instance;

    private readonly ITextResources[] places;

    /// <param name="shipped">The scenario files that come with the game.</param>
    /// <param name="mods">The player's replacements, if any; they take precedence.</param>
    public MODLoadController(ITextResources shipped, ITextResources? mods = null)
    {
        places = mods == null ? [shipped] : [mods, shipped];
    }

    /// <summary>The shared loader; reads the shipped files until <see cref="Configure"/> says otherwise.</summary>
    public static MODLoadController Instance => instance ??= new MODLoadController(ShippedScenarios());

    public static void Configure(MODLoadController loader) => instance = loader;

    /// <summary>The shipped scenarios with the replacements in the data directory's Mods folder.</summary>
    public static void UseModsFolder(string dataDirectory) =>
        Configure(new MODLoadController(ShippedScenarios(), new FolderTextResources(Path.Combine(dataDirectory, "Mods"))));

    /// <summary>Back to the shipped files.</summary>
    public static void Reset() => instance = null;

    public static ITextResources ShippedScenarios() =>
        new FolderTextResources(Path.Combine(AppContext.BaseDirectory, "Content", "Scenarios"));

    /// <summary>"MOD0" followed by the scenario number 1 … 5.</summary>
    public static string ResourceName(int index) => "MOD0" + (index + 1);

    /// <summary>
    /// Loads scenario <paramref name="index"/> (0 … 4) into the store and selects it. On failure the
    /// store and <see cref="Controller.MODSelect"/> are left as they were and the result says why.
    /// </summary>
    public LoadResult LoadMOD(int index) => LoadInto(Informations.Instance, index);

    internal LoadResult LoadInto(Informations target, int index)
    {
        if (!IsScenarioIndex(index))
        {
            var problem = IndexProblem(index);
            TextResourceLoader.Log([problem]);
            return LoadResult.Failure(problem);
        }
        var (store, result) = TextResourceLoader.LoadFirstValid(ResourceName(index), places,
            (resource, problems) => ScenarioReader.Read(resource, index, problems));
        if (store == null) return result;
        target.Adopt(store);
        Controller.MODSelect = index;
        return result;
    }

    /// <summary>Every problem the game would find in this file before loading it as scenario <paramref name="index"/>.</summary>
    public static IReadOnlyList<FileProblem> Check(TextResource resource, int index)
    {
        if (!IsScenarioIndex(index)) return [IndexProblem(index)];
        var problems = new List<FileProblem>();
        ScenarioReader.Read(resource, index, problems);
        return problems;
    }

    public static bool IsScenarioIndex(int index) => index >= 0 && index < Informations.ScenarioCount;

    private static FileProblem IndexProblem(int index) =>
        new("MOD", "", "", index.ToString(System.Globalization.CultureInfo.InvariantCulture), Limits.Scenario.Text);
}
