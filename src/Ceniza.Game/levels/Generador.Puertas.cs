/// <summary>
/// The two passes that edit an indoor floor's tile kinds after the walk: doors between straight
/// corridors that run side by side, and 2 × 2 rooms carved out of solid blocks beside the route.
/// </summary>
public partial class Generador
{
    static readonly DIRECCION[] direccionesPuerta = { DIRECCION.UP, DIRECCION.DOWN, DIRECCION.RIGHT, DIRECCION.LEFT };

    internal void fasePuertas()
    {
        var t = tiles!;
        var listas = new List<V2>[4];
        for (int k = 0; k < 4; k++) listas[k] = new List<V2>();
        for (int i = 1; i < n - 1; i++)
            for (int j = 1; j < m - 1; j++)
            {
                var tipo = t[i, j];
                if (tipo == TIPOTILE.P2_UP_DOWN)
                {
                    if (t[i - 1, j] == TIPOTILE.P2_UP_DOWN) listas[(int)DIRECCION.UP].Add(new V2(i, j));
                    else if (t[i + 1, j] == TIPOTILE.P2_UP_DOWN) listas[(int)DIRECCION.DOWN].Add(new V2(i, j));
                }
                else if (tipo == TIPOTILE.P2_RIGHT_LEFT)
                {
                    if (t[i, j + 1] == TIPOTILE.P2_RIGHT_LEFT) listas[(int)DIRECCION.RIGHT].Add(new V2(i, j));
                    else if (t[i, j - 1] == TIPOTILE.P2_RIGHT_LEFT) listas[(int)DIRECCION.LEFT].Add(new V2(i, j));
                }
            }
        var direcciones = direccionesPuerta.Where(d => listas[(int)d].Count > 0).ToList();
        int s = (int)(puertasPercent * listas.Sum(l => l.Count));
        for (int paso = 0; paso <= s; paso++)
        {
            int d = random.Next(0, direcciones.Count);
            if (direcciones.Count == 0) continue;
            var dir = direcciones[d];
            var lista = listas[(int)dir];
            int c = random.Next(0, lista.Count);
            var celda = lista[c];
            lista.RemoveAt(c);
            if (lista.Count == 0) direcciones.RemoveAt(d);
            abrirPuerta(celda, dir);
        }
    }

    /// <summary>
    /// Drops a corridor cell's wall on one side; it drops the wall on the opposite side too when the
    /// cell there already has a wall facing it or no walls at all.
    /// </summary>
    void abrirPuerta(V2 c, DIRECCION dir)
    {
        var t = tiles!;
        switch (dir)
        {
            case DIRECCION.UP:
                t[c.x, c.y] = t[c.x + 1, c.y] is TIPOTILE.P2_UP_DOWN or TIPOTILE.P1_UP or TIPOTILE.LIBRE ? TIPOTILE.LIBRE : TIPOTILE.P1_DOWN;
                break;
            case DIRECCION.DOWN:
                t[c.x, c.y] = t[c.x - 1, c.y] is TIPOTILE.P2_UP_DOWN or TIPOTILE.P1_DOWN or TIPOTILE.LIBRE ? TIPOTILE.LIBRE : TIPOTILE.P1_UP;
                break;
            case DIRECCION.RIGHT:
                t[c.x, c.y] = t[c.x, c.y - 1] is TIPOTILE.P2_RIGHT_LEFT or TIPOTILE.P1_RIGHT or TIPOTILE.LIBRE ? TIPOTILE.LIBRE : TIPOTILE.P1_LEFT;
                break;
            case DIRECCION.LEFT:
                t[c.x, c.y] = t[c.x, c.y + 1] is TIPOTILE.P2_RIGHT_LEFT or TIPOTILE.P1_LEFT or TIPOTILE.LIBRE ? TIPOTILE.LIBRE : TIPOTILE.P1_RIGHT;
                break;
        }
    }

