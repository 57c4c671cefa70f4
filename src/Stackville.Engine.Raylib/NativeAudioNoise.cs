using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Engine.Raylib;

/// <summary>
/// Keeps the sound libraries quiet while the audio device is opened. On a machine without a sound
/// card, ALSA writes some forty lines of its own errors to the terminal as the audio library probes
/// for a device, and Raylib adds a warning; the game says it once in its own words instead.
/// </summary>
internal static unsafe class NativeAudioNoise
{
    private const string AlsaLibrary = "libasound.so.2";

    /// <summary>Runs <paramref name="open"/> with ALSA's error output and Raylib's audio warnings silenced, then restores both.</summary>
    public static void Quietly(Action open)
    {
        // ALSA stays loaded meanwhile: unloaded, it would forget the handler before the audio library loads it again.
        var alsa = LoadAlsaErrorHandlerSetter(out var setHandler);
        setHandler?.Invoke(&IgnoreAlsaError);
        RaylibApi.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            open();
        }
        finally
        {
            RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
            setHandler?.Invoke(null);
            if (alsa != 0)
            {
                NativeLibrary.Free(alsa);
            }
        }
    }

    /// <summary>ALSA's handle and a way to set its error handler (null puts ALSA's own back); 0 where there is no ALSA.</summary>
    private static nint LoadAlsaErrorHandlerSetter(out HandlerSetter? setHandler)
    {
        setHandler = null;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(AlsaLibrary, out var alsa))
        {
            return 0;
        }

        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export))
        {
            setHandler = handler => ((delegate* unmanaged[Cdecl]<nint, int>)export)((nint)handler);
        }

        return alsa;
    }

    // ALSA's handler is variadic (file, line, function, err, fmt, ...); the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(nint file, int line, nint function, int error, nint format)
    {
    }

    private delegate void HandlerSetter(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
