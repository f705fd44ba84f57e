namespace Tianxia.State;

/// <summary>
/// One thing wrong with a scenario or record file: where it is (file, element, attribute), what
/// was found (null when it is missing) and what was expected.
/// </summary>
public sealed record FileProblem(string File, string Element, string Attribute, string? Value, string Expected)
{
    public override string ToString()
    {
        string where = Element.Length == 0 ? File : $"{File}，{Element}";
        if (Attribute.Length > 0) where += $"，属性 {Attribute}";
        string found = Value == null ? "缺失" : $"为“{Value}”";
        return $"{where}：{found}，应为{Expected}";
    }
}

/// <summary>The outcome of loading a scenario or a record.</summary>
public sealed class LoadResult
{
    private LoadResult(bool succeeded, IReadOnlyList<FileProblem> problems)
    {
        Succeeded = succeeded;
        Problems = problems;
    }

    /// <summary>True when the new state was swapped in; false leaves the running game as it was.</summary>
    public bool Succeeded { get; }

    /// <summary>
    /// On failure, why the file was refused. On success, the problems of a replacement file that
    /// was set aside in favour of the shipped one (usually none).
    /// </summary>
    public IReadOnlyList<FileProblem> Problems { get; }

    /// <summary>A short text for the player.</summary>
    public string Message
    {
        get
        {
            if (Problems.Count == 0) return "";
            string first = Problems[0].ToString();
            string more = Problems.Count > 1 ? $"（另有 {Problems.Count - 1} 处问题）" : "";
            return (Succeeded ? "已忽略替换文件：" : "无法载入：") + first + more;
        }
    }

    public static LoadResult Success(IReadOnlyList<FileProblem> setAside) => new(true, setAside);

    public static LoadResult Failure(IReadOnlyList<FileProblem> problems) => new(false, problems);

    public static LoadResult Failure(FileProblem problem) => new(false, [problem]);
}
