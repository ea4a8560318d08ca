using System.Runtime.InteropServices;

namespace Holdout;

/// <summary>
/// Turns Ctrl+C and a termination request into an orderly stop: the loop ends after its frame
/// and the game quits as usual instead of the process dying mid-save.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public bool Requested => _requested;

    public void Request() => _requested = true;

    /// <summary>Listens for the process's interrupt and termination signals.</summary>
    public static StopSignal Listen()
    {
        var signal = new StopSignal();
        foreach (var posix in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                signal._registrations.Add(PosixSignalRegistration.Create(posix, context =>
                {
                    context.Cancel = true;
                    signal.Request();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Without signals the process simply ends as the system decides.
            }
        }
        return signal;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
