using System.Diagnostics;

namespace Ceniza.Raylib;

/// <summary>Hands the web addresses the game opens to the desktop's browser.</summary>
static class DesktopBrowser
{
    public static void Open(string address)
    {
        try
        {
            // The address goes as one argument, never through a shell.
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(address);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Engine.Log.Log.Error("no browser could open " + address + ": " + e.Message);
        }
    }
}
