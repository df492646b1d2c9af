namespace Orehaul.Desktop;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine(GameInfo.Title);
        return 0;
    }
}
