using System.ComponentModel;
using System.Diagnostics;

namespace Holdout.Engine.Platform;

/// <summary>
/// Opens links with the desktop's own opener: xdg-open on Linux and the BSDs, open on macOS, the
/// shell's address handler on Windows. The opener is started directly with the address as its one
/// argument, never through a command line, so no address can turn into a command; and only
/// absolute http(s) addresses are passed on at all. An opener that cannot be started makes
/// <see cref="OpenUrl"/> false; one that starts and then reports a failure (a non-zero exit) is
/// noted through the log when it ends, since that only shows after the call has returned.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Action<string> _log;
    private readonly string? _opener;

    /// <param name="log">Where a failure reported by the opener after it started goes.</param>
    /// <param name="opener">The program to start instead of the system's opener (tests).</param>
    public DesktopPlatform(Action<string>? log = null, string? opener = null)
    {
        _log = log ?? (message => Console.Error.WriteLine("holdout: " + message));
        _opener = opener;
    }

    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url, out var address)) return false;
        var start = _opener != null ? Direct(_opener, address) : StartInfoFor(address);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // No opener installed (or none this system can run).
            return false;
        }
        if (process == null) return true; // handed to a running shell on Windows: nothing to watch
        _ = WatchAsync(process, start.FileName, address);
        return true;
    }

    /// <summary>Whether the text is an absolute http or https address; <paramref name="address"/> is its normal form.</summary>
    public static bool IsWebAddress(string url, out string address)
    {
        address = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return false;
        address = uri.AbsoluteUri;
        return true;
    }

    /// <summary>How this system's opener is started for an address.</summary>
    public static ProcessStartInfo StartInfoFor(string address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        return Direct(OperatingSystem.IsMacOS() ? "open" : "xdg-open", address);
    }

    private static ProcessStartInfo Direct(string program, string address)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add(address);
        return start;
    }

    private async Task WatchAsync(Process process, string opener, string address)
    {
        using (process)
        {
            try
            {
                var errors = process.StartInfo.RedirectStandardError ? await process.StandardError.ReadToEndAsync().ConfigureAwait(false) : "";
                await process.WaitForExitAsync().ConfigureAwait(false);
                if (process.ExitCode != 0)
                    _log($"{opener} could not open {address} (exit code {process.ExitCode}){(errors.Length > 0 ? ": " + errors.Trim() : "")}");
            }
            catch (Exception e) when (e is InvalidOperationException or IOException)
            {
                _log($"{opener} for {address} could not be followed: {e.Message}");
            }
        }
    }
}
