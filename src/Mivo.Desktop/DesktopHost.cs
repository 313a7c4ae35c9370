namespace Mivo.Desktop;

public static class DesktopHost
{
    public static int Run(HostOptions options) => 0;
}
