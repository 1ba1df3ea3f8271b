using System.Runtime.InteropServices;

namespace Zelvar.Engine.Raylib;

/// <summary>The name the GL driver gives the current context's renderer, read from the system's GL library.</summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>The renderer string of the current context (for example "llvmpipe (LLVM 15.0.6, 256 bits)"), or null when it cannot be read.</summary>
    public static string? Name()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out nint handle)) return null;
        if (!NativeLibrary.TryGetExport(handle, "glGetString", out nint getString)) return null;
        byte* text = ((delegate* unmanaged<uint, byte*>)getString)(GlRendererName);
        return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
    }
}
