using Raylib_cs;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// Textures the backend draws into. Raylib's own render texture carries a depth buffer that flat
/// pictures never test, as large again as the colour; these have colour only. A window copy
/// target is laid out like the window itself (the same pixel order and the same row order), so
/// that copying it to the window is a straight copy of memory: a software renderer does that many
/// times faster than it samples a texture over the whole window.
/// </summary>
internal static unsafe class RenderTargets
{
    private const uint Texture2DTarget = 0x0DE1, Rgba = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401;
    private const uint MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803;
    private const int Nearest = 0x2600, ClampToEdge = 0x812F;
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColourBufferBit = 0x4000;

    /// <summary>A colour-only target with Raylib's usual texture, or default when it cannot be made.</summary>
    public static RenderTexture2D LoadColourOnly(int width, int height) =>
        Attach(Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1), width, height);

    /// <summary>
    /// A colour-only target for <see cref="CopyToWindow"/>, or default when this GL cannot make one.
    /// An unsized format given with blue-first data lets the driver keep the window's own pixel order.
    /// Draw into it through <see cref="BeginWindowOrder"/>, so its rows run as the window's do.
    /// </summary>
    public static RenderTexture2D LoadWindowCopy(int width, int height)
    {
        if (CopyTurnedOff || Gl.Value is not { } gl) return default;
        uint id;
        gl.GenTextures(1, &id);
        if (id == 0) return default;
        gl.BindTexture(Texture2DTarget, id);
        gl.TexImage2D(Texture2DTarget, 0, (int)Rgba, width, height, 0, Bgra, UnsignedByte, null);
        gl.TexParameteri(Texture2DTarget, MinFilter, Nearest);
        gl.TexParameteri(Texture2DTarget, MagFilter, Nearest);
        gl.TexParameteri(Texture2DTarget, WrapS, ClampToEdge);
        gl.TexParameteri(Texture2DTarget, WrapT, ClampToEdge);
        gl.BindTexture(Texture2DTarget, 0);
        return Attach(id, width, height);
    }

    /// <summary>Starts drawing into a window copy target: window points as usual, rows stored top first like the window's.</summary>
    public static void BeginWindowOrder(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, target.Texture.Width, 0, target.Texture.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>
    /// Copies the window-sized part of <paramref name="target"/> whose top left corner is
    /// (<paramref name="left"/>, <paramref name="top"/>) onto the whole window, unblended.
    /// </summary>
    public static void CopyToWindow(RenderTexture2D target, int left, int top, int windowWidth, int windowHeight)
    {
        if (Gl.Value is not { } gl) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // GL counts window rows from the bottom and texture rows from the first stored: given upside
        // down on both sides, the copy runs row for row in memory.
        gl.BlitFramebuffer(left, top, left + windowWidth, top + windowHeight, 0, windowHeight, windowWidth, 0, ColourBufferBit, Nearest);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    public static void Unload(RenderTexture2D target)
    {
        if (target.Id != 0) Rlgl.UnloadFramebuffer(target.Id);
        if (target.Texture.Id != 0) Rlgl.UnloadTexture(target.Texture.Id);
    }

    private static RenderTexture2D Attach(uint colour, int width, int height)
    {
        if (colour == 0) return default;
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            Rlgl.UnloadTexture(colour);
            return default;
        }
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (complete) return target;
        Unload(target);
        return default;
    }

    /// <summary>HOLDOUT_WINDOW_COPY=0 draws the pictures as textures instead, should a driver copy them wrongly.</summary>
    private static readonly bool CopyTurnedOff = Environment.GetEnvironmentVariable("HOLDOUT_WINDOW_COPY") == "0";

    private static Lazy<GlFunctions?> Gl => GlFunctions.Current;
}
