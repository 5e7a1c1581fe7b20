using System.Numerics;
using Clankyard.Engine.Core;

/// <summary>
/// Lays the visible cells (every bought one and the one offered) in columns of three, top to
/// bottom, with the used columns centred and column 0 on the positive side.
/// </summary>
public class CellsLayout : Behaviour
{
    public Vector3 _layoutOffset;
    public int _rowsCount = 3;
    public float _maxWidth = 1.1f;
    public float _maxHeight = 0.62f;

    public void Align(IReadOnlyList<Cell> cells, int purchasedCells)
    {
        var n = cells.Count;
        var r = Math.Max(1, _rowsCount);
        var visible = Math.Min(n, purchasedCells + 1);
        var columns = (int)MathF.Ceiling(visible / (float)r);
        if (columns <= 0)
        {
            return;
        }

        var fullColumns = n / r - 1;
        var d = fullColumns > 0 ? _maxWidth / fullColumns : 0f;
        var h = r > 1 ? _maxHeight / (r - 1) : 0f;
        for (var i = 0; i < columns; i++)
        {
            for (var j = 0; j < r && j + i * r < visible; j++)
            {
                var x = d * (columns - 1) * 0.5f - d * i;
                var y = h - h * j - _layoutOffset.Y;
                cells[j + i * r].Transform.LocalPosition = new Vector3(x, y, 0f);
            }
        }
    }
}
