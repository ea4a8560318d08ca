using System.Numerics;
using Raylib_cs;
using EngineCamera = Holdout.Engine.Drawing.Camera2D;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// The world's unchanging drawings kept as one picture: a render texture a margin larger than the
/// window on every side, drawn at the camera's offset since it was made. It is made again when the
/// set of drawings, the zoom or the window size changes, or when panning leaves the margin. A
/// software renderer then fills the scenery once instead of every frame, and shows it each frame
/// by a straight copy of memory where the GL allows (see <see cref="RenderTargets"/>).
/// </summary>
internal sealed class StaticLayer : IDisposable
{
    // GL blend factors: colour blends as usual; alpha adds up to opaque, so the picture stays opaque.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private const string CopyShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    private RenderTexture2D _texture;
    private Shader _copy;
    private bool _valid;
    private long _signature;
    private float _pixelsPerUnit;
    private Vector2 _screenSize;
    private Vector2 _cameraAt;
    private Vector2 _margin;
    // Whether the picture is laid out like the window and shown by a copy, not drawn as a texture.
    private bool _windowCopy;

    public bool IsDrawing { get; private set; }

    /// <summary>Whether the picture may be shown by a copy: not into a multisampled window, which GL cannot copy into.</summary>
    public bool MayCopy { get; set; } = true;

    /// <summary>Whether there is a picture being drawn or kept (false when its texture could not be made).</summary>
    public bool HasPicture => _valid;

    /// <summary>Whether the last picture made is shown by a copy.</summary>
    public bool ShownByCopy => _valid && _windowCopy;

    /// <summary>Draws the kept picture if it still fits the camera and the drawings; false when it must be made again.</summary>
    public bool TryShow(EngineCamera camera, long signature)
    {
        if (!_valid || signature != _signature || camera.pixelsPerUnit != _pixelsPerUnit || camera.screenSize != _screenSize) return false;
        var shift = Shift(camera);
        if (MathF.Abs(shift.X) > _margin.X || MathF.Abs(shift.Y) > _margin.Y) return false;
        Show(shift);
        return true;
    }

    /// <summary>Starts drawing the picture; returns the offset to add to every window point meanwhile.</summary>
    public Vector2 BeginDrawing(EngineCamera camera, long signature)
    {
        var width = (int)camera.screenSize.X;
        var height = (int)camera.screenSize.Y;
        _margin = new Vector2(MathF.Ceiling(Math.Max(width, height) / 4f));
        var textureWidth = width + 2 * (int)_margin.X;
        var textureHeight = height + 2 * (int)_margin.Y;
        if (!_valid || _texture.Texture.Width != textureWidth || _texture.Texture.Height != textureHeight)
        {
            Release();
            _texture = MayCopy ? RenderTargets.LoadWindowCopy(textureWidth, textureHeight) : default;
            _windowCopy = _texture.Id != 0;
            if (!_windowCopy) _texture = RenderTargets.LoadColourOnly(textureWidth, textureHeight);
            if (_texture.Id != 0) Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Point);
        }
        _valid = _texture.Id != 0;
        _signature = signature;
        _pixelsPerUnit = camera.pixelsPerUnit;
        _screenSize = camera.screenSize;
        _cameraAt = camera.position;
        IsDrawing = true;
        if (!_valid) return Vector2.Zero;
        if (_windowCopy) RenderTargets.BeginWindowOrder(_texture);
        else Raylib.BeginTextureMode(_texture);
        GlFunctions.ClearColour(camera.background.ToRaylib());
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return _margin;
    }

    /// <summary>Finishes the picture and shows it.</summary>
    public void EndDrawing(EngineCamera camera)
    {
        IsDrawing = false;
        if (!_valid) return;
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Show(Shift(camera));
    }

    /// <summary>How far the camera moved since the picture was made, in window pixels (y down).</summary>
    private Vector2 Shift(EngineCamera camera)
    {
        var moved = (camera.position - _cameraAt) * _pixelsPerUnit;
        return new Vector2(moved.X, -moved.Y);
    }

    private void Show(Vector2 shift)
    {
        // Whole pixels keep the picture sharp.
        var at = new Vector2(MathF.Round(-_margin.X - shift.X), MathF.Round(-_margin.Y - shift.Y));
        if (_windowCopy)
        {
            RenderTargets.CopyToWindow(_texture, -(int)at.X, -(int)at.Y, (int)_screenSize.X, (int)_screenSize.Y);
            return;
        }
        var texture = _texture.Texture;
        // Render textures are stored upside down.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        // The picture is opaque: copied without blending and by a shader that only samples, a software
        // renderer neither reads the window's pixels back nor multiplies colours it does not need to.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (_copy.Id == 0) _copy = Raylib.LoadShaderFromMemory(null, CopyShader);
        Raylib.BeginShaderMode(_copy);
        Raylib.DrawTextureRec(texture, source, at, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        RenderTargets.Unload(_texture);
        _texture = default;
        _valid = false;
    }

    public void Dispose()
    {
        Release();
        if (_copy.Id != 0 && _copy.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_copy);
        _copy = default;
    }
}
