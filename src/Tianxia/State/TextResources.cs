using System.Text;

namespace Tianxia.State;

/// <summary>A text resource as read: where it came from (for messages) and its text.</summary>
public sealed record TextResource(string Origin, string Text);

/// <summary>A place text resources are read from by name ("MOD01", …).</summary>
public interface ITextResources
{
    /// <summary>The resource, or null when this place does not hold it. May throw an I/O error.</summary>
    TextResource? Find(string name);
}

/// <summary>Resources as files "name.xml" in one folder.</summary>
public sealed class FolderTextResources(string folder) : ITextResources
{
    public string Folder => folder;

    public TextResource? Find(string name)
    {
        string path = Path.Combine(folder, name + ".xml");
        if (!File.Exists(path)) return null;
        string origin = Path.Combine(Path.GetFileName(Path.TrimEndingDirectorySeparator(folder)), name + ".xml");
        return new TextResource(origin, TextFiles.Read(path));
    }
}

/// <summary>A file too large to be a scenario or record: refused before it is read.</summary>
public sealed class FileTooLargeException(long length)
    : IOException(FormattableString.Invariant($"文件过大（{length} B）"))
{
    public long Length => length;
}

/// <summary>Reads scenario and record files, never more of one than such a file can hold.</summary>
public static class TextFiles
{
    /// <summary>
    /// The whole text of a file (UTF-8 unless a byte-order mark says otherwise). A file larger than
    /// <see cref="Limits.FileBytesMax"/>, or one that never ends (a device), throws
    /// <see cref="FileTooLargeException"/>; other I/O errors pass through.
    /// </summary>
    public static string Read(string path)
    {
        var length = new FileInfo(path).Length;
        if (length > Limits.FileBytesMax) throw new FileTooLargeException(length);
        using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var text = new StringBuilder();
        var buffer = new char[64 * 1024];
        int read;
        while ((read = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            text.Append(buffer, 0, read);
            if (text.Length > Limits.FileBytesMax) throw new FileTooLargeException(text.Length);
        }
        return text.ToString();
    }

    /// <summary>Why a file could not be read, as a problem of the file.</summary>
    public static FileProblem Unreadable(string file, Exception e) => e is FileTooLargeException large
        ? new FileProblem(file, "", "", FormattableString.Invariant($"{large.Length / (1024.0 * 1024.0):0.0} MB"), XmlInput.TooLargeText)
        : new FileProblem(file, "", "", e.Message, "可读取的文件");
}

/// <summary>
/// Loads a text resource from the first place that holds a valid copy. Places come in order of
/// precedence (a player's replacement first, the shipped file last); a copy that fails its
/// checks is set aside with its reasons in the log, and never half-used.
/// </summary>
public static class TextResourceLoader
{
    private const int LoggedProblems = 20;

    /// <param name="read">Parses and checks a copy, adding every problem to the list; its value is used only when none was added.</param>
    public static (T? Value, LoadResult Result) LoadFirstValid<T>(string name, IEnumerable<ITextResources> places,
        Func<TextResource, List<FileProblem>, T?> read) where T : class
    {
        var setAside = new List<FileProblem>();
        foreach (var place in places)
        {
            var problems = new List<FileProblem>();
            var value = Read(name, place, problems, read, out bool found);
            if (!found) continue;
            if (problems.Count == 0 && value != null) return (value, LoadResult.Success(setAside));
            Log(problems);
            setAside.AddRange(problems);
        }
        if (setAside.Count == 0)
        {
            var missing = new FileProblem(name, "", "", null, "存在的文本资源");
            Log([missing]);
            setAside.Add(missing);
        }
        return (null, LoadResult.Failure(setAside));
    }

    private static T? Read<T>(string name, ITextResources place, List<FileProblem> problems,
        Func<TextResource, List<FileProblem>, T?> read, out bool found) where T : class
    {
        TextResource? resource;
        try
        {
            resource = place.Find(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(TextFiles.Unreadable(name, e));
            found = true;
            return null;
        }
        found = resource != null;
        return resource == null ? null : read(resource, problems);
    }

    /// <summary>Writes the refusal of a file to the game log, at most a screenful of lines.</summary>
    public static void Log(IReadOnlyList<FileProblem> problems)
    {
        if (problems.Count == 0) return;
        GameLog.Write($"拒绝载入 {problems[0].File}：共 {problems.Count} 处问题");
        foreach (var p in problems.Take(LoggedProblems)) GameLog.Write("  " + p);
        if (problems.Count > LoggedProblems) GameLog.Write($"  ……另有 {problems.Count - LoggedProblems} 处");
    }
}
