using System.Runtime.InteropServices;

namespace Ceniza.Raylib;

/// <summary>What the OpenGL driver of the open window says about itself.</summary>
static class GlInfo
{
    const uint GL_RENDERER = 0x1F01;

    delegate IntPtr GetString(uint name);

    /// <summary>The renderer string of the current context, or "" when it cannot be read.</summary>
    public static string Renderer()
    {
        foreach (var lib in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (!NativeLibrary.TryLoad(lib, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var fn)) continue;
            try
            {
                var text = Marshal.GetDelegateForFunctionPointer<GetString>(fn)(GL_RENDERER);
                return text == IntPtr.Zero ? "" : Marshal.PtrToStringAnsi(text) ?? "";
            }
            catch (Exception) { return ""; }
        }
        return "";
    }

    /// <summary>Whether the renderer draws on the processor (Mesa's llvmpipe, softpipe, swrast), or cannot be told.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Length == 0 || renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase);
}
