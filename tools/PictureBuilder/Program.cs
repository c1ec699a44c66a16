namespace Tintora.PictureBuilder;

public static class Program
{
    public static int Main(string[] args) => 0;
}
