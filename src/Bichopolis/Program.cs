namespace Bichopolis;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Bichópolis");
        return args.Length == 0 ? 0 : 1;
    }
}
