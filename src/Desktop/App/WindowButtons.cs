using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RuneReels.Engine.Logging;

namespace RuneReels.Desktop.App;

/// <summary>
/// The mouse buttons' edges straight from the window library raylib is built on: its button callback is chained in
/// front of raylib's, so every press and release is seen even when both arrive in one poll (a touchpad tap, a
/// synthetic click). Raylib keeps only the state after the poll. The library's functions are not exported, so they
/// are looked up in the symbol table of the Linux and macOS builds (the Windows build lists none); where they cannot
/// be found, the edges come from raylib's state.
/// </summary>
internal static unsafe class WindowButtons
{
    private const string InitWindow = "InitWindow";
    private const string GetCurrentContext = "glfwGetCurrentContext";
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";

    private static readonly ButtonEdges edges = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    /// <summary>The callback is in place: edges come from it, and polling more often gains nothing.</summary>
    public static bool Chained { get; private set; }

    /// <summary>Chains the callback; call once, on the main thread, after the window is open.</summary>
    public static void Chain()
    {
        if (Chained) return;
        var reason = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() ? TryChain() : "the window library is not reachable on this system";
        Log.Write(reason == null
            ? "Mouse buttons: every press and release comes from the window library"
            : $"Mouse buttons read once per poll ({reason}): a press and release in one poll is not a click");
    }

    /// <summary>The button's press and release since the last call (the window's edges, or raylib's after one poll).</summary>
    public static (bool Pressed, bool Released) Edges(MouseButton button) => Chained
        ? edges.Take((int)button)
        : (Raylib.IsMouseButtonPressed(button), Raylib.IsMouseButtonReleased(button));

    private static string? TryChain()
    {
        try
        {
            var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
            var exported = NativeLibrary.GetExport(library, InitWindow);
            if (dladdr(exported, out var info) == 0 || Marshal.PtrToStringUTF8(info.FileName) is not { } path)
                return "the library's file was not found";
            var symbols = LibrarySymbols.Find(path, [InitWindow, GetCurrentContext, SetMouseButtonCallback]);
            if (symbols.Count < 3) return $"{Path.GetFileName(path)} does not list the library's functions";
            // The library is loaded where it is loaded: every function moves by the same amount as the exported one.
            var shift = exported - (nint)symbols[InitWindow];
            var current = (delegate* unmanaged[Cdecl]<nint>)(shift + (nint)symbols[GetCurrentContext]);
            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(shift + (nint)symbols[SetMouseButtonCallback]);
            var window = current();
            if (window == 0) return "no window is current";
            var previous = set(window, &OnButton);
            if (previous == null)
            {
                set(window, null);
                return "raylib has no button callback to chain";
            }
            raylibCallback = previous;
            Chained = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return e.Message;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        raylibCallback(window, button, action, mods);
        // Press is 1, release 0; nothing else is reported for buttons.
        if (action is 0 or 1) edges.Add(button, action == 1);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, out DlInfo info);
}
