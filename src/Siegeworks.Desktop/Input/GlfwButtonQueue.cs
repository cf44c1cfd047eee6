using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Siegeworks.Engine.Platform;

namespace Siegeworks.Desktop.Input;

/// <summary>
/// Every press and release of the left mouse button, queued as the window system delivers them. The window
/// library keeps only the button's state at the end of each event poll, so a click whose press and release
/// both arrive between two frames (a touchpad tap, a synthetic click) would vanish. This installs a button
/// callback in the library's window layer (GLFW, linked inside the raylib binary) ahead of raylib's own,
/// records each event with the pointer position at that moment, and passes the event on unchanged.
/// GLFW's setter is not exported, so it is found through the library file's symbol table; where that is not
/// possible (another platform, a stripped build) <see cref="TryInstall"/> returns null and the host reads the
/// per-frame flags instead.
/// </summary>
internal sealed unsafe class GlfwButtonQueue : IMouseButtonSource
{
    private const string SetCallbackSymbol = "glfwSetMouseButtonCallback";
    private const string AnchorSymbol = "InitWindow";
    private const string CheckSymbol = "CloseWindow";
    private const int LeftButton = 0;
    private const int Release = 0;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(IntPtr window, int button, int action, int mods);

    private readonly List<MouseButtonEvent> _events = new();

    // The window calls into this delegate for as long as it exists; holding it here keeps it from being collected.
    private readonly ButtonCallback _callback;
    private readonly IntPtr _previous;

    private GlfwButtonQueue(IntPtr setCallback, IntPtr window)
    {
        _callback = OnButton;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setCallback;
        _previous = set(window, Marshal.GetFunctionPointerForDelegate(_callback));
    }

    /// <summary>Installs the queue on the open window, or returns null (saying why in the log) where it cannot.</summary>
    public static GlfwButtonQueue? TryInstall(ILog log)
    {
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
            return null;
        var problem = FindSetter(out var setter);
        if (problem is not null)
        {
            log.Info($"Mouse buttons are read once per frame ({problem}); a very quick click may be missed.");
            return null;
        }
        return new GlfwButtonQueue(setter, window);
    }

    public void Drain(List<MouseButtonEvent> into, Vector2 position)
    {
        into.AddRange(_events);
        _events.Clear();
    }

    private void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton)
            _events.Add(new MouseButtonEvent(action != Release, Raylib.GetMousePosition()));
        if (_previous != IntPtr.Zero)
            ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)_previous)(window, button, action, mods);
    }

    /// <summary>The loaded address of GLFW's button-callback setter, or why it cannot be known.</summary>
    private static string? FindSetter(out IntPtr setter)
    {
        setter = IntPtr.Zero;
        if (!OperatingSystem.IsLinux())
            return "no symbol lookup on this platform";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
            return "the raylib library could not be looked at";
        var anchor = NativeLibrary.GetExport(library, AnchorSymbol);
        var check = NativeLibrary.GetExport(library, CheckSymbol);
        var path = MappedFile(anchor);
        if (path is null)
            return "the raylib library file was not found";
        var symbols = ElfSymbols.Read(path, [SetCallbackSymbol, AnchorSymbol, CheckSymbol]);
        if (symbols is null)
            return "the raylib library file could not be read";
        if (!symbols.TryGetValue(SetCallbackSymbol, out var setValue) || !symbols.TryGetValue(AnchorSymbol, out var anchorValue)
            || !symbols.TryGetValue(CheckSymbol, out var checkValue))
            return "the raylib library keeps no symbol table";
        var loadBase = (ulong)anchor - anchorValue;
        // A second exported symbol must land where the loader put it, or the file is not the loaded copy.
        if (loadBase + checkValue != (ulong)check)
            return "the raylib library file does not match the loaded one";
        setter = (IntPtr)(long)(loadBase + setValue);
        return null;
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process (from /proc/self/maps), or null.</summary>
    private static string? MappedFile(IntPtr address)
    {
        var target = (ulong)address;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                // start-end perms offset dev inode path
                var dash = line.IndexOf('-');
                var space = line.IndexOf(' ');
                var slash = line.IndexOf('/');
                if (dash < 0 || space < dash || slash < 0)
                    continue;
                if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                    || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                    continue;
                if (target >= start && target < end)
                    return line[slash..];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }
}
