using System.Runtime.InteropServices;

namespace Zelvar.Engine.Raylib;

/// <summary>The few GL 1.1 calls Raylib does not offer, made on the current context through the system's GL library.</summary>
internal static unsafe class SystemGl
{
    private const uint GlRendererName = 0x1F01, GlMultisample = 0x809D;
    private static nint getString, enable, disable;
    private static bool loaded;

    /// <summary>The current context's renderer (for example "llvmpipe (LLVM 15.0.6, 256 bits)"), or null when it cannot be read.</summary>
    public static string? RendererName()
    {
        Load();
        if (getString == 0) return null;
        byte* text = ((delegate* unmanaged<uint, byte*>)getString)(GlRendererName);
        return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>Switches multisampled drawing on or off; answers false when the call is not there.</summary>
    public static bool SetMultisample(bool on)
    {
        Load();
        nint call = on ? enable : disable;
        if (call == 0) return false;
        ((delegate* unmanaged<uint, void>)call)(GlMultisample);
        return true;
    }

    private static void Load()
    {
        if (loaded) return;
        loaded = true;
        string path = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(path, out nint library)) return;
        NativeLibrary.TryGetExport(library, "glGetString", out getString);
        NativeLibrary.TryGetExport(library, "glEnable", out enable);
        NativeLibrary.TryGetExport(library, "glDisable", out disable);
    }
}
