using System.Runtime.InteropServices;

namespace Holdout;

/// <summary>
/// Turns Ctrl+C and a termination request into an orderly stop: the loop ends after its frame
/// and the game quits as usual instead of the process dying mid-save. The orderly stop gets
/// <see cref="HonourLimit"/>; when it takes longer (a frame that never ends) or a second request
/// comes, the process ends at once with the signal's usual exit code. Saves survive that: each
/// one replaces the save file in a single rename.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    /// <summary>How long an orderly stop may take before the process is ended anyway.</summary>
    public static readonly TimeSpan HonourLimit = TimeSpan.FromSeconds(5);

    /// <summary>128 + the signal number, as shells report a process ended by SIGINT and SIGTERM.</summary>
    public const int InterruptedExitCode = 130;
    public const int TerminatedExitCode = 143;

    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly Action<int>? _exit;
    private readonly Func<TimeSpan, Action, IDisposable>? _startTimer;
    private readonly object _gate = new();
    private IDisposable? _watchdog;
    private bool _disposed;
    private int _requests;
    private volatile bool _requested;

    /// <summary>A stop flag only (tests, embedding): requests never end the process.</summary>
    public StopSignal()
    {
    }

    /// <param name="exit">Ends the process with an exit code.</param>
    /// <param name="startTimer">Calls an action once after a time, unless the returned handle is disposed first.</param>
    public StopSignal(Action<int> exit, Func<TimeSpan, Action, IDisposable> startTimer)
    {
        _exit = exit;
        _startTimer = startTimer;
    }

    public bool Requested => _requested;

    /// <summary>Asks for the orderly stop; the second request, or the limit passing, ends the process with <paramref name="exitCode"/>.</summary>
    public void Request(int exitCode = InterruptedExitCode)
    {
        _requested = true;
        if (_exit == null) return;
        lock (_gate)
        {
            if (_disposed) return;
            _requests++;
            if (_requests == 1)
            {
                _watchdog = _startTimer!(HonourLimit, () => Force(exitCode));
                return;
            }
        }
        Force(exitCode);
    }

    private void Force(int exitCode)
    {
        lock (_gate)
            if (_disposed) return;
        _exit!(exitCode);
    }

    /// <summary>Listens for the process's interrupt and termination signals; a forced end is explained on <paramref name="stderr"/>.</summary>
    public static StopSignal Listen(TextWriter? stderr = null)
    {
        var signal = new StopSignal(
            code =>
            {
                (stderr ?? Console.Error).WriteLine("holdout: the game did not stop in time; ending it now");
                Environment.Exit(code);
            },
            (limit, elapsed) => new Timer(_ => elapsed(), null, limit, Timeout.InfiniteTimeSpan));
        foreach (var (posix, code) in new[] { (PosixSignal.SIGINT, InterruptedExitCode), (PosixSignal.SIGTERM, TerminatedExitCode) })
        {
            try
            {
                signal._registrations.Add(PosixSignalRegistration.Create(posix, context =>
                {
                    context.Cancel = true;
                    signal.Request(code);
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Without signals the process simply ends as the system decides.
            }
        }
        return signal;
    }

    /// <summary>The program has ended in order: no forced end any more.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _watchdog?.Dispose();
            _watchdog = null;
        }
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
