/*
 * Passes the arguments to CommandLine.Run and exits with its result.
 */
using Mivo.ContentGen.Pipeline;

return CommandLine.Run(args, Console.Out, Console.Error);
