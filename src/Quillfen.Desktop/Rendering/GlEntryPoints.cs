using System.Runtime.InteropServices;

namespace Quillfen.Desktop.Rendering;

/// <summary>OpenGL functions rlgl does not wrap, looked up in the system's OpenGL library; null where none is found.</summary>
internal static unsafe class GlEntryPoints
{
    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    public static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Resolve("glClear");

    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Resolve("glFlush");

    /// <summary>glTexImage2D: rlgl has no way to ask for a texture stored in BGRA order.</summary>
    public static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Resolve("glTexImage2D");

    /// <summary>glBlitFramebuffer: rlgl's binding of it takes no arguments.</summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Resolve("glBlitFramebuffer");

    /// <summary>glFrontFace: which winding faces the viewer, turned over while drawing mirrored.</summary>
    public static readonly delegate* unmanaged<uint, void> FrontFace = (delegate* unmanaged<uint, void>)Resolve("glFrontFace");

    private static readonly delegate* unmanaged<uint, byte*> GetString = (delegate* unmanaged<uint, byte*>)Resolve("glGetString");

    /// <summary>The name the current OpenGL context gives its renderer, or an empty string.</summary>
    public static string RendererName()
    {
        const uint renderer = 0x1F01;
        return GetString is null ? string.Empty : Marshal.PtrToStringUTF8((nint)GetString(renderer)) ?? string.Empty;
    }

    private static void* Resolve(string function)
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var entry))
            {
                return (void*)entry;
            }
        }

        return null;
    }
}
