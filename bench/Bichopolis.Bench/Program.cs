namespace Bichopolis.Bench;

internal static class Program
{
    private static void Main(string[] args) => Console.WriteLine(string.Join(' ', args));
}
