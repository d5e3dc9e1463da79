namespace Vornelle.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Vornelle");
        return 0;
    }
}
