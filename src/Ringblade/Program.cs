namespace Ringblade;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Ringblade");
        return 0;
    }
}
