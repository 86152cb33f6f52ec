namespace Vexa.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Vexa");
        return 0;
    }
}
