using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// Quiets the ALSA library, which writes a line to standard error for every step of a failed
/// device search (some thirty without a sound card). The game says once itself that it is silent.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool _quiet;

    public static void Quiet()
    {
        if (_quiet || !OperatingSystem.IsLinux()) return;
        _quiet = true;
        // The same library the audio backend opens later: one handler for the process.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    // ALSA calls this with more (variadic) arguments after the format; they are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
