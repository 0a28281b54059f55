/*
 * Passes the command-line arguments to BenchProgram and its result back as the exit code.
 */
using Corvanta.Bench;

return BenchProgram.Run(args);
