/*
 * Turns the command line into one benchmark run and returns the process exit code. Help is handled
 * first, then two switches look at the first argument: the first serves commands that parse their
 * own arguments or take no counts, the second those that share the counts read by ReadCount.
 * Asynchronous benchmarks are blocked on here, so Run returns once the work has ended. Several
 * commands exist to be started as child processes by other benchmarks, so their names and
 * arguments must match what those callers pass.
 */
using Corvanta.Bench.ServerLoad;
using Corvanta.Bench.ServerSpeed;

namespace Corvanta.Bench;

/// <summary>Benchmarks, each reported as a ratio against a baseline measured in the same run.</summary>
public static class BenchProgram
{
    /// <summary>
    /// Kept in step with the code by hand: the defaults 600, 3 and 7 given here for frame-cost,
    /// startup and level-load are literals in the second switch of Run, so a change to one needs
    /// the other.
    /// </summary>
    public const string Usage = """
        Usage: corvanta-bench COMMAND [options]

        Commands:
          frame-cost [--frames N] [--rounds R]
                                    a game-screen frame (a level in play: idle, dragging a word, revealing
                                    answers) in a visible 720x1280 window against an empty Raylib frame in the
                                    same process, in process and main-thread CPU time; N frames per run
                                    (default 600), R alternating rounds (default 3); needs DISPLAY
          startup [--runs N] [--game DLL]
                                    process start to the game's first frame on screen, against a Raylib-cs
                                    hello-world opening the same window, N alternating pairs (default 7;
                                    needs DISPLAY); DLL: the game to time (default: the one beside the
                                    bench; give run.sh's ReadyToRun build, build/game/corvanta.dll)
          level-load [--runs N]     the first level record read in a process and the reads after it, in N
                                    fresh processes (default 7)
          hello-window              opens the window, presents one frame, prints its tick (startup's baseline)
          level-load-once           one process's level reads (level-load's child)
          server-load [--players N] [--seconds S] [--rounds R] [--storage sqlite|postgres|both] [--postgres CONN]
                                    N simulated players (default 32) for S measured seconds (default 10)
                                    against corvanta-server, each run beside a bare Kestrel run just
                                    before it; R rounds (default 1) give median ratios. PostgreSQL needs
                                    CONN or CORVANTA_TEST_PG (a database is created and dropped each run);
                                    default both when a connection is known
          server-speed [--workers N] [--flood F] [--seconds S] [--warmup S] [--rounds R] [--storage sqlite|postgres|both]
                       [--postgres CONN]
                                    each request kind on its own against a bare Kestrel endpoint in the
                                    same run: event.php (a durable balance change), updateevent.php (a
                                    read), event.php beside F requests at once for one player (default
                                    400), and on PostgreSQL event.php on two nodes; N workers (default 64),
                                    S measured seconds each (default 5); prints the ratios
          noop                      does nothing (the baseline process of startup)
          bare-kestrel              serves the bare endpoint (the baseline process of server-load)
          -h, --help                this help
        """;

    /// <summary>
    /// Returns 2 when the arguments are unusable, with the message on standard error; otherwise the
    /// chosen benchmark decides the code. Exceptions from a benchmark are not caught here.
    /// </summary>
    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // A help flag wins wherever it stands, even after a command. Asked-for help exits with 0,
        // but an empty command line exits with 2, so a script that forgot the command sees a
        // failure. Past this point args[0] exists.
        if (args.Length == 0 || args.Any(a => a is "-h" or "--help"))
        {
            Console.WriteLine(Usage);
            return args.Length == 0 ? 2 : 0;
        }

        // These cases return before the shared counts are read, so the server commands can apply
        // their own rules to options such as --rounds.
        switch (args[0])
        {
            case "server-load":
                // The command name is cut off, so the parser sees options alone. Null options mean
                // failure, and the error text is then printed.
                var (options, error) = ServerLoadOptions.Parse(args[1..]);
                if (options is null)
                {
                    Console.Error.WriteLine("corvanta-bench: " + error);
                    return 2;
                }

                return ServerLoadBench.RunAsync(options).GetAwaiter().GetResult();
            case "server-speed":
                var (speed, speedError) = ServerSpeedOptions.Parse(args[1..]);
                if (speed is null)
                {
                    Console.Error.WriteLine("corvanta-bench: " + speedError);
                    return 2;
                }

                return ServerSpeedBench.RunAsync(speed).GetAwaiter().GetResult();
            case "bare-kestrel":
                return BareKestrel.RunAsync().GetAwaiter().GetResult();
            case "hello-window":
                return Game.HelloWindow.Run();
            case "level-load-once":
                // The mode is handed over by the parent run of level-load; without one the read is
                // done cold.
                return LevelLoad.Once(args.Length > 1 ? args[1] : "cold");
        }

        // One variable serves both names: frames for frame-cost, runs for startup and level-load.
        // Here 0 means "not given" and null means "malformed"; a typed 0 is malformed, so the two
        // can't be confused.
        var count = ReadCount(args, "--frames", "--runs");
        var rounds = ReadCount(args, "--rounds");
        if (count is null || rounds is null)
        {
            Console.Error.WriteLine("corvanta-bench: --frames, --runs and --rounds take a positive whole number");
            return 2;
        }

        // From here both counts are non-null, and each case replaces 0 with its own default: plain
        // "frame-cost" runs 600 frames in 3 rounds, while "frame-cost --frames 100" runs 100 in 3.
        switch (args[0])
        {
            case "noop":
                return 0;
            case "frame-cost":
                return FrameCost.Run(count is 0 ? 600 : count.Value, rounds is 0 ? 3 : rounds.Value);
            case "startup":
                // IndexOf gives -1 when the option is absent, which "at > 0" rules out, and the
                // second test keeps at + 1 inside the array. The path is made absolute against the
                // current directory; null leaves the choice of game to Startup.
                var game = Array.IndexOf(args, "--game") is var at and > 0 && at + 1 < args.Length ? Path.GetFullPath(args[at + 1]) : null;
                return Startup.Run(count is 0 ? 7 : count.Value, game);
            case "level-load":
                return LevelLoad.Run(count is 0 ? 7 : count.Value);
            default:
                Console.Error.WriteLine($"corvanta-bench: unknown command {args[0]}");
                return 2;
        }
    }

    /// <summary>The value of one of <paramref name="names"/>: default (0) when absent, null when malformed.</summary>
    private static int? ReadCount(string[] args, params string[] names)
    {
        // Starts at 1 to pass over the command. The first matching name decides and later repeats
        // are not looked at: "--runs 5 --runs 9" gives 5.
        for (var i = 1; i < args.Length; i++)
        {
            if (!names.Contains(args[i])) continue;
            // A missing value, text that is no number, one too large for an int, zero and
            // negatives all end as null.
            return i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0 ? n : null;
        }

        return 0;
    }
}
