using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// Raylib's warnings and errors, taken in by the game instead of printed on standard output.
/// Opening the window or the audio device collects them, to say in one line why the open
/// failed; at any other time they go to <see cref="Forward"/> (standard error by default).
/// Raylib's information lines are dropped. The audio thread may log too, hence the lock.
/// </summary>
public static unsafe class RaylibLog
{
    private static readonly object Gate = new();
    private static readonly List<string> Collected = new();
    private static bool _installed;
    private static bool _collecting;

    /// <summary>Where messages go outside an open; null drops them.</summary>
    public static Action<string>? Forward { get; set; } = message => Console.Error.WriteLine($"holdout: raylib: {message}");

    /// <summary>Takes over Raylib's log, once.</summary>
    public static void Install()
    {
        lock (Gate)
        {
            if (_installed) return;
            _installed = true;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Collects messages instead of forwarding them until <see cref="EndCollecting"/>.</summary>
    public static void BeginCollecting()
    {
        Install();
        lock (Gate)
        {
            Collected.Clear();
            _collecting = true;
        }
    }

    /// <summary>The messages since <see cref="BeginCollecting"/>; later ones are forwarded again.</summary>
    public static IReadOnlyList<string> EndCollecting()
    {
        lock (Gate)
        {
            _collecting = false;
            var messages = Collected.ToArray();
            Collected.Clear();
            return messages;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        string message;
        try
        {
            message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        }
        catch (Exception)
        {
            message = Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
        }
        Action<string>? forward;
        lock (Gate)
        {
            if (_collecting)
            {
                Collected.Add(message);
                return;
            }
            forward = Forward;
        }
        try
        {
            forward?.Invoke(message);
        }
        catch (Exception)
        {
            // A log line must never take the native caller down.
        }
    }
}
