/*
 * Sends a close request to a window through Xlib. Close opens its own display connection, has Find
 * search the window tree from the root, sends the message and closes the connection in every case
 * once it is open. The first window with a matching title is taken, so callers need a unique
 * title. The declarations assume 64-bit Linux, where a C long has eight bytes.
 */
using System.Runtime.InteropServices;

namespace Crowdlift.Engine.Tests.Rendering;

/// <summary>Asks a window, found by its title, to close the way a window manager does when the player clicks its
/// close box: a WM_DELETE_WINDOW message sent over a connection of its own to the X server.</summary>
public static class WindowCloser
{
    private const int ClientMessage = 33;
    private const long NoEventMask = 0;

    /// <summary>Sends the close request; false when no window has that title yet.</summary>
    public static bool Close(string title)
    {
        // Null selects the display named by the DISPLAY variable; a zero result means no
        // connection, and there is then nothing to close.
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero) return false;
        try
        {
            var window = Find(display, XDefaultRootWindow(display), title);
            if (window == 0) return false;
            var protocols = XInternAtom(display, "WM_PROTOCOLS", false);
            var delete = XInternAtom(display, "WM_DELETE_WINDOW", false);
            // Format 32 marks the data as 32-bit items, which Xlib holds in longs. The first names
            // the protocol, and the rest stay zero.
            var message = new XClientMessageEvent
            {
                type = ClientMessage,
                window = window,
                message_type = protocols,
                format = 32,
                data0 = (long)delete,
            };
            // With an empty mask and no propagation, the event goes to the client that created the
            // window.
            XSendEvent(display, window, false, NoEventMask, ref message);
            // XSendEvent only fills the connection's output buffer; the flush sends it on.
            XFlush(display);
            return true;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Searches depth first, the window itself before its children, and returns 0 when nothing
    /// matches.
    /// </summary>
    private static ulong Find(IntPtr display, ulong window, string title)
    {
        if (XFetchName(display, window, out var name) != 0 && name != IntPtr.Zero)
        {
            // Xlib allocated the name, so it is compared first and freed before either way out.
            var found = Marshal.PtrToStringUTF8(name) == title;
            XFree(name);
            if (found) return window;
        }
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0 || children == IntPtr.Zero) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                // Window ids are stored as eight-byte longs, so child 3 is read at offset 24.
                var child = Find(display, (ulong)Marshal.ReadInt64(children, i * sizeof(long)), title);
                if (child != 0) return child;
            }
            return 0;
        }
        finally
        {
            // Frees the child list on the early return of a match as well.
            XFree(children);
        }
    }

    // The whole event union is 24 longs; a client message fills its start.
    [StructLayout(LayoutKind.Sequential, Size = 24 * 8)]
    private struct XClientMessageEvent
    {
        /// <summary>
        /// Field order and types set the native layout: four bytes of padding follow this int, so
        /// serial starts at offset 8 and data0 at 56.
        /// </summary>
        public int type;
        public ulong serial;
        public int send_event;
        public IntPtr display;
        public ulong window;
        public ulong message_type;
        public int format;
        public long data0, data1, data2, data3, data4;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, ref XClientMessageEvent e);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFree(IntPtr data);
}
