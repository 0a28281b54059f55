/*
 * Runs GeneratorCommand on the arguments and returns its result as the exit code.
 */
using Corvanta.LevelGen.Cli;

namespace Corvanta.LevelGen;

internal static class Program
{
    private static int Main(string[] args) =>
        new GeneratorCommand(Console.Out, Console.Error, !Console.IsErrorRedirected).Run(args);
}
