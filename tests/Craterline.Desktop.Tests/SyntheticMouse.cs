using System.Runtime.InteropServices;

namespace Craterline.Desktop.Tests;

/// <summary>
/// Clicks in a window of an X screen through the X test extension, as a touchpad tap or a scripting tool does: the press
/// and the release are sent back to back, so the game sees both within one frame.
/// </summary>
internal sealed class SyntheticMouse : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const uint LeftButton = 1;

    private readonly nint _display;

    private SyntheticMouse(nint display) => _display = display;

    /// <summary>True when this machine has the X libraries with the test extension.</summary>
    public static bool Available { get; } = NativeLibrary.TryLoad(X11, out _) && NativeLibrary.TryLoad(XTest, out _);

    /// <summary>Connects to <paramref name="display"/> (such as ":3").</summary>
    /// <exception cref="InvalidOperationException">The display cannot be opened.</exception>
    public static SyntheticMouse Open(string display)
    {
        nint connection = XOpenDisplay(display);
        if (connection == 0)
            throw new InvalidOperationException($"the X display '{display}' could not be opened");
        return new SyntheticMouse(connection);
    }

    /// <summary>The top-left corner on the screen of the window titled <paramref name="title"/>, or null while there is none.</summary>
    public (int X, int Y)? FindWindow(string title)
    {
        nuint root = XDefaultRootWindow(_display);
        var open = new Stack<nuint>([root]);
        while (open.Count > 0)
        {
            nuint window = open.Pop();
            if (XFetchName(_display, window, out nint name) != 0 && name != 0)
            {
                bool match = Marshal.PtrToStringAnsi(name) == title;
                XFree(name);
                if (match && XTranslateCoordinates(_display, window, root, 0, 0, out int x, out int y, out _) != 0)
                    return (x, y);
            }
            if (XQueryTree(_display, window, out _, out _, out nint children, out uint count) == 0)
                continue;
            for (int i = 0; i < count; i++)
                open.Push((nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size));
            if (children != 0)
                XFree(children);
        }
        return null;
    }

    /// <summary>Moves the pointer to a screen point (pixels, y down) and clicks there at once.</summary>
    public void QuickClick(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XFlush(_display);
        XTestFakeButtonEvent(_display, LeftButton, 1, 0);
        XTestFakeButtonEvent(_display, LeftButton, 0, 0);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport(X11)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [DllImport(X11)]
    private static extern int XFetchName(nint display, nuint window, out nint name);

    [DllImport(X11)]
    private static extern int XFree(nint data);

    [DllImport(X11)]
    private static extern int XTranslateCoordinates(nint display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    [DllImport(X11)]
    private static extern int XFlush(nint display);

    [DllImport(XTest)]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport(XTest)]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int press, nuint delay);
}
