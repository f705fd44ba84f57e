/*
 * Races two threads through RecordFile.Replace on one path, then tries to save onto a directory, a
 * link or a socket that Put has placed there. Both tests inspect the directory afterwards as well
 * as the result, so a temporary file left behind fails them.
 */
using System.Net.Sockets;
using System.Text;
using Tianxia.Records;

namespace Tianxia.Tests.Records;

/// <summary>How a record file is put in place: whole or not at all, and only over a plain file.</summary>
public sealed class RecordFileReplaceTests : RecordTestBase
{
    [Fact]
    public void Two_saves_to_one_file_at_once_each_leave_a_whole_record()
    {
        string path = Path.Combine(DataDirectory, "shared.SAV.xml");
        // Different letters and lengths make a mixture visible, as well as a short record with the
        // tail of the long one behind it.
        byte[][] records = [Encoding.UTF8.GetBytes(new string('a', 400_000)), Encoding.UTF8.GetBytes(new string('b', 100_000))];
        for (int pair = 0; pair < 40; pair++)
        {
            var results = new SaveResult?[2];
            // Holds both threads until the other has arrived, so that the two calls overlap as
            // closely as possible; 40 pairs give the race many chances.
            using var start = new Barrier(2);
            var savers = Enumerable.Range(0, 2).Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                // Each thread fills its own element, and Join comes before the reading, so no lock
                // is needed.
                results[i] = RecordFile.Replace(path, records[i]);
            })).ToList();
            savers.ForEach(t => t.Start());
            savers.ForEach(t => t.Join());

            Assert.All(results, r => Assert.True(r!.Succeeded, r.Message));
            var now = File.ReadAllBytes(path);
            // Either thread may finish last, so both records are acceptable.
            Assert.True(records.Any(r => r.AsSpan().SequenceEqual(now)), $"pair {pair}: a file of {now.Length} bytes that is neither record");
        }
        Assert.Equal([path], Directory.GetFiles(DataDirectory));
    }

    public static TheoryData<string> Obstacles => OperatingSystem.IsWindows() ? ["directory"] : ["directory", "link", "socket"];

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_save_never_renames_over_what_is_not_a_plain_file(string obstacle)
    {
        StartBuiltIn();
        string path = Path.Combine(DataDirectory, "in-the-way.SAV.xml");
        // The socket stays open during the save and is disposed at the end; using accepts the null
        // of the other obstacles.
        using var socket = Put(obstacle, path);

        var result = RecordController.SaveFile(path);

        Assert.False(result.Succeeded);
        Assert.Equal($"保存失败：{path} 是{Kinds[obstacle]}，不是可用来保存的文件", result.Message);
        Assert.Equal(Kinds[obstacle], FileKind.NotRegular(path));
        // Reading follows the link, so this shows that the target kept its text.
        if (obstacle == "link") Assert.Equal("mine", File.ReadAllText(path));
        Assert.DoesNotContain(Directory.GetFiles(DataDirectory), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    private static readonly Dictionary<string, string> Kinds = new() { ["directory"] = "目录", ["link"] = "连结", ["socket"] = "别种文件" };

    private Socket? Put(string obstacle, string path)
    {
        switch (obstacle)
        {
            case "directory":
                Directory.CreateDirectory(path);
                return null;
            case "link":
                File.WriteAllText(Path.Combine(DataDirectory, "target.txt"), "mine");
                // The relative target is resolved from the link's own directory.
                File.CreateSymbolicLink(path, "target.txt");
                return null;
            default:
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                // Binding is what creates the socket's entry at the path.
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return socket;
        }
    }
}