    internal void faseHabitaciones()
    {
        habitaciones = new List<V2[]>();
        var t = tiles!;
        var enR = new bool[n, m];
        foreach (var v in ruta) enR[v.ini.x, v.ini.y] = true;
        bool EnRuta(int i, int j) => i >= 0 && j >= 0 && i < n && j < m && enR[i, j];
        var candidato = new bool[n, m];
        var candidatos = new List<V2>();
        for (int i = 1; i < n - 1; i++)
            for (int j = 1; j < m - 1; j++)
                if (t[i, j] == TIPOTILE.BLOQUE) { candidato[i, j] = true; candidatos.Add(new V2(i, j)); }

        bool Candidato(int i, int j) => i >= 0 && j >= 0 && i < n && j < m && candidato[i, j];
        foreach (var c in candidatos)
        {
            int i = c.x, j = c.y;
            bool rodeado = Candidato(i - 1, j) && Candidato(i - 1, j + 1) && Candidato(i, j + 1) && Candidato(i + 1, j + 1)
                && Candidato(i + 1, j) && Candidato(i + 1, j - 1) && Candidato(i, j - 1) && Candidato(i - 1, j - 1);
            if (!rodeado) continue;
            habitaciones.Add(random.Next(0, 4) switch
            {
                0 => new[] { new V2(i - 1, j), new V2(i - 1, j + 1), new V2(i, j + 1), new V2(i, j) },
                1 => new[] { new V2(i, j + 1), new V2(i + 1, j + 1), new V2(i + 1, j), new V2(i, j) },
                2 => new[] { new V2(i + 1, j), new V2(i + 1, j - 1), new V2(i, j - 1), new V2(i, j) },
                _ => new[] { new V2(i, j - 1), new V2(i - 1, j - 1), new V2(i - 1, j), new V2(i, j) },
            });
        }

        for (int r = habitaciones.Count - 1; r >= 0; r--)
            if (!habitaciones[r].Any(c => EnRuta(c.x - 1, c.y) || EnRuta(c.x + 1, c.y) || EnRuta(c.x, c.y + 1) || EnRuta(c.x, c.y - 1)))
                habitaciones.RemoveAt(r);

        foreach (var hab in habitaciones) tallarHabitacion(hab);
    }

    /// <summary>Makes a room's cells LIBRE and gives it its door through the first neighbour of the table that fits.</summary>
    void tallarHabitacion(V2[] hab)
    {
        var t = tiles!;
        bool puerta = false;
        foreach (var c in hab)
        {
            bool En(int di, int dj) => hab.Any(o => o != c && o.igual(c.x + di, c.y + dj));
            bool izquierda = En(0, -1), derecha = En(0, 1), arriba = En(-1, 0), abajo = En(1, 0);
            bool arribaDerecha = izquierda && abajo, abajoDerecha = izquierda && arriba, arribaIzquierda = derecha && abajo;
            t[c.x, c.y] = TIPOTILE.LIBRE;
            if (puerta) continue;
            int i = c.x, j = c.y;
            var sobre = t[i - 1, j];
            var bajo = t[i + 1, j];
            var der = t[i, j + 1];
            var izq = t[i, j - 1];
            if (sobre == TIPOTILE.P2_UP_DOWN) Puerta(i - 1, j, TIPOTILE.P1_UP, arribaDerecha ? TIPOTILE.P1_RIGHT : TIPOTILE.P1_LEFT);
            else if (bajo == TIPOTILE.P2_UP_DOWN) Puerta(i + 1, j, TIPOTILE.P1_DOWN, abajoDerecha ? TIPOTILE.P1_RIGHT : TIPOTILE.P1_LEFT);
            else if (der == TIPOTILE.P2_RIGHT_LEFT) Puerta(i, j + 1, TIPOTILE.P1_RIGHT, arribaDerecha ? TIPOTILE.P1_UP : TIPOTILE.P1_DOWN);
            else if (izq == TIPOTILE.P2_RIGHT_LEFT) Puerta(i, j - 1, TIPOTILE.P1_LEFT, arribaIzquierda ? TIPOTILE.P1_UP : TIPOTILE.P1_DOWN);
            else if (sobre == TIPOTILE.P2_DOWN_LEFT) Puerta(i - 1, j, TIPOTILE.P1_LEFT, TIPOTILE.LIBRE);
            else if (sobre == TIPOTILE.P2_DOWN_RIGHT) Puerta(i - 1, j, TIPOTILE.P1_RIGHT, TIPOTILE.LIBRE);
            else if (bajo == TIPOTILE.P2_UP_LEFT) Puerta(i + 1, j, TIPOTILE.P1_LEFT, TIPOTILE.LIBRE);
            else if (bajo == TIPOTILE.P2_UP_RIGHT) Puerta(i + 1, j, TIPOTILE.P1_RIGHT, TIPOTILE.LIBRE);
            else if (der == TIPOTILE.P2_UP_LEFT) Puerta(i, j + 1, TIPOTILE.P1_UP, TIPOTILE.LIBRE);
            else if (der == TIPOTILE.P2_DOWN_LEFT) Puerta(i, j + 1, TIPOTILE.P1_DOWN, TIPOTILE.LIBRE);
            else if (izq == TIPOTILE.P2_UP_RIGHT) Puerta(i, j - 1, TIPOTILE.P1_UP, TIPOTILE.LIBRE);
            else if (izq == TIPOTILE.P2_DOWN_RIGHT) Puerta(i, j - 1, TIPOTILE.P1_DOWN, TIPOTILE.LIBRE);

            void Puerta(int vi, int vj, TIPOTILE vecino, TIPOTILE celda)
            {
                t[vi, vj] = vecino;
                t[i, j] = celda;
                puerta = true;
            }
        }
    }

