/*
 * Asks the current runtime's device afresh on each read, so no size is cached here.
 */
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Rendering;

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    public static int Width => Runtime.Current.Device.ScreenWidth;
    public static int Height => Runtime.Current.Device.ScreenHeight;
}
