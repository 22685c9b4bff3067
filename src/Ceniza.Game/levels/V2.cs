/// <summary>A cell of a floor's grid: <see cref="x"/> is the row (0 at the top), <see cref="y"/> the column (0 at the left).</summary>
public class V2
{
    public int x;
    public int y;

    public V2() { }

    public V2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>Whether both cells name the same row and column.</summary>
    public bool igual(V2 otro) => x == otro.x && y == otro.y;

    public bool igual(int fila, int columna) => x == fila && y == columna;

    public override string ToString() => x + "," + y;
}
