using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ceniza.Raylib;

/// <summary>
/// Keeps the system sound library's own complaints out of the console: on a machine without a sound
/// card it writes some thirty lines to it while the device is looked for. The game says in one line of
/// its own that it runs without sound.
/// </summary>
static unsafe class QuietSoundLibrary
{
    [DllImport("libasound.so.2")]
    static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // The library passes more arguments after the format; a handler that reads none of them may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException) { }
    }
}
