namespace Tintora.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Tintora");
        return 0;
    }
}
