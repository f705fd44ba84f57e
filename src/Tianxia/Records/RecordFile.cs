using Tianxia.State;

namespace Tianxia.Records;

/// <summary>
/// Puts a record's text in place of a file: written whole to a temporary file of its own beside
/// the target, then renamed over it, so that a failed write leaves the old file as it was and two
/// saves to the same file at once each leave a whole record.
/// </summary>
internal static class RecordFile
{
    public static SaveResult Replace(string path, byte[] bytes)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return Failed($"“{path}”不是可用的文件名");
        }
        if (FileKind.NotRegular(full) is { } kind) return Failed($"{path} 是{kind}，不是可用来保存的文件");
        // A name of its own: never a file another save is writing.
        string temp = $"{full}.{Guid.NewGuid():N}.tmp";
        try
        {
            if (Path.GetDirectoryName(full) is { } folder) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
            return new SaveResult(true, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return Failed(e.Message);
        }
    }

    public static SaveResult Failed(string reason) => new(false, "保存失败：" + reason);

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
