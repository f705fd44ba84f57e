using System.Diagnostics;
using System.Numerics;
using System.Text;
using Tianxia.Engine;
using Tianxia.Records;
using Tianxia.State;

namespace Tianxia.Bench;

/// <summary>
/// Median times of loading each scenario and of saving and loading a full record: the writing and
/// reading alone, in memory, and the slot's save and load with the file flushed to disk.
/// </summary>
public static class StoreBench
{
    // Long enough for the JIT to settle on optimised code before timing starts.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    private const int Runs = 200;

    public static void Run()
    {
        var previousLog = GameLog.Sink;
        GameLog.Sink = _ => { };
        try
        {
            // One untimed round first: the first scenario timed would otherwise pay for tiered compilation.
            for (int mod = 0; mod < Informations.ScenarioCount; mod++) Median(() => MODLoadController.Instance.LoadMOD(mod));
            for (int mod = 0; mod < Informations.ScenarioCount; mod++) BenchScenario(mod);
            BenchRecord();
        }
        finally
        {
            GameLog.Sink = previousLog;
            GameStatics.ResetAll();
        }
    }

    private static void BenchScenario(int mod)
    {
        var result = MODLoadController.Instance.LoadMOD(mod);
        if (!result.Succeeded)
        {
            Console.WriteLine($"LoadMOD({mod}): {result.Message}");
            return;
        }
        Report($"LoadMOD({mod})", Median(() => MODLoadController.Instance.LoadMOD(mod)));
    }

    private static void BenchRecord()
    {
        string data = Directory.CreateTempSubdirectory("tianxia-bench-").FullName;
        try
        {
            var records = new RecordController(data, new NullPreferences());
            Informations.Instance.Adopt(Informations.CreateBuiltIn());
            Controller.MODSelect = 1;
            AddArmies(Informations.Instance);
            // The work apart from the disk: the record written into memory and read back from its text.
            var store = Informations.Instance;
            var text = Encoding.UTF8.GetString(Written(store));
            Report("write (in memory)", Median(() => Written(store)));
            Report("read (from its text)", Median(() => RecordReader.Read("bench", text, [])));
            Report("SaveRecord (flushed to disk)", Median(() => records.SaveRecord(0)));
            Report("LoadRecord", Median(() => records.LoadRecord(0)));
            Report("SaveRecord + LoadRecord", Median(() =>
            {
                records.SaveRecord(0);
                records.LoadRecord(0);
            }));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // Every king with a few generals sends one army on the road, so the record is a full one.
    private static void AddArmies(Informations store)
    {
        for (int k = 0; k < store.kingNum; k++)
        {
            var king = store.kings![k];
            if (king.generals.Count < 2 || king.cities.Count == 0) continue;
            int g = king.generals[^1];
            store.generals![g].city = -1;
            store.armys.Add(new ArmyInfo
            {
                king = k, cityFrom = king.cities[0], commander = g, generals = [g], pos = new Vector3(k, -k, 0),
            });
        }
    }

    private static byte[] Written(Informations store)
    {
        using var memory = new MemoryStream();
        RecordWriter.Write(memory, store, RecordSnapshot.Current(store));
        return memory.ToArray();
    }

    private static double Median(Action action)
    {
        long warmStart = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(warmStart) < WarmUp) action();
        var times = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[Runs / 2];
    }

    private static void Report(string what, double ms) => Console.WriteLine($"{what,-29} median {ms,7:F3} ms");

    private sealed class NullPreferences : IPreferences
    {
        public int GetInt(string key, int defaultValue = 0) => defaultValue;

        public void SetInt(string key, int value)
        {
        }

        public bool HasKey(string key) => false;

        public void DeleteKey(string key)
        {
        }

        public bool Save() => true;
    }
}