    /// <summary>
    /// Closes what the party could never reach: a room that found no door (its route neighbours were
    /// only dead ends and junctions) is built as solid block again and leaves the room list, so that
    /// nothing is placed where nobody can walk. A lone cell (a 1 × 1 floor) opens on its entry side.
    /// </summary>
    internal void cerrarInalcanzables()
    {
        var t = tiles!;
        if (t[entrada.x, entrada.y] == TIPOTILE.BLOQUE)
            t[entrada.x, entrada.y] = tipoPorAbiertos(ladoEntrada(direccionES));
        var alcanzada = new bool[n, m];
        var pendientes = new Stack<(int, int)>();
        pendientes.Push((entrada.x, entrada.y));
        alcanzada[entrada.x, entrada.y] = true;
        while (pendientes.Count > 0)
        {
            var (i, j) = pendientes.Pop();
            for (int d = 0; d < 4; d++)
            {
                int vi = i + dFila[d], vj = j + dColumna[d];
                if (vi < 0 || vj < 0 || vi >= n || vj >= m || alcanzada[vi, vj]) continue;
                if (!seComunican(i, j, vi, vj)) continue;
                alcanzada[vi, vj] = true;
                pendientes.Push((vi, vj));
            }
        }
        for (int i = 0; i < n; i++)
            for (int j = 0; j < m; j++)
                if (!alcanzada[i, j]) t[i, j] = TIPOTILE.BLOQUE;
        habitaciones.RemoveAll(h => h.All(c => t[c.x, c.y] == TIPOTILE.BLOQUE));
    }

    /// <summary>Whether two neighbouring walkable cells have no wall between them on either side.</summary>
    bool seComunican(int i, int j, int vi, int vj)
    {
        var t = tiles!;
        if (t[i, j] == TIPOTILE.BLOQUE || t[vi, vj] == TIPOTILE.BLOQUE) return false;
        int lado = Lado(vi - i, vj - j);
        return (abiertos(t[i, j]) & lado) != 0 && (abiertos(t[vi, vj]) & Opuesto(lado)) != 0;
    }

    static int Opuesto(int lado) => lado switch { ARRIBA => ABAJO, ABAJO => ARRIBA, DERECHA => IZQUIERDA, _ => DERECHA };

    /// <summary>The side of the entry cell that faces out of the grid, by <see cref="direccionES"/>.</summary>
    public static int ladoEntrada(int direccion) => direccion switch { 0 => ARRIBA, 1 => DERECHA, 2 => ABAJO, _ => IZQUIERDA };

    /// <summary>The side of the exit cell that faces out of the grid, by <see cref="direccionES"/>.</summary>
    public static int ladoSalida(int direccion) => Opuesto(ladoEntrada(direccion));
}
