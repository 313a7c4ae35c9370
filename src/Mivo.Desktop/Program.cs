using System.CommandLine;
using Mivo.Desktop;

var root = HostCommandLine.Build();
var exitCode = 0;
root.SetAction(result => exitCode = DesktopHost.Run(HostCommandLine.ToOptions(result)));
ParseResult parsed = root.Parse(args);
int invoked = parsed.Invoke();
// A bad command line prints its errors and exits 2, apart from a failed script's 1.
return parsed.Errors.Count > 0 ? DesktopHost.ExitUsage : invoked != 0 ? invoked : exitCode;
