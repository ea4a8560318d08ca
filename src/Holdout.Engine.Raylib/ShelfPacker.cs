namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// Places square cells in a square sheet row by row: a cell goes to the right of the last one in the
/// current row, or starts a new row under the tallest cell so far. Nothing is taken back one by one;
/// a full sheet is emptied at once.
/// </summary>
internal sealed class ShelfPacker(int sheetSize)
{
    private int _x, _y, _rowHeight;

    public int SheetSize => sheetSize;

    /// <summary>The top-left corner for a cell <paramref name="side"/> pixels wide, or null when the sheet has no room left.</summary>
    public (int x, int y)? Place(int side)
    {
        if (side <= 0 || side > sheetSize) return null;
        if (_x + side > sheetSize)
        {
            _y += _rowHeight;
            _x = 0;
            _rowHeight = 0;
        }
        if (_y + side > sheetSize) return null;
        var at = (_x, _y);
        _x += side;
        _rowHeight = Math.Max(_rowHeight, side);
        return at;
    }

    public void Clear() => (_x, _y, _rowHeight) = (0, 0, 0);
}
