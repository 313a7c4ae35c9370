using System.Diagnostics;
using Mivo.Engine;

namespace Mivo.Desktop;

/// <summary>
/// Opens web addresses in the desktop's browser. Addresses can come from the backend, so only absolute http and
/// https URLs are passed on, as one argument and never through a shell; store links ("market://") have no
/// meaning on the desktop and are logged instead.
/// </summary>
public sealed class DesktopUrlOpener(Action<string> log) : IUrlOpener
{
    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log($"url: not opening '{url}' on the desktop (only http and https addresses are opened)");
            return;
        }

        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows())
            {
                start.ArgumentList.Add(uri.AbsoluteUri);
            }

            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log($"url: could not open '{uri.AbsoluteUri}' ({e.Message})");
        }
    }
}
