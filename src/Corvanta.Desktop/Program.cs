/*
 * Passes the arguments and console writers to DesktopProgram.Run, whose result becomes the exit
 * code.
 */
using Corvanta.Desktop;

return DesktopProgram.Run(args, Console.Out, Console.Error);
