using System.Runtime.InteropServices;

namespace Ceniza.Raylib;

/// <summary>
/// Every press and release of the primary mouse button as the X server sends them, read on a display
/// connection of our own. Raylib only compares the button's state of two frames, so a click whose
/// press and release both fall between them (a quick click, a touchpad's tap-to-click) never shows
/// there; the raw input events of the X input extension still count it. Where there is no X server
/// with that extension (another platform), <see cref="TryOpen"/> gives null and the host keeps to
/// Raylib's states.
/// </summary>
sealed class RawButtonEvents : IDisposable
{
    const int GenericEvent = 35;
    const int XI_RawButtonPress = 15, XI_RawButtonRelease = 16;
    const int XIAllMasterDevices = 1;
    const int PrimaryButton = 1;

    IntPtr display;
    readonly int opcode;

    RawButtonEvents(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Whether the button is down after the events read so far.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Opens the connection and asks for raw button events, or null where that cannot be done.</summary>
    public static RawButtonEvents? TryOpen()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _))
            {
                XCloseDisplay(display);
                return null;
            }
            int major = 2, minor = 0;
            if (XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            var mask = new byte[4];
            mask[XI_RawButtonPress >> 3] |= 1 << (XI_RawButtonPress & 7);
            mask[XI_RawButtonRelease >> 3] |= 1 << (XI_RawButtonRelease & 7);
            var handle = GCHandle.Alloc(mask, GCHandleType.Pinned);
            try
            {
                var em = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = mask.Length, mask = handle.AddrOfPinnedObject() };
                XISelectEvents(display, XDefaultRootWindow(display), ref em, 1);
            }
            finally { handle.Free(); }
            XFlush(display);
            return new RawButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Reads the events that came since the last call; returns how many presses there were.</summary>
    public int ReadPresses()
    {
        if (display == IntPtr.Zero) return 0;
        int presses = 0;
        var ev = Marshal.AllocHGlobal(XEventSize);
        try
        {
            while (XPending(display) > 0)
            {
                XNextEvent(display, ev);
                if (Marshal.ReadInt32(ev, 0) != GenericEvent || Marshal.ReadInt32(ev, CookieExtension) != opcode) continue;
                if (!XGetEventData(display, ev)) continue;
                try
                {
                    int type = Marshal.ReadInt32(ev, CookieEvtype);
                    var data = Marshal.ReadIntPtr(ev, CookieData);
                    if (data == IntPtr.Zero || Marshal.ReadInt32(data, RawDetail) != PrimaryButton) continue;
                    if (type == XI_RawButtonPress) { presses++; IsDown = true; }
                    else if (type == XI_RawButtonRelease) IsDown = false;
                }
                finally { XFreeEventData(display, ev); }
            }
        }
        finally { Marshal.FreeHGlobal(ev); }
        return presses;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    // The layouts of XEvent (a union of 24 longs), XGenericEventCookie and XIRawEvent on 64-bit Linux.
    const int XEventSize = 24 * 8;
    const int CookieExtension = 32, CookieEvtype = 36, CookieData = 48;
    const int RawDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public IntPtr mask;
    }

    const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern int XNextEvent(IntPtr display, IntPtr ev);
    [DllImport(X11)] static extern bool XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(Xi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
