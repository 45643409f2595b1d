namespace Ringblade.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("no suites yet");
        return 0;
    }
}
