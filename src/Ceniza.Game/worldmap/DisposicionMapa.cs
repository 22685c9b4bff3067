using System.Numerics;
using System.Text.RegularExpressions;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Random;
using Ceniza.Game.worldmap.terreno;
using D = TIPO_DETALLE_SUPERFICIE;

namespace Ceniza.Game.worldmap;

/// <summary>
/// Where the places of a map stand: the world's fixed places of that map, the faction settlement of
/// the four corner maps that hold one, and on the maps without fixed places a few generated places
/// of the map's ground. Everything follows from the map's seed, on gentle ground away from the edges
/// and from each other.
/// </summary>
public static class DisposicionMapa
{
    /// <summary>Places stand this far inside the map, clear of the edge band that spawns avoid.</summary>
    public const float MARGEN = 150f;
    /// <summary>Least distance between two places.</summary>
    public const float SEPARACION = 45f;
    /// <summary>Scenery keeps this far from a place's middle.</summary>
    public const float RADIO_DESPEJADO = 16f;
    /// <summary>The gap between a place's door, where its object stands, and the front of its model.</summary>
    public const float HUECO_PUERTA = 3f;

    /// <summary>About where the middle of a place's model stands: behind its door by the gap and half the model.</summary>
    public static Vector2 CentroModelo(LugarMapa l)
    {
        var atras = Vector3.Transform(new Vector3(0, 0, HUECO_PUERTA + ModelosLugares.Medida(l.Forma).Z), Ceniza.Engine.Core.MathUtil.Euler(0, l.Giro, 0));
        return l.Posicion + new Vector2(atras.X, atras.Z);
    }

    /// <summary>The four faction settlements: map, place name, faction and position on the map.</summary>
    public static readonly (int mapId, string nombre, string faccion, Vector2 pos)[] ASENTAMIENTOS =
    {
        (11, "asentamientoNW", Faccion.NAME_SUPERVIVIENTES, new Vector2(429.2f, 643.6f)),
        (16, "asentamientoNE", Faccion.NAME_BANDIDOS, new Vector2(693.3f, 778.2f)),
        (61, "asentamientoSW", Faccion.NAME_MILITARES, new Vector2(500f, 500f)),
        (66, "asentamientoSE", Faccion.NAME_MUTANTES, new Vector2(500f, 500f)),
    };

    static readonly Lazy<List<Estatico>> estaticos = new(() =>
    {
        var mundo = new Mundo();
        mundo.initEscenariosEstaticosPredefinidos();
        return mundo.estaticos;
    });

    static readonly Regex mapaDelId = new(@"\d\d", RegexOptions.CultureInvariant);

    /// <summary>The map id written in a fixed place's id ("casa11-3" is on map 11), or 0.</summary>
    public static int mapaDeEstatico(string id)
    {
        var m = mapaDelId.Match(id);
        return m.Success ? int.Parse(m.Value) : 0;
    }

    /// <summary>The fixed places of the world that stand on a map, in the world's order.</summary>
    public static IEnumerable<Estatico> estaticosDeMapa(int mapId) => estaticos.Value.Where(e => mapaDeEstatico(e.id) == mapId);

    public static FormaLugar formaDeEstatico(string id)
    {
        string s = id.ToLowerInvariant();
        if (s.StartsWith("casa")) return FormaLugar.Casa;
        if (s.StartsWith("granja")) return FormaLugar.Granja;
        if (s.StartsWith("motel")) return FormaLugar.Motel;
        if (s.StartsWith("cabaña")) return FormaLugar.Cabaña;
        if (s.StartsWith("clinica")) return FormaLugar.Clinica;
        if (s.StartsWith("areaservicio")) return FormaLugar.AreaServicio;
        if (s.StartsWith("cueva")) return FormaLugar.Cueva;
        if (s.StartsWith("bunker")) return FormaLugar.Bunker;
        if (s.StartsWith("zonamili")) return FormaLugar.ZonaMilitar;
        if (s.StartsWith("heli")) return FormaLugar.Helicoptero;
        if (s.StartsWith("avion")) return FormaLugar.Avion;
        if (s.StartsWith("batalla")) return FormaLugar.Batalla;
        if (s.StartsWith("carabana") || s.StartsWith("caravana")) return FormaLugar.Caravana;
        return FormaLugar.Ruina;
    }

    /// <summary>The seed of a map's layout.</summary>
    public static int Semilla(int mapId) => unchecked(TerrenoMapaBuilder.SemillaMapa(TerrenoMapaBuilder.SemillaMundo, mapId) * 31 + 977);

