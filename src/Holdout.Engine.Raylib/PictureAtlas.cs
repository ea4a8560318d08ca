using EngineColor = Holdout.Engine.Drawing.Color;
using Raylib_cs;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// The kept pictures of drawables that look the same wherever they stand (a zombie's limb, a
/// building's look, an item): one render texture holding a cell per look, colour and pixel size, so
/// the frame places them as textured quads from a single texture. The pixel sizes come in steps a
/// fourth of an octave apart, rounded up, so a zoom reuses the cells of nearby zooms and a picture is
/// only ever drawn smaller than it was made. The memory is bounded by the one texture: when it is
/// full every cell is let go and pictures are made again as they are needed.
/// </summary>
internal sealed class PictureAtlas : IDisposable
{
    public const int SheetSize = 1024;
    /// <summary>Larger pictures than this are drawn shape by shape: few of them show, and they would crowd the sheet.</summary>
    public const int MaxCell = 192;
    /// <summary>Steps of pixel size per octave.</summary>
    private const int StepsPerOctave = 4;

    public readonly record struct Key(object look, EngineColor color, int step);
    public readonly record struct Cell(int x, int y, int side);

    private readonly Dictionary<Key, Cell> _cells = new();
    private readonly ShelfPacker _packer = new(SheetSize);
    private RenderTexture2D _texture;
    private bool _failed;
    private int _emptiedThisFrame;

    public RenderTexture2D Target => _texture;
    public Texture2D Texture => _texture.Texture;
    public int Count => _cells.Count;

    /// <summary>The step of a pixel size (pixels per local unit): the picture is made at <see cref="PixelsOf"/> of it.</summary>
    public static int StepOf(float pixelsPerUnit) => (int)MathF.Ceiling(MathF.Log2(pixelsPerUnit) * StepsPerOctave - 1e-4f);

    public static float PixelsOf(int step) => MathF.Pow(2, (float)step / StepsPerOctave);

    /// <summary>The side of the cell that holds a picture reaching <paramref name="reach"/> local units from its centre, a pixel of clear border around it.</summary>
    public static int SideOf(float reach, float pixelsPerUnit) => (int)MathF.Ceiling(2 * reach * pixelsPerUnit) + 2;

    public void BeginFrame() => _emptiedThisFrame = 0;

    /// <summary>
    /// The cell of a picture; <paramref name="fresh"/> when it was just given out and must be drawn.
    /// False when the picture cannot be kept (too large, no texture, or the sheet filled up twice this frame).
    /// </summary>
    public bool TryGet(Key key, int side, out Cell cell, out bool fresh)
    {
        fresh = false;
        if (_cells.TryGetValue(key, out cell)) return true;
        if (side > MaxCell || !EnsureTexture()) return false;
        var at = _packer.Place(side);
        if (at == null)
        {
            // More pictures than fit in one frame: draw the rest shape by shape rather than churn.
            if (_emptiedThisFrame > 0) return false;
            _emptiedThisFrame++;
            _cells.Clear();
            _packer.Clear();
            at = _packer.Place(side);
            if (at == null) return false;
        }
        cell = new Cell(at.Value.x, at.Value.y, side);
        _cells[key] = cell;
        fresh = true;
        return true;
    }

    private bool EnsureTexture()
    {
        if (_texture.Id != 0) return true;
        if (_failed) return false;
        _texture = RenderTargets.LoadColourOnly(SheetSize, SheetSize);
        if (_texture.Id == 0)
        {
            _failed = true;
            return false;
        }
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        return true;
    }

    public void Dispose()
    {
        RenderTargets.Unload(_texture);
        _texture = default;
        _cells.Clear();
    }
}
