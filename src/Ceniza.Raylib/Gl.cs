using System.Runtime.InteropServices;

namespace Ceniza.Raylib;

/// <summary>The few OpenGL calls Raylib does not wrap, made on the window's current context.</summary>
static class Gl
{
    public const uint Less = 0x0201, LessOrEqual = 0x0203;

    /// <summary>How a fragment's depth is compared with the depth already drawn (Raylib keeps less-or-equal).</summary>
    public static void DepthFunc(uint func) => glDepthFunc(func);

    [DllImport("libGL.so.1")]
    static extern void glDepthFunc(uint func);
}
