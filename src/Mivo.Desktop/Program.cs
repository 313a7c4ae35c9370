/*
 * Marks the runtime start before Run does any work, then exits with Run's result as the process
 * exit code.
 */
using Mivo.Desktop.Diagnostics;

StartupTrace.Mark("runtime start");
return Mivo.Desktop.HostCommandLine.Run(args);
