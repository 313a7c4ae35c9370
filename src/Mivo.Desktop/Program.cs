return Mivo.Desktop.HostCommandLine.Run(args);
