using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Random;

// Filling a built floor: the AI director with the floor's patrol points, enemy groups, loot bags and
// the mission targets. Patrol-point picks come from the floor's seeded source, so they repeat on every
// visit; model choices, spreads and jitter come from the global source.
public partial class Generador
{
    /// <summary>A RANDOM group's first patrol point closer than this to the entrance is drawn again, once.</summary>
    public const float DISTANCIA_MIN_ENTRADA = 10f;
    /// <summary>Tries for a bomb spot or hostage point at least <see cref="DISTANCIA_MIN_ENTRADA"/> from the entrance.</summary>
    public const int INTENTOS_PUNTO_LEJANO = 10;
    /// <summary>Walkable cells per regular loot bag.</summary>
    public const int POSICIONES_POR_BOLSA = 10;

    /// <summary>The enemy models of a group name; any name outside the table takes the wolves.</summary>
    public Template[] plantillasDeGrupo(string? nombreGrupo) => nombreGrupo switch
    {
        "supervivientes" => plantillasEnemigoSupervivientes,
        "bandidos" => plantillasEnemigosBandidos,
        "militares" => plantillasEnemigosMilitares,
        "mutantes" => plantillasEnemigosMutantes,
        "lobos" => plantillasEnemigoLobo,
        "ciervos" => plantillasEnemigoCiervo,
        "serpientes" => plantillasEnemigoSneak,
        "arañas" => plantillasEnemigoSpider,
        "osos" => plantillasEnemigoOso,
        "escorpiones" => plantillasEnemigoEscorpion,
        "ratas" => plantillasEnemigoRata,
        _ => plantillasEnemigoLobo,
    };

    /// <summary>A faction's assassination target and defenders; any other faction takes the survivors'.</summary>
    public (Template? vip, Template[] defensores) plantillasDeFaccion(string? faccion) => faccion switch
    {
        "bandidos" => (plantillaVipBandidos, plantillasDefensorBandidos),
        "militares" => (plantillaVipMilitares, plantillasDefensorMilitares),
        "mutantes" => (plantillaVipMutantes, plantillasDefensorMutantes),
        _ => (plantillaVipSupervivientes, plantillasDefensorSupervivientes),
    };

    /// <summary>The index into <see cref="plantillasDropeoModel"/> of a floor kind's loot bag.</summary>
    public static int indiceModeloBolsa(TIPOGENERACION tipo) => tipo switch
    {
        TIPOGENERACION.BOSQUE or TIPOGENERACION.DESIERTO or TIPOGENERACION.CUEVA or TIPOGENERACION.CUEVA2 => 1,
        TIPOGENERACION.MONTAÑA or TIPOGENERACION.YERMO => 4,
        _ => 0,
    };

    /// <summary>The world positions of the floor's walkable cells, rows first: every cell outdoors, the cells not BLOQUE indoors.</summary>
    public List<Vector3> posicionesCaminables()
    {
        var lista = new List<Vector3>();
        for (int i = 0; i < n; i++)
            for (int j = 0; j < m; j++)
            {
                if (tiles != null && i < tiles.GetLength(0) && j < tiles.GetLength(1) && tiles[i, j] == TIPOTILE.BLOQUE) continue;
                lista.Add(getPosV3Tile(i, j, true));
            }
        return lista;
    }

    /// <summary>The floor's AI director "enemigos": the existing one, or a new one holding the floor's patrol points.</summary>
    public IAgeneralControler getIaGeneral()
    {
        var existente = GameObject.Find(IAgeneralControler.NOMBRE_OBJETO)?.GetComponent<IAgeneralControler>();
        if (existente != null) return existente;
        var go = new GameObject(IAgeneralControler.NOMBRE_OBJETO);
        var director = go.AddComponent<IAgeneralControler>();
        director.gameC = gameC ??= GameControler.buscar();
        director.wps = posicionesCaminables();
        director.calcularPatrullas();
        return director;
    }

