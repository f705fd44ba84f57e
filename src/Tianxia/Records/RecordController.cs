using System.Globalization;
using System.Numerics;
using System.Text;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy;

namespace Tianxia.Records;

/// <summary>The callback of a record load, called once the loaded game is in place.</summary>
public delegate void RecordCallback();

/// <summary>The outcome of a save; <see cref="Message"/> says what went wrong.</summary>
public sealed record SaveResult(bool Succeeded, string Message);

/// <summary>
/// The eight record slots: one XML file per slot in the records directory and a summary per slot in
/// the preference store. A save replaces a slot's file only once the new one is completely written;
/// a load replaces the running game only once the whole file has been read and checked.
/// </summary>
public sealed class RecordController
{
    public const int SlotCount = 8;

    private static RecordController? instance;

    private readonly IPreferences preferences;

    public RecordController(string dataDirectory, IPreferences preferences)
    {
        RecordsDirectory = Path.Combine(dataDirectory, "SAVES");
        this.preferences = preferences;
    }

    /// <summary>The shared instance; the program calls <see cref="Configure"/> at start-up.</summary>
    public static RecordController Instance =>
        instance ?? throw new InvalidOperationException("RecordController.Configure was not called at start-up.");

    public static void Configure(string dataDirectory, IPreferences preferences) =>
        instance = new RecordController(dataDirectory, preferences);

    /// <summary>Whether this run keeps records at all (the game does; tools and most tests do not).</summary>
    public static bool IsConfigured => instance != null;

    /// <summary>Forgets the shared instance (<see cref="GameStatics.ResetAll"/>).</summary>
    public static void Reset() => instance = null;

    /// <summary>The automatic record's file, beside the eight slots; it has no summary in the preferences.</summary>
    public const string AutoFileName = "AUTO.SAV.xml";

    public string AutoRecordPath => Path.Combine(RecordsDirectory, AutoFileName);

    public bool HasAutoRecord => File.Exists(AutoRecordPath);

    /// <summary>Writes the running game as the automatic record; the eight slots and their summaries stay as they are.</summary>
    public SaveResult SaveAutoRecord()
    {
        var result = SaveFile(AutoRecordPath);
        if (!result.Succeeded) GameLog.Write(result.Message);
        return result;
    }

    /// <summary>Loads the automatic record in place of the running game, as <see cref="LoadRecord"/> does a slot.</summary>
    public LoadResult LoadAutoRecord(RecordCallback? recordCallback = null)
    {
        var result = LoadFile(AutoRecordPath);
        if (result.Succeeded) recordCallback?.Invoke();
        else TextResourceLoader.Log(result.Problems);
        return result;
    }

