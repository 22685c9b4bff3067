/// <summary>The sides of a cell as bits, and the tile kind of every set of open sides.</summary>
public partial class Generador
{
    public const int ARRIBA = 1;
    public const int ABAJO = 2;
    public const int DERECHA = 4;
    public const int IZQUIERDA = 8;
    public const int TODOS = ARRIBA | ABAJO | DERECHA | IZQUIERDA;

    static readonly int[] abiertosPorTipo =
    {
        0, ARRIBA, ABAJO, DERECHA, IZQUIERDA,
        ABAJO | IZQUIERDA, DERECHA | IZQUIERDA, ABAJO | DERECHA, ARRIBA | IZQUIERDA, ARRIBA | DERECHA, ARRIBA | ABAJO,
        ABAJO | DERECHA | IZQUIERDA, ARRIBA | DERECHA | IZQUIERDA, ARRIBA | ABAJO | IZQUIERDA, ARRIBA | ABAJO | DERECHA,
        TODOS,
    };

    // Declared after the table it is made from: statics start in order.
    /// <summary>The kind by its open sides (up 1, down 2, right 4, left 8).</summary>
    static readonly TIPOTILE[] porAbiertos = CrearPorAbiertos();

    static TIPOTILE[] CrearPorAbiertos()
    {
        var t = new TIPOTILE[16];
        for (int k = 0; k < abiertosPorTipo.Length; k++) t[abiertosPorTipo[k]] = (TIPOTILE)k;
        return t;
    }

    /// <summary>The open sides of a kind as bits (up 1, down 2, right 4, left 8).</summary>
    public static int abiertos(TIPOTILE t) => abiertosPorTipo[(int)t];

    /// <summary>The walled sides of a walkable kind as bits; a closed block has no walls of its own.</summary>
    public static int paredes(TIPOTILE t) => t == TIPOTILE.BLOQUE ? 0 : TODOS & ~abiertos(t);

    /// <summary>The kind with the given open sides.</summary>
    public static TIPOTILE tipoPorAbiertos(int lados) => porAbiertos[lados & TODOS];
}
