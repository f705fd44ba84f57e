namespace Tianxia;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("天下");
        return 0;
    }
}
