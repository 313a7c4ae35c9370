using System.CommandLine;
using Mivo.Desktop;

var root = HostCommandLine.Build();
var exitCode = 0;
root.SetAction(result => exitCode = DesktopHost.Run(HostCommandLine.ToOptions(result)));
int parseCode = root.Parse(args).Invoke();
return parseCode != 0 ? parseCode : exitCode;
