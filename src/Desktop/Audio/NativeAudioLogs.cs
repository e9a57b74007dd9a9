using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Snorvik.Desktop.Audio;

/// <summary>Keeps the native audio libraries quiet while the device opens: without a sound server, ALSA alone
/// writes some thirty lines to standard error before the program can say, once, that it runs silent.</summary>
internal static unsafe class NativeAudioLogs
{
    private const string Alsa = "libasound.so.2";

    /// <summary>Runs <paramref name="open"/> with Raylib's trace log off and ALSA's error printer replaced by one that
    /// prints nothing (ALSA keeps the quiet printer: its later complaints are about the same missing device).</summary>
    public static T Quietly<T>(Func<T> open, TraceLogLevel restore)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        SilenceAlsa();
        try { return open(); }
        finally { Raylib.SetTraceLogLevel(restore); }
    }

    private static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Alsa, out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)set)(&Ignore);
    }

    // ALSA's handler is variadic; the fixed arguments arrive in the same registers, and the rest are not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
