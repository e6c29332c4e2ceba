using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Input;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Sees every mouse press and release as the window library reports it, before raylib
/// folds them into one state per frame (which loses a click that starts and ends inside a frame).
/// raylib keeps its window library private, so on Linux its functions are found in the library
/// file's own symbol table; where that is not possible the per-frame state is used as before.</summary>
internal static unsafe class MouseButtonHook
{
    public static readonly ButtonEventQueue Left = new(), Right = new();

    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> raylibCallback;

    /// <summary>Puts our callback in front of raylib's; call once the window is open.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow)
                || dladdr(initWindow, out var info) == 0 || info.FileName == IntPtr.Zero)
            {
                Log.Info("mouse: raylib's library file not found; clicks are read once per frame");
                return;
            }
            string path = Marshal.PtrToStringUTF8(info.FileName)!;
            var symbols = ElfSymbols.Find(path, ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"]);
            // The export we hold must sit where the file says, or the file is not the one loaded.
            if (symbols.Count != 3 || (ulong)info.Base + symbols["InitWindow"] != (ulong)initWindow)
            {
                Log.Info("mouse: the window library's functions were not found; clicks are read once per frame");
                return;
            }
            var currentContext = (delegate* unmanaged[Cdecl]<IntPtr>)((ulong)info.Base + symbols["glfwGetCurrentContext"]);
            var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)((ulong)info.Base + symbols["glfwSetMouseButtonCallback"]);
            var window = currentContext();
            if (window == IntPtr.Zero) return;
            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnButton;
            var previous = setCallback(window, (IntPtr)ours);
            if (previous == IntPtr.Zero) { setCallback(window, IntPtr.Zero); return; }
            raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            Log.Info($"mouse: {e.Message}; clicks are read once per frame");
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        bool down = action != 0; // press or repeat
        if (button == 0) Left.Record(down);
        else if (button == 1) Right.Record(down);
        raylibCallback(window, button, action, mods);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public IntPtr FileName, Base, SymbolName, SymbolAddress;
    }

    [DllImport("libc")] static extern int dladdr(IntPtr address, out DlInfo info);
}
