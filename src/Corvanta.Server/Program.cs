/*
 * Hands the arguments to CommandLine and returns its result as the exit code.
 */
using Corvanta.Server.Hosting;

return await CommandLine.RunAsync(args);
