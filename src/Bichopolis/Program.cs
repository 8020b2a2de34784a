/*
 * Passes the arguments and the console's writers to GameCommandLine, whose result becomes the exit
 * code.
 */
namespace Bichopolis;

internal static class Program
{
    private static Task<int> Main(string[] args) => GameCommandLine.RunAsync(args, Console.Out, Console.Error);
}
