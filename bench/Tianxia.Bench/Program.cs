namespace Tianxia.Bench;

/// <summary>Benchmarks of the game: <c>dotnet run -c Release --project bench/Tianxia.Bench -- NAME</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: Tianxia.Bench NAME");
        return args.Length == 0 ? 2 : 0;
    }
}
