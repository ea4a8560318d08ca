using System.Runtime.InteropServices;
using Raylib_cs;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// The few GL entry points Raylib does not wrap, taken from the loader Raylib filled for its
/// context (a slot per function in its library), so no second GL library is opened.
/// </summary>
internal sealed unsafe class GlFunctions
{
    public delegate* unmanaged<int, uint*, void> GenTextures;
    public delegate* unmanaged<uint, uint, void> BindTexture;
    public delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D;
    public delegate* unmanaged<uint, uint, int, void> TexParameteri;
    public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> BlitFramebuffer;
    public delegate* unmanaged<uint, void> Clear;

    /// <summary>Read once, on first use, which comes after the window and its GL context are open.</summary>
    public static readonly Lazy<GlFunctions?> Current = new(Load);

    private static GlFunctions? Load()
    {
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            nint Slot(string name) => NativeLibrary.TryGetExport(library, "glad_" + name, out var slot) ? Marshal.ReadIntPtr(slot) : 0;
            var functions = new GlFunctions
            {
                GenTextures = (delegate* unmanaged<int, uint*, void>)Slot("glGenTextures"),
                BindTexture = (delegate* unmanaged<uint, uint, void>)Slot("glBindTexture"),
                TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Slot("glTexImage2D"),
                TexParameteri = (delegate* unmanaged<uint, uint, int, void>)Slot("glTexParameteri"),
                BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)Slot("glBlitFramebuffer"),
                Clear = (delegate* unmanaged<uint, void>)Slot("glClear"),
            };
            var complete = functions.GenTextures != null && functions.BindTexture != null && functions.TexImage2D != null
                && functions.TexParameteri != null && functions.BlitFramebuffer != null && functions.Clear != null;
            return complete ? functions : null;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private const uint ColourBufferBit = 0x4000;

    /// <summary>
    /// Clears the colour of what is drawn into, and nothing else. Raylib's clear takes the depth
    /// buffer too, which 2D drawing never tests; a software renderer clears a depth buffer that
    /// shares its words with a stencil pixel by pixel, which cost more than all the drawing of an
    /// empty frame.
    /// </summary>
    public static void ClearColour(Raylib_cs.Color colour)
    {
        if (Current.Value is not { } gl)
        {
            Raylib.ClearBackground(colour);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        gl.Clear(ColourBufferBit);
    }
}