    /// <summary>The scenario, summary and time of writing of slot <paramref name="index"/>'s file (−1: the automatic record); null without a readable file.</summary>
    public RecordStamp? GetStamp(int index)
    {
        string path = index == AutoSlot ? AutoRecordPath : RecordPath(index);
        if (SummaryOf(path) is not { } head) return null;
        try
        {
            return new RecordStamp(HeadOf(head), head.ModSelect, File.GetLastWriteTime(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The slot number the screens give the automatic record.</summary>
    public const int AutoSlot = -1;

    public string RecordsDirectory { get; }

    /// <summary>"KESTO0" + n + ".SAV.xml" for slot index 0 … 7 (n = index + 1).</summary>
    public static string FileName(int index) => "KESTO0" + (index + 1) + ".SAV.xml";

    public string RecordPath(int index) => Path.Combine(RecordsDirectory, FileName(index));

    /// <summary>
    /// The summaries of the eight slots; null for an empty slot, -1 for a value that is missing.
    /// A slot the preferences know nothing of (they were lost or never saved) is summed up from
    /// its record's own head, so that an intact record is never hidden.
    /// </summary>
    public RecordHeadInfo?[] GetHeadInfo()
    {
        var heads = new RecordHeadInfo?[SlotCount];
        for (int s = 0; s < SlotCount; s++)
        {
            string key = SlotKey(s);
            bool used = preferences.GetInt(key, -1) == 1;
            if (used && SummaryKeys.All(k => preferences.HasKey(key + k))) heads[s] = FromPreferences(key);
            else heads[s] = FromFile(s) ?? (used ? FromPreferences(key) : null);
        }
        return heads;
    }

    private static readonly string[] SummaryKeys = ["SelectKing", "GeneralIndex", "CitiesNum", "GeneralsNum", "HistoryTime"];

    private RecordHeadInfo FromPreferences(string key) => new()
    {
        generalIdx = preferences.GetInt(key + "GeneralIndex", -1),
        cityNum = preferences.GetInt(key + "CitiesNum", -1),
        generalNum = preferences.GetInt(key + "GeneralsNum", -1),
        HistoryTime = preferences.GetInt(key + "HistoryTime", -1),
    };

    private RecordHeadInfo? FromFile(int slot) => SummaryOf(RecordPath(slot)) is { } head ? HeadOf(head) : null;

    // What the record file at the path says about itself; null without a readable, sound head.
    private static RecordSnapshot? SummaryOf(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return null;
            text = TextFiles.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return RecordReader.ReadSummary(Path.GetFileName(path), text);
    }

    private static RecordHeadInfo HeadOf(RecordSnapshot head) =>
        new() { generalIdx = head.GeneralIdx, cityNum = head.CityNum, generalNum = head.GeneralNum, HistoryTime = head.HistoryTime };

    /// <summary>
    /// Saves the running game into slot <paramref name="index"/> (0 … 7) and reports the outcome to
    /// <paramref name="recordCallback"/> as well as returning it. On failure the slot's previous
    /// file and summary are untouched.
    /// </summary>
    public SaveResult SaveRecord(int index, Action<SaveResult>? recordCallback = null)
    {
        var result = Save(index);
        if (!result.Succeeded) GameLog.Write(result.Message);
        recordCallback?.Invoke(result);
        return result;
    }

    // The summary first, then the file; when either fails, the slot keeps its old record and summary.
    private SaveResult Save(int index)
    {
        if (!IsSlot(index)) return RecordFile.Failed(FormattableString.Invariant($"没有第 {index + 1} 号进度"));
        var record = Prepare(FileName(index), out var bytes, out var head);
        if (!record.Succeeded) return record;
        var previous = SlotValues(index);
        WriteSummary(index, head!);
        if (!preferences.Save())
        {
            Restore(previous);
            return RecordFile.Failed("进度概要未能写入，原有的进度还在");
        }
        var written = RecordFile.Replace(RecordPath(index), bytes!);
        if (written.Succeeded) return written;
        Restore(previous);
        preferences.Save();
        return written;
    }

    /// <summary>
    /// Writes the running game as a record file at <paramref name="path"/>: a new file beside the
    /// old one, renamed over it once complete, so a failure leaves the old file as it was.
    /// </summary>
    public static SaveResult SaveFile(string path)
    {
        var record = Prepare(Path.GetFileName(path), out var bytes, out _);
        return record.Succeeded ? RecordFile.Replace(path, bytes!) : record;
    }

    /// <summary>
    /// The record of the running game, refused when the game's own loader would refuse it: a save
    /// never puts a file the game cannot load in place of one it can.
    /// </summary>
    private static SaveResult Prepare(string origin, out byte[]? bytes, out RecordSnapshot? head)
    {
        bytes = null;
        head = null;
        var store = Informations.Instance;
        if (store.kings == null || store.cities == null || store.generals == null)
            return RecordFile.Failed("还没有开始游戏");
        head = RecordSnapshot.Current(store);
        using (var stream = new MemoryStream())
        {
            RecordWriter.Write(stream, store, head);
            bytes = stream.ToArray();
        }
        var problems = Check(origin, Encoding.UTF8.GetString(bytes));
        if (problems.Count == 0) return new SaveResult(true, "");
        TextResourceLoader.Log(problems);
        bytes = null;
        return RecordFile.Failed($"这个进度存下后将无法读回（{problems[0]}）");
    }

    private void WriteSummary(int index, RecordSnapshot head)
    {
        string key = SlotKey(index);
        preferences.SetInt(key, 1);
        preferences.SetInt(key + "SelectKing", head.KingIndex);
        preferences.SetInt(key + "GeneralIndex", head.GeneralIdx);
        preferences.SetInt(key + "CitiesNum", head.CityNum);
        preferences.SetInt(key + "GeneralsNum", head.GeneralNum);
        preferences.SetInt(key + "HistoryTime", head.HistoryTime);
    }

    // The slot's preference values as they are, null for a key that is not there.
    private Dictionary<string, int?> SlotValues(int index)
    {
        string key = SlotKey(index);
        return SummaryKeys.Prepend("").Select(k => key + k)
            .ToDictionary(k => k, k => preferences.HasKey(k) ? preferences.GetInt(k) : (int?)null);
    }

    private void Restore(Dictionary<string, int?> values)
    {
        foreach (var (key, value) in values)
        {
            if (value is { } v) preferences.SetInt(key, v);
            else preferences.DeleteKey(key);
        }
    }

    /// <summary>
    /// Loads slot <paramref name="index"/> in place of the running game and calls
    /// <paramref name="recordCallback"/>. A missing, unreadable or damaged file changes nothing and
    /// the callback is not called; the result says why. The calendar resumes at the start of the
    /// record's year.
    /// </summary>
    public LoadResult LoadRecord(int index, RecordCallback? recordCallback = null)
    {
        var result = Load(index);
        if (result.Succeeded) recordCallback?.Invoke();
        else TextResourceLoader.Log(result.Problems);
        return result;
    }

    private LoadResult Load(int index)
    {
        if (!IsSlot(index))
            return LoadResult.Failure(new FileProblem("SAVES", "", "", (index + 1).ToString(CultureInfo.InvariantCulture), "1 … 8 的进度编号"));
        return LoadFile(RecordPath(index));
    }

    /// <summary>
    /// Loads the record file at <paramref name="path"/> in place of the running game. A missing,
    /// unreadable or damaged file changes nothing; the result says why.
    /// </summary>
    public static LoadResult LoadFile(string path)
    {
        string file = Path.GetFileName(path);
        string text;
        try
        {
            if (!File.Exists(path)) return LoadResult.Failure(new FileProblem(file, "", "", null, "存在的进度文件"));
            text = TextFiles.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return LoadResult.Failure(TextFiles.Unreadable(file, e));
        }
        var problems = new List<FileProblem>();
        var loaded = RecordReader.Read(file, text, problems);
        if (loaded == null) return LoadResult.Failure(problems);
        Informations.Instance.Adopt(loaded.Store);
        Controller.MODSelect = loaded.ModSelect;
        Controller.kingIndex = loaded.KingIndex;
        Controller.historyTime = loaded.HistoryTime;
        GameStatics.LoadedGame();
        return LoadResult.Success([]);
    }

    /// <summary>Every problem the game would find in this record text before loading it.</summary>
    public static IReadOnlyList<FileProblem> Check(string origin, string text)
    {
        var problems = new List<FileProblem>();
        RecordReader.Read(origin, text, problems);
        return problems;
    }

    /// <summary>
    /// Reads "(x, y, z)": the first and last character are dropped and the rest split at ",";
    /// null when the three numbers are not there.
    /// </summary>
    public static Vector3? StringToVector3(string rString)
    {
        if (rString.Length < 2) return null;
        var pieces = rString[1..^1].Split(',');
        if (pieces.Length < 3) return null;
        var values = new float[3];
        for (int i = 0; i < 3; i++)
            if (!XmlInput.TryParseFloat(pieces[i], out values[i])) return null;
        return new Vector3(values[0], values[1], values[2]);
    }

    private static string SlotKey(int index) => "Record" + (index + 1);

    private static bool IsSlot(int index) => index >= 0 && index < SlotCount;
}
