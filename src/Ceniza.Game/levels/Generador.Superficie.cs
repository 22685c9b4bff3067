using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;

/// <summary>
/// Building an outdoor floor: the ground, an optional set piece at the centre, filler over the grid
/// and five cells beyond each edge, border rows along the edges and four invisible blockers that
/// close the sides and are the floor's exits.
/// </summary>
public partial class Generador
{
    public const string NOMBRE_DETALLE = "detalle";
    public const string NOMBRE_RELLENO = "relleno";
    public const string NOMBRE_ENTRADA_DETALLE = "entrada";
    /// <summary>Cells of filler beyond each edge of the grid.</summary>
    public const int MARGEN_RELLENO = 5;
    /// <summary>Objects of a border row per cell along the edge.</summary>
    public const int OBJETOS_BORDE = 5;
    /// <summary>Filler renderers merged into one mesh per square of this many cells.</summary>
    const int CELDAS_POR_LOTE = 6;

    /// <summary>The index in <see cref="detallesSuperficie"/> of a set piece, or -1 for none.</summary>
    public static int indiceDetalle(TIPO_DETALLE_SUPERFICIE d) => d switch
    {
        TIPO_DETALLE_SUPERFICIE.NONE => -1,
        TIPO_DETALLE_SUPERFICIE.AGUA1 => 2,
        TIPO_DETALLE_SUPERFICIE.AGUA2 => 3,
        TIPO_DETALLE_SUPERFICIE.AGUA3 => 4,
        TIPO_DETALLE_SUPERFICIE.AVION => 5,
        TIPO_DETALLE_SUPERFICIE.MINIAVION => 11,
        TIPO_DETALLE_SUPERFICIE.HELI => 10,
        TIPO_DETALLE_SUPERFICIE.BATALLA => 6,
        TIPO_DETALLE_SUPERFICIE.BUNKER => 7,
        TIPO_DETALLE_SUPERFICIE.CABAÑA => 8,
        TIPO_DETALLE_SUPERFICIE.CASAQUEMADA => 9,
        TIPO_DETALLE_SUPERFICIE.ACAMPADA_BARRICADAS => 0,
        TIPO_DETALLE_SUPERFICIE.ACAMPADA_TIENDAS => 1,
        TIPO_DETALLE_SUPERFICIE.CARAVANA => 12,
        TIPO_DETALLE_SUPERFICIE.ASALTOENTRADA => 13,
        _ => 0,
    };

    /// <summary>Whether a set piece carries an entrance that leads on: the floor's exit moves to it.</summary>
    public static bool detalleMueveSalida(TIPO_DETALLE_SUPERFICIE d) =>
        d is TIPO_DETALLE_SUPERFICIE.BUNKER or TIPO_DETALLE_SUPERFICIE.CABAÑA or TIPO_DETALLE_SUPERFICIE.ASALTOENTRADA;

    /// <summary>The filler templates of an outdoor kind.</summary>
    public Template[] rellenoDe(TIPOGENERACION tipo) => tipo switch
    {
        TIPOGENERACION.YERMO => yermoRelleno,
        TIPOGENERACION.DESIERTO => desiertoRelleno,
        TIPOGENERACION.MONTAÑA => montañaRelleno,
        _ => bosqueRelleno,
    };

    void generarSUPERFICIE()
    {
        float L = tileEspacioLargo, A = tileEspacioAncho, S = tileSize;
        var relleno = rellenoDe(tipoGeneracion);
        colocarSuelo(tipoGeneracion);
        goTiles = new GameObject(NOMBRE_TILES);

        var abajo = new Vector3(0, -10, 0);
        if (gameC?.goEntrada != null) gameC.goEntrada.Transform.Position = new Vector3(L * entrada.y * S, -10, S * A * (n - entrada.x)) + offSetColocacion;
        if (gameC?.goSalida != null) gameC.goSalida.Transform.Position = new Vector3(L * salida.y * S, -10, S * A * (n - salida.x)) + offSetColocacion;

        var centro = getPosV3Tile(n / 2, m / 2, false);
        int indice = indiceDetalle(tipoDetalleSuperficie);
        bool conDetalle = tipoDetalleSuperficie != TIPO_DETALLE_SUPERFICIE.NONE && indice < detallesSuperficie.Length;
        if (conDetalle)
        {
            var detalle = GameObject.Instantiate(detallesSuperficie[indice], centro, Quaternion.Identity);
            detalle.Name = NOMBRE_DETALLE;
            detalle.Transform.SetParent(goTiles.Transform, true);
            if (detalleMueveSalida(tipoDetalleSuperficie) && gameC?.goSalida != null)
            {
                var puerta = detalle.SelfAndDescendants().FirstOrDefault(g => g.Name == NOMBRE_ENTRADA_DETALLE);
                if (puerta != null) gameC.goSalida.Transform.Position = puerta.Transform.Position + offSetColocacion;
            }
        }

        var lotes = new Dictionary<(int, int), List<MeshRenderer>>();
        if (relleno.Length > 0)
        {
            for (int i = -MARGEN_RELLENO; i < n + MARGEN_RELLENO; i++)
                for (int j = -MARGEN_RELLENO; j < m + MARGEN_RELLENO; j++)
                {
                    var p = getPosV3Tile(i, j, false);
                    if (conDetalle && Vector3.Distance(centro, p) < 2 * L) continue;
                    ponerRelleno(relleno, p, NOMBRE_RELLENO, 2f, Lote(lotes, i, j));
                }
            for (int j = 0; j < m; j++) Borde(relleno, getPosV3Tile(-1, j, false), "borde sur", Lote(lotes, -1, j));
        }
        ponerBloqueador("bloqueadorS", new Vector3(S * L * (m / 2), 0.01f, -S), true);
        if (relleno.Length > 0)
            for (int j = 0; j < m; j++) Borde(relleno, getPosV3Tile(n + 1, j, false), "borde Norte", Lote(lotes, n + 1, j));
        ponerBloqueador("bloqueadorN", new Vector3(S * L * (m / 2), 0.01f, S * A * (n + 1)), true);
        if (relleno.Length > 0)
            for (int i = 0; i <= m; i++) Borde(relleno, getPosV3Tile(i, -1, false), "borde West", Lote(lotes, i, -1));
        ponerBloqueador("bloqueadorW", new Vector3(-L * S, 0.01f, S * A * (n - n / 2)), false);
        if (relleno.Length > 0)
            for (int i = 0; i <= m; i++) Borde(relleno, getPosV3Tile(i, m, false), "borde East", Lote(lotes, i, m));
        ponerBloqueador("bloqueadorE", new Vector3(L * S * m, 0.01f, S * A * (n - n / 2)), false);

        goTiles.Transform.Position = offSetColocacion;
        foreach (var lote in lotes.Values) combinarLote(lote);
        construirNavegacion();
    }