    /// <summary>
    /// Spawns one enemy group under the director at the placement's point, its members linked to the
    /// group record and listed among the hub's enemies; none for a group of size 0 or less.
    /// </summary>
    public IAgroupControler? colocarGrupoIA(GrupoInfoEnemigo grupoInfo, TYPE_COLOCACION_IA colocacion)
    {
        var hub = gameC ??= GameControler.buscar();
        var entrada = hub?.goEntrada?.Transform.Position ?? Vector3.Zero;
        var modelos = plantillasDeGrupo(grupoInfo.nombreGrupo);
        var director = getIaGeneral();
        if (grupoInfo.size <= 0) return null;

        var goGrupo = new GameObject("grupo");
        var grupo = goGrupo.AddComponent<IAgroupControler>();
        goGrupo.Transform.SetParent(director.Transform, true);

        Vector3 b = colocacion switch
        {
            TYPE_COLOCACION_IA.ASSAULTLINE => getPosV3LineAssault(),
            TYPE_COLOCACION_IA.BORDER => getPosV3RamdonBorder(),
            TYPE_COLOCACION_IA.RANDOM => puntoRandom(director.wps, entrada),
            _ => Vector3.Zero,
        };
        b = sobreSuelo(b);

        for (int k = 0; k < grupoInfo.size && modelos.Length > 0; k++)
        {
            var plantilla = modelos[GameRandom.Range(0, modelos.Length)];
            float v = GameRandom.Value;
            var go = GameObject.Instantiate(plantilla, b + new Vector3(v, v, v), Quaternion.Identity);
            go.Name = "enemigo";
            go.Transform.SetParent(goGrupo.Transform, true);
            var ia = go.GetComponent<IAcontroler>();
            if (ia != null)
            {
                grupo.grupo.Add(ia);
                ia.grupoInfo = grupoInfo;
            }
            hub?.gosEnemigos.Add(go);
        }
        return grupo;
    }

    /// <summary>
    /// The walkable point of the floor nearest to a point: a line or border point that falls in a
    /// block (an indoor floor's edge rows are mostly blocks) or a set piece would leave its group
    /// standing where it can never walk away.
    /// </summary>
    Vector3 sobreSuelo(Vector3 p) =>
        NavMesh.SamplePosition(p, out var punto, tileEspacioLargo * tileSize * Math.Max(n, m)) ? punto.Position : p;

    Vector3 puntoRandom(List<Vector3> wps, Vector3 entrada)
    {
        if (wps.Count == 0) return Vector3.Zero;
        var p = wps[random.Next(0, wps.Count)];
        if (Vector3.Distance(entrada, p) < DISTANCIA_MIN_ENTRADA) p = wps[random.Next(0, wps.Count)];
        return p;
    }

    /// <summary>A random point in the third row or column from the top or left edge, or in the last row or column.</summary>
    public Vector3 getPosV3RamdonBorder()
    {
        var candidatos = new[]
        {
            (2, rango(2, m - 1)),
            (n - 1, rango(2, m - 1)),
            (rango(2, n - 1), 2),
            (rango(2, n - 1), m - 1),
        };
        var (i, j) = candidatos[GameRandom.Range(0, 4)];
        return getPosV3Tile(i, j, true);
    }

    /// <summary>A random point on the assault line: the exit's edge when it is the last row or column, the third row or column when it is the first.</summary>
    public Vector3 getPosV3LineAssault()
    {
        var (i, j) = direccionES switch
        {
            0 => (n - 1, rango(2, m - 1)),
            1 => (rango(2, n - 1), 2),
            2 => (2, rango(2, m - 1)),
            3 => (rango(2, n - 1), m - 1),
            _ => (0, 0),
        };
        return getPosV3Tile(i, j, true);
    }

    // A grid smaller than 3 cells gives an empty or reversed range, which yields its lower bound.
    static int rango(int min, int max) => GameRandom.Range(min, max);

    /// <summary>
    /// Spreads a floor's loot over bags: one per ten walkable cells sharing the entries equally, and one
    /// more bag with the rest; a floor of fewer than ten cells gets a single bag for its loot.
    /// </summary>
    public void colocarDrops(List<Dropeo> drops)
    {
        int indice = indiceModeloBolsa(tipoGeneracion);
        var modelo = indice < plantillasDropeoModel.Length ? plantillasDropeoModel[indice] : null;
        var w = posicionesCaminables();
        int bolsas = w.Count / POSICIONES_POR_BOLSA;
        if (w.Count <= POSICIONES_POR_BOLSA - 1 && drops.Count > 0) bolsas = 1;
        int parte = bolsas == 0 ? 0 : drops.Count / bolsas;
        int resto = drops.Count - bolsas * parte;

        int k = 0;
        for (int b = 0; b < bolsas; b++)
        {
            var p = sacarPosicion(w);
            var u = GameRandom.OnUnitSphere;
            ponerBolsa(modelo, p + new Vector3(2 * u.X, 0, 2 * u.Z), drops.GetRange(k, parte));
            k += parte;
        }
        if (resto > 0) ponerBolsa(modelo, sacarPosicion(w), drops.GetRange(drops.Count - resto, resto));
        Log.Info("COLOCACION DE DROPEOS EN ESCENA RESULTADO: \nDropeos a colocar: " + drops.Count + " en " + w.Count
            + " espacios posibles.\nBolsas colocadas: " + bolsas + " * Dropeos: " + parte + " + 1 bolsa con el resto " + resto);
    }

