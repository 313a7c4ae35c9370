/*
 * Hands the arguments and console writers to BackendCommandLine.Run, whose result becomes the exit
 * code.
 */
using Mivo.Backend;

return BackendCommandLine.Run(args, Console.Out, Console.Error);