    List<MeshRenderer> Lote(Dictionary<(int, int), List<MeshRenderer>> lotes, int i, int j)
    {
        var clave = ((int)MathF.Floor((i + MARGEN_RELLENO) / (float)CELDAS_POR_LOTE), (int)MathF.Floor((j + MARGEN_RELLENO) / (float)CELDAS_POR_LOTE));
        if (!lotes.TryGetValue(clave, out var lista)) lotes[clave] = lista = new List<MeshRenderer>();
        return lista;
    }

    /// <summary>Five border objects around one position of an edge.</summary>
    void Borde(Template[] relleno, Vector3 p, string nombre, List<MeshRenderer> lote)
    {
        for (int k = 0; k < OBJETOS_BORDE; k++) ponerRelleno(relleno, p, nombre, 1f, lote);
    }

    /// <summary>
    /// One filler object in a cell: where in the cell and which template from the floor's seeded
    /// source; its turn and a jitter of up to <paramref name="jitter"/> m from the global source.
    /// </summary>
    void ponerRelleno(Template[] relleno, Vector3 p, string nombre, float jitter, List<MeshRenderer> lote)
    {
        int dx = random.Next(0, (int)(tileEspacioLargo * tileSize));
        int dz = random.Next(0, (int)(tileEspacioAncho * tileSize));
        int t = random.Next(0, relleno.Length);
        var go = GameObject.Instantiate(relleno[t], new Vector3(p.X + dx, 0, p.Z + dz), Quaternion.Identity);
        go.Name = nombre;
        go.Transform.Rotation = MathUtil.Euler(0, GameRandom.Range(0f, 360f), 0);
        float r1 = GameRandom.Range(-jitter, jitter), r2 = GameRandom.Range(-jitter, jitter);
        go.Transform.Position += new Vector3(r1, 0, r2);
        go.Transform.SetParent(goTiles!.Transform, true);
        lote.AddRange(go.GetComponentsInChildren<MeshRenderer>());
    }

    /// <summary>
    /// A side of the floor: an obstacle the party cannot cross, and a trigger that is the floor's exit
    /// (walking up to any edge raises the exit question).
    /// </summary>
    void ponerBloqueador(string nombre, Vector3 posicion, bool surNorte)
    {
        float L = tileEspacioLargo, A = tileEspacioAncho, S = tileSize;
        var go = new GameObject(nombre) { Tag = Etiquetas.TAG_SUELO };
        go.Transform.Position = posicion;
        go.Transform.SetParent(goTiles!.Transform, true);
        var obstaculo = go.AddComponent<NavMeshObstacle>();
        obstaculo.Size = surNorte ? new Vector3(S + L * S * (m + 4), 1, 1) : new Vector3(1, 1, A * S * (n + 4));
        obstaculo.Carving = true;
        go.AddComponent<ZonaEscape>();
        var caja = go.AddComponent<BoxCollider>();
        caja.IsTrigger = true;
        caja.Size = surNorte ? new Vector3(S + L * S * (m + 4), 1, 3 * S) : new Vector3(3 * S, 1, S * A * (n + 4));
    }

    /// <summary>
    /// The filler of one square of the floor drawn as one mesh: the objects stay (their colliders
    /// block the way), their renderers are switched off.
    /// </summary>
    void combinarLote(List<MeshRenderer> renderers)
    {
        if (!renderers.Exists(r => r.Enabled && r.Mesh != null)) return;
        var go = new GameObject("relleno combinado");
        go.Transform.SetParent(goTiles!.Transform, false);
        var aLocal = go.Transform.WorldToLocal;
        var piezas = new ValueBuffer<MeshPart>(renderers.Count);
        foreach (var r in renderers)
        {
            if (!r.Enabled || r.Mesh is null) continue;
            piezas.Add(new MeshPart(r.Mesh, r.Transform.LocalToWorld * aLocal, (r.Material?.Color ?? Color.White) * r.Tint));
            r.Enabled = false;
        }
        var malla = MeshCombiner.Combine(piezas, "relleno combinado");
        MeshRenderer.Attach(go, malla, Color.White);
    }
}
