namespace SamosaRun.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: SamosaRun.Bench <stress|profile-write>");
        return 2;
    }
}