    /// <summary>Takes a random walkable position out of the list; a floor with none left gives its first cell, so no loot is lost.</summary>
    Vector3 sacarPosicion(List<Vector3> w)
    {
        if (w.Count == 0) return getPosV3Tile(0, 0, true);
        int i = GameRandom.Range(0, w.Count);
        var p = w[i];
        w.RemoveAt(i);
        return p;
    }

    static void ponerBolsa(Template? modelo, Vector3 p, List<Dropeo> lote)
    {
        if (modelo is null)
        {
            Log.Error("no loot bag model for this floor: its loot is not placed");
            return;
        }
        var go = GameObject.Instantiate(modelo, p, Quaternion.Identity);
        var bolsa = go.GetComponent<Bolsa>();
        if (bolsa is null) return;
        bolsa.dropeos = lote;
        bolsa.dropeosToInventario();
    }

    /// <summary>Puts the faction's assassination target at the centre cell, among the hub's enemies.</summary>
    public IAcontroler? colocarVipTarget(string faccion)
    {
        var director = getIaGeneral();
        var plantilla = plantillasDeFaccion(faccion).vip;
        if (plantilla is null) return null;
        var go = GameObject.Instantiate(plantilla, getPosV3Tile(n / 2, m / 2, true), Quaternion.Identity);
        go.Name = "vip";
        go.Transform.SetParent(director.Transform, true);
        gameC?.gosEnemigos.Add(go);
        // The target stands at its full life from the moment it is placed: the mission measures its wounds from there.
        var ia = go.GetComponent<IAcontroler>();
        if (ia != null) ia.vidaActual = ia.maxVida;
        return ia;
    }

    /// <summary>Puts one of the faction's defenders 4 to 6 m from the centre cell, among the hub's defenders.</summary>
    public IAcontroler? colocarDefensor(string faccion)
    {
        var modelos = plantillasDeFaccion(faccion).defensores;
        if (modelos.Length == 0) return null;
        var plantilla = modelos[GameRandom.Range(0, modelos.Length)];
        var director = getIaGeneral();
        var centro = getPosV3Tile(n / 2, m / 2, true);
        var u = GameRandom.InsideUnitCircle;
        float v = GameRandom.Value;
        var go = GameObject.Instantiate(plantilla, centro + new Vector3(u.X * (2 * v + 4), 0, u.Y * (2 * v + 4)), Quaternion.Identity);
        go.Name = "defensor";
        go.Transform.SetParent(director.Transform, true);
        gameC?.gosDefensores.Add(go);
        return go.GetComponent<IAcontroler>();
    }

    /// <summary>Puts the bomb spot under the floor at the position, or at a patrol point away from the entrance for the zero vector; returns where.</summary>
    public Vector3 colocarBomba(Vector3 posicion)
    {
        var director = getIaGeneral();
        var p = puntoLejano(posicion, director);
        if (plantillaBoomTarget != null)
        {
            var go = GameObject.Instantiate(plantillaBoomTarget, p, Quaternion.Identity);
            var tiles = GameObject.Find(GameControler.NOMBRE_TILES);
            if (tiles != null) go.Transform.SetParent(tiles.Transform, true);
        }
        return p;
    }

    /// <summary>Puts the hostage under the director at the position, or at a patrol point away from the entrance for the zero vector.</summary>
    public IAcontroler? colocarHostage(Vector3 posicion)
    {
        var director = getIaGeneral();
        var p = puntoLejano(posicion, director);
        if (plantillaRehen is null) return null;
        var go = GameObject.Instantiate(plantillaRehen, p, Quaternion.Identity);
        go.Transform.SetParent(director.Transform, true);
        return go.GetComponent<IAcontroler>();
    }

    Vector3 puntoLejano(Vector3 posicion, IAgeneralControler director)
    {
        if (posicion != Vector3.Zero || director.wps.Count == 0) return posicion;
        var entrada = gameC?.goEntrada?.Transform.Position ?? Vector3.Zero;
        var p = Vector3.Zero;
        for (int intento = 0; intento < INTENTOS_PUNTO_LEJANO; intento++)
        {
            p = director.wps[random.Next(0, director.wps.Count)];
            if (Vector3.Distance(p, entrada) >= DISTANCIA_MIN_ENTRADA) break;
        }
        return p;
    }
}
