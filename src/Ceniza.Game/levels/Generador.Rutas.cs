using Ceniza.Engine.Log;

/// <summary>The layout of a floor: entry and exit, the route walk and the tile kinds it gives the cells.</summary>
public partial class Generador
{
    /// <summary>Tries of <see cref="buscarConexion"/> before a cell counts as a dead end.</summary>
    const int INTENTOS_CONEXION = 10;

    /// <summary>
    /// Times back-stepping may go round the whole route without a move before the walk gives up: the
    /// exit can lie where the walk never gets (a one-cell-wide grid whose entry is its exit), and then
    /// the back-step counter wraps for ever. Each round retries every cell, so three rounds without a
    /// move leave no hope; a walk that can still move practically never fails three rounds.
    /// </summary>
    const int MAX_VUELTAS_SIN_AVANCE = 3;

    // Row and column steps of DIRECCION UP, DOWN, RIGHT, LEFT.
    static readonly int[] dFila = { -1, 1, 0, 0 };
    static readonly int[] dColumna = { 0, 0, 1, -1 };

    /// <summary>Which cells are the start of an edge of the route: the walk never enters them again.</summary>
    bool[,] enRuta = new bool[0, 0];

    void faseEntradaSalida()
    {
        direccionES = random.Next(0, 4);
        switch (direccionES)
        {
            case 0:
                entrada.x = 0; entrada.y = random.Next(0, m);
                salida.x = n - 1; salida.y = random.Next(0, m);
                break;
            case 1:
                entrada.x = random.Next(0, n); entrada.y = m - 1;
                salida.x = random.Next(0, n); salida.y = 0;
                break;
            case 2:
                entrada.x = n - 1; entrada.y = random.Next(0, m);
                salida.x = 0; salida.y = random.Next(0, m);
                break;
            default:
                entrada.x = random.Next(0, n); entrada.y = 0;
                salida.x = random.Next(0, n); salida.y = m - 1;
                break;
        }
    }

    /// <summary>A neighbour of <paramref name="c"/> the walk may enter, found in up to 10 random tries; null when none.</summary>
    V2? buscarConexion(V2 c)
    {
        for (int intento = 0; intento < INTENTOS_CONEXION; intento++)
        {
            int d = random.Next(0, 4);
            var v = new V2(c.x + dFila[d], c.y + dColumna[d]);
            if (sePuedeLlegar(v)) return v;
        }
        return null;
    }

    /// <summary>Inside the grid and not yet on the route.</summary>
    bool sePuedeLlegar(V2 c) => c.x >= 0 && c.y >= 0 && c.x < n && c.y < m && !enRuta[c.x, c.y];

    void agregarArista(Vertice e)
    {
        ruta.Add(e);
        enRuta[e.ini.x, e.ini.y] = true;
    }

    /// <summary>
    /// A random walk with back-stepping from the entry to the exit that grows a tree of corridors:
    /// at a dead end the walk retries the cells of the route from the newest to the oldest.
    /// </summary>
    void faseRutas()
    {
        enRuta = new bool[n, m];
        var e = new Vertice { ini = new V2(entrada.x, entrada.y) };
        int k = 0, vueltas = 0;
        bool indiceAvisado = false;
        while (true)
        {
            var c = buscarConexion(e.ini);
            if (c != null)
            {
                e.fin = c;
                agregarArista(e);
                if (c.igual(salida))
                {
                    agregarArista(new Vertice { ini = new V2(salida.x, salida.y), fin = new V2(salida.x, salida.y) });
                    rutaTerminada = true;
                    return;
                }
                e = new Vertice { ini = c };
                k = 0;
                vueltas = 0;
                continue;
            }
            if (k == 0)
            {
                e.fin = e.ini;
                agregarArista(e);
            }
            k++;
            if (k > ruta.Count)
            {
                if (!indiceAvisado) Log.Error("Estan en indice -1 de lista de ruta !!");
                indiceAvisado = true;
                k = 1;
                vueltas++;
            }
            e = new Vertice { ini = ruta[ruta.Count - k].ini };
            if (k > n * m || vueltas > MAX_VUELTAS_SIN_AVANCE)
            {
                Log.Error("ERROR RUTA!! muchas iteraciones!");
                return;
            }
        }
    }

    internal void faseTiposTile()
    {
        tiles = new TIPOTILE[n, m];
        var abiertos = new int[n, m];
        foreach (var v in ruta)
        {
            int di = v.fin.x - v.ini.x, dj = v.fin.y - v.ini.y;
            if (Math.Abs(di) + Math.Abs(dj) != 1) continue;
            abiertos[v.ini.x, v.ini.y] |= Lado(di, dj);
            abiertos[v.fin.x, v.fin.y] |= Lado(-di, -dj);
        }
        for (int i = 0; i < n; i++)
            for (int j = 0; j < m; j++)
            {
                int a = abiertos[i, j];
                tiles[i, j] = clasificaTile((a & ARRIBA) != 0, (a & ABAJO) != 0, (a & DERECHA) != 0, (a & IZQUIERDA) != 0);
            }
    }

    static int Lado(int di, int dj) => di < 0 ? ARRIBA : di > 0 ? ABAJO : dj > 0 ? DERECHA : IZQUIERDA;

    /// <summary>The tile kind whose open sides are exactly the given ones.</summary>
    static TIPOTILE clasificaTile(bool up, bool down, bool right, bool left) =>
        porAbiertos[(up ? ARRIBA : 0) | (down ? ABAJO : 0) | (right ? DERECHA : 0) | (left ? IZQUIERDA : 0)];
}
