using System.Diagnostics;

namespace DrawPoker;

/// <summary>
/// Opens web and mail links with the desktop's opener, started with an argument list and no shell. A link it cannot
/// hand over (a scheme this platform has no program for, no opener, an opener that fails) is logged and told to the
/// player, with the address, so nothing happens silently.
/// </summary>
public static class LinkOpener
{
    public const string DefaultProgram = "xdg-open";

    /// <summary>The opener started for a link.</summary>
    public static string Program = DefaultProgram;

    /// <summary>How long an opener may run before it counts as having taken the link.</summary>
    public static TimeSpan ExitWait = TimeSpan.FromSeconds(10);

    [ResetsStatics]
    internal static void ResetStatics()
    {
        Program = DefaultProgram;
        ExitWait = TimeSpan.FromSeconds(10);
    }

    public static bool IsAllowed(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    public static void Open(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Info("Link not opened on this platform: " + url);
            TipLinkControllers.Show(url);
            return;
        }
        Process? process;
        try
        {
            var psi = new ProcessStartInfo(Program) { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            process = Process.Start(psi);
        }
        catch (Exception e)
        {
            Log.Warning($"No program opened the link {url}: {e.Message}");
            TipLinkControllers.Show(url);
            return;
        }
        if (process == null)
        {
            Log.Warning($"No program opened the link {url}.");
            TipLinkControllers.Show(url);
            return;
        }
        _ = WatchAsync(process, url, World.Current?.MainThread);
    }

    /// <summary>
    /// The opener reports a link it found no program for by its exit code; it is waited for off the main thread, and
    /// the player is told on the game's main thread.
    /// </summary>
    private static async Task WatchAsync(Process process, string url, SynchronizationContext? mainThread)
    {
        int? failedWith = null;
        try
        {
            bool exited = await Task.Run(() => process.WaitForExit(ExitWait)).ConfigureAwait(false);
            if (exited && process.ExitCode != 0)
            {
                failedWith = process.ExitCode;
            }
        }
        catch (Exception e)
        {
            Log.Warning($"The opener of the link {url} could not be watched: {e.Message}");
        }
        finally
        {
            process.Dispose();
        }
        if (failedWith != null)
        {
            Log.Warning($"No program opened the link {url}: the opener ended with code {failedWith}.");
            mainThread?.Post(_ => TipLinkControllers.Show(url), null);
        }
    }
}
