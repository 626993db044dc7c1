namespace Playhall.Dev;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: dev shots DIR [--language CODE] [--window WxH]");
        return 2;
    }
}
