namespace Engine.Render;

/// <summary>
/// Sorts a frame's quads into batches of one texture each, drawn batch after batch, so that the
/// picture is the one drawing them in the order they came would give. A quad joins the latest
/// batch of its texture when no quad put in a later batch lies under or over it: a grid of
/// cells (a pixel of margin around each quad) remembers the latest batch drawn in each cell.
/// Quads that overlap thus keep their order, and quads that do not overlap share draw calls.
/// Textures are compared by reference.
/// </summary>
public sealed class QuadOrder
{
    /// <summary>Screen pixels per side of a cell of the overlap grid.</summary>
    public const int CellSize = 4;

    private readonly Dictionary<object, int> _latest = new(ReferenceEqualityComparer.Instance);
    private object[] _textures = new object[64];
    private int[] _counts = new int[64];
    private int[] _cells = [];
    private int _gridWidth = 1, _gridHeight = 1;

    /// <summary>Batches made since <see cref="Restart"/>.</summary>
    public int Batches { get; private set; }

    /// <summary>The texture of batch <paramref name="batch"/>.</summary>
    public object Texture(int batch) => _textures[batch];

    /// <summary>The quads in batch <paramref name="batch"/>.</summary>
    public int Count(int batch) => _counts[batch];

    /// <summary>Sets the screen's size in pixels (quads outside are clamped to its edge cells).</summary>
    public void Resize(int width, int height)
    {
        _gridWidth = Math.Max(1, (width + CellSize - 1) / CellSize);
        _gridHeight = Math.Max(1, (height + CellSize - 1) / CellSize);
        if (_cells.Length < _gridWidth * _gridHeight) _cells = new int[_gridWidth * _gridHeight];
        Restart();
    }

    /// <summary>Forgets the batches (after they were drawn).</summary>
    public void Restart()
    {
        for (var k = 0; k < Batches; k++) _textures[k] = null!;
        Batches = 0;
        _latest.Clear();
        Array.Clear(_cells);
    }

    /// <summary>Puts a quad covering the box (screen pixels) in a batch and answers the batch.</summary>
    public int Add(object texture, float x0, float y0, float x1, float y1)
    {
        var c0 = Math.Clamp((int)MathF.Floor((x0 - 1) / CellSize), 0, _gridWidth - 1);
        var c1 = Math.Clamp((int)MathF.Floor((x1 + 1) / CellSize), 0, _gridWidth - 1);
        var r0 = Math.Clamp((int)MathF.Floor((y0 - 1) / CellSize), 0, _gridHeight - 1);
        var r1 = Math.Clamp((int)MathF.Floor((y1 + 1) / CellSize), 0, _gridHeight - 1);
        if (float.IsNaN(x0 + x1 + y0 + y1)) (c0, c1, r0, r1) = (0, _gridWidth - 1, 0, _gridHeight - 1);
        int target;
        if (_latest.TryGetValue(texture, out var latest) && (latest == Batches - 1 || latest + 1 >= Floor(c0, c1, r0, r1)))
        {
            // The last batch may take any quad: nothing is drawn after it yet.
            target = latest;
        }
        else
        {
            if (Batches == _textures.Length)
            {
                Array.Resize(ref _textures, Batches * 2);
                Array.Resize(ref _counts, Batches * 2);
            }
            target = Batches++;
            _textures[target] = texture;
            _counts[target] = 0;
            _latest[texture] = target;
        }
        for (var r = r0; r <= r1; r++)
        {
            var row = r * _gridWidth;
            for (var c = c0; c <= c1; c++) _cells[row + c] = target + 1;
        }
        _counts[target]++;
        return target;
    }

    // The latest batch drawn in any of the cells, plus one (0: none).
    private int Floor(int c0, int c1, int r0, int r1)
    {
        var floor = 0;
        for (var r = r0; r <= r1; r++)
        {
            var row = r * _gridWidth;
            for (var c = c0; c <= c1; c++) floor = Math.Max(floor, _cells[row + c]);
        }
        return floor;
    }
}
