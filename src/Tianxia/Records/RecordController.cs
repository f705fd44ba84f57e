using System.Globalization;
using System.Numerics;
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
    public RecordStamp? GetStamp(int index) => RecordStamp.Read(index == AutoSlot ? AutoRecordPath : RecordPath(index));

    /// <summary>The slot number the screens give the automatic record.</summary>
    public const int AutoSlot = -1;

    public string RecordsDirectory { get; }

    /// <summary>"KESTO0" + n + ".SAV.xml" for slot index 0 … 7 (n = index + 1).</summary>
    public static string FileName(int index) => "KESTO0" + (index + 1) + ".SAV.xml";

    public string RecordPath(int index) => Path.Combine(RecordsDirectory, FileName(index));

    /// <summary>The summaries of the eight slots; null for an empty slot, -1 for a value that is missing.</summary>
    public RecordHeadInfo?[] GetHeadInfo()
    {
        var heads = new RecordHeadInfo?[SlotCount];
        for (int s = 0; s < SlotCount; s++)
        {
            string key = SlotKey(s);
            if (preferences.GetInt(key, -1) != 1) continue;
            heads[s] = new RecordHeadInfo
            {
                generalIdx = preferences.GetInt(key + "GeneralIndex", -1),
                cityNum = preferences.GetInt(key + "CitiesNum", -1),
                generalNum = preferences.GetInt(key + "GeneralsNum", -1),
                HistoryTime = preferences.GetInt(key + "HistoryTime", -1),
            };
        }
        return heads;
    }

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

    private SaveResult Save(int index)
    {
        if (!IsSlot(index)) return new SaveResult(false, FormattableString.Invariant($"保存失败：没有第 {index + 1} 号进度"));
        var result = WriteFile(RecordPath(index), out var head);
        if (!result.Succeeded) return result;
        WriteSummary(index, head!);
        return preferences.Save()
            ? new SaveResult(true, "")
            : new SaveResult(false, "进度已写入，但进度概要未能保存");
    }

    /// <summary>
    /// Writes the running game as a record file at <paramref name="path"/>: a new file beside the
    /// old one, renamed over it once complete, so a failure leaves the old file as it was.
    /// </summary>
    public static SaveResult SaveFile(string path) => WriteFile(path, out _);

    private static SaveResult WriteFile(string path, out RecordSnapshot? head)
    {
        head = null;
        var store = Informations.Instance;
        if (store.kings == null || store.cities == null || store.generals == null)
            return new SaveResult(false, "保存失败：还没有开始游戏");
        head = RecordSnapshot.Current(store);
        string temp = path + ".tmp";
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                RecordWriter.Write(stream, store, head);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return new SaveResult(true, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return new SaveResult(false, $"保存失败：{e.Message}");
        }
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
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return LoadResult.Failure(new FileProblem(file, "", "", e.Message, "可读取的文件"));
        }
        var problems = new List<FileProblem>();
        var loaded = RecordReader.Read(file, text, problems);
        if (loaded == null) return LoadResult.Failure(problems);
        Informations.Instance.Adopt(loaded.Store);
        Controller.MODSelect = loaded.ModSelect;
        Controller.kingIndex = loaded.KingIndex;
        Controller.historyTime = loaded.HistoryTime;
        HistoryTimeController.Reset();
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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Write($"临时文件未能删除：{path}（{e.Message}）");
        }
    }
}
