using System.Diagnostics;

namespace DrawPoker;

/// <summary>Opens web and mail links with the desktop's opener, started with an argument list and no shell.</summary>
public static class LinkOpener
{
    public static bool IsAllowed(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    public static void Open(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Info("Link not opened on this platform: " + url);
            return;
        }
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
        }
        catch (Exception e)
        {
            Log.Warning($"No program opened the link {url}: {e.Message}");
        }
    }
}
