using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Craterline.Desktop.Input;

/// <summary>
/// Records every mouse button press and release as the window library reports it, into <see cref="Edges"/>. Raylib keeps
/// only each button's state at the end of a frame, so a press and release within one frame (a touchpad tap, a synthetic
/// click) leave nothing; chaining the window library's button callback keeps both edges. Raylib's own callback still
/// runs after ours. The library does not export the callback setter, so it is looked up in the library file
/// (<see cref="LibrarySymbols"/>); where that fails the backend reads Raylib's per-frame state as before.
/// </summary>
internal static unsafe class WindowButtonHook
{
    private const string ExportedName = "GetWindowHandle";
    private const string SetterName = "glfwSetMouseButtonCallback";
    private const int Press = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previous;
    private static nint _window;

    /// <summary>The edges recorded since the last delivery (main thread only: the window library calls back from its event poll).</summary>
    public static ButtonEdgeQueue Edges { get; } = new();

    /// <summary>True once the callback is chained on the current window.</summary>
    public static bool IsInstalled => _window != 0 && _window == (nint)Raylib.GetWindowHandle();

    /// <summary>Chains the callback on the open window. Returns false with <paramref name="why"/> when it cannot.</summary>
    public static bool TryInstall(out string why)
    {
        if (IsInstalled)
        {
            why = "";
            return true;
        }
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            why = "no window is open";
            return false;
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)
            || !NativeLibrary.TryGetExport(library, ExportedName, out nint exported))
        {
            why = "the raylib library could not be found";
            return false;
        }
        nint setter = LibrarySymbols.Find(exported, ExportedName, SetterName, out why);
        if (setter == 0)
            return false;
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setter;
        Edges.Clear();
        _previous = set(window, &OnButton);
        _window = window;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Nothing here may throw: an exception cannot cross back into the native caller.
        Edges.Record(button, action == Press);
        if (_previous != null)
            _previous(window, button, action, mods);
    }
}