    /// <summary>The places of a map, on ground whose height <paramref name="altura"/> gives at a map point.</summary>
    public static List<LugarMapa> Calcular(int mapId, Func<float, float, float> altura)
    {
        var rng = new SeededRandom(Semilla(mapId));
        var lugares = new List<LugarMapa>();
        var ocupados = new List<Vector2>();

        foreach (var a in ASENTAMIENTOS.Where(a => a.mapId == mapId))
        {
            var datos = new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA, nombre = a.nombre };
            lugares.Add(new LugarMapa(a.nombre, FormaLugar.Asentamiento, a.pos, 0, datos, a.faccion));
            ocupados.Add(a.pos);
        }

        foreach (var e in estaticosDeMapa(mapId))
        {
            var p = Sitio(rng, altura, ocupados);
            var datos = new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO, nombre = e.id };
            lugares.Add(new LugarMapa(e.id, formaDeEstatico(e.id), p, rng.Next(0, 360), datos));
        }

        if (lugares.Count == 0)
        {
            // Maps without fixed places still offer a few places of their own ground to search.
            var piezas = new[] { (D.CASAQUEMADA, FormaLugar.Ruina), (D.ACAMPADA_TIENDAS, FormaLugar.Acampada), (D.CARAVANA, FormaLugar.Caravana), (D.MINIAVION, FormaLugar.Avion), (D.ACAMPADA_BARRICADAS, FormaLugar.Acampada) };
            int cuantos = 3 + rng.Next(0, 2);
            for (int i = 0; i < cuantos; i++)
            {
                var (detalle, forma) = piezas[rng.Next(0, piezas.Length)];
                var p = Sitio(rng, altura, ocupados);
                var piso = new PisoAccion
                {
                    semilla = rng.Next(1, int.MaxValue),
                    tipoGeneracion = Mundo.getTipoSuperficie(mapId),
                    detalleSuperficie = detalle,
                    n = 8,
                    m = 8,
                    colocarDropeo = true,
                    dropeos = Dropeo.getDropeosSuperficie(mapId),
                };
                string nombre = $"lugar{mapId}-{i + 1}";
                var datos = new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO, nombre = nombre, pisos = new List<PisoAccion> { piso } };
                lugares.Add(new LugarMapa(nombre, forma, p, rng.Next(0, 360), datos));
            }
        }
        return lugares;
    }

    /// <summary>A point on gentle ground inside the margin and clear of the others; the gentlest of many draws.</summary>
    static Vector2 Sitio(SeededRandom rng, Func<float, float, float> altura, List<Vector2> ocupados)
    {
        Vector2 mejor = new(500, 500);
        float mejorPendiente = float.PositiveInfinity;
        for (int intento = 0; intento < 120; intento++)
        {
            var p = new Vector2(MARGEN + (float)rng.NextDouble() * (1000 - 2 * MARGEN), MARGEN + (float)rng.NextDouble() * (1000 - 2 * MARGEN));
            if (ocupados.Any(o => Vector2.DistanceSquared(o, p) < SEPARACION * SEPARACION)) continue;
            float pendiente = Pendiente(altura, p);
            if (pendiente < mejorPendiente) { mejor = p; mejorPendiente = pendiente; }
            if (pendiente < 0.25f) break;
        }
        ocupados.Add(mejor);
        return mejor;
    }

    /// <summary>The largest rise per metre across a place's footprint.</summary>
    static float Pendiente(Func<float, float, float> altura, Vector2 p)
    {
        const float r = 8f;
        float h = altura(p.X, p.Y);
        float max = 0;
        foreach (var (dx, dz) in new[] { (r, 0f), (-r, 0f), (0f, r), (0f, -r) })
            max = MathF.Max(max, MathF.Abs(altura(p.X + dx, p.Y + dz) - h) / r);
        return max;
    }

    /// <summary>Whether scenery may stand at a map point: not on a place.</summary>
    public static Func<float, float, bool> Libre(IReadOnlyList<LugarMapa> lugares) => (x, z) =>
    {
        var q = new Vector2(x, z);
        foreach (var l in lugares)
        {
            float r = l.Forma == FormaLugar.Asentamiento ? RADIO_DESPEJADO * 2 : RADIO_DESPEJADO;
            if (Vector2.DistanceSquared(CentroModelo(l), q) < r * r) return false;
        }
        return true;
    };
}
