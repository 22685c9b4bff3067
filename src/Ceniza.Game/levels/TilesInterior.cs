using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Game.worldmap;
using static Ceniza.Game.levels.EstiloInterior;
using Color = Ceniza.Engine.Rendering.Color;

namespace Ceniza.Game.levels;

/// <summary>
/// The tile set of an indoor kind, 20 templates: the 16 tile kinds (0 the closed block), the wall
/// with a doorway for the entry and the exit (16), the lamp (17) and the two room decorations (18, 19).
/// Every tile carries its <see cref="TileStyle"/> with its wall holders, floor variants and three
/// hidden decorations; walls, blocks and room furniture stand on the layer "Wall".
/// </summary>
public static class TilesInterior
{
    public const int PLANTILLAS = Generador.PLANTILLAS_TILESET;

    /// <summary>Vertex colours carry the look; one white material serves every piece.</summary>
    public static readonly Material Blanco = new(Color.White) { Name = "tiles" };

    static readonly (int Lado, string Nombre, float Giro)[] lados =
    {
        (Generador.ARRIBA, "paredUp", 0), (Generador.ABAJO, "paredDown", 180), (Generador.DERECHA, "paredRight", 90), (Generador.IZQUIERDA, "paredLeft", -90),
    };

    public static Template[] Crear(TIPOGENERACION tipo)
    {
        var e = EstilosInterior.De(tipo);
        var set = new Template[PLANTILLAS];
        for (int k = 0; k < 16; k++)
        {
            int kind = k;
            set[k] = new Template($"tiles/{e.Nombre}/{k}", () => Tile(e, (TIPOTILE)kind));
        }
        set[Generador.INDICE_PARED_ENTRADA] = new Template($"tiles/{e.Nombre}/puerta", () => ParedEntradaSalida(e));
        set[Generador.INDICE_LUZ] = new Template($"tiles/{e.Nombre}/luz", () => Lampara(e));
        for (int a = 0; a < 2; a++)
        {
            int cual = a;
            set[Generador.INDICE_DECORACION_HABITACION + a] = new Template($"tiles/{e.Nombre}/habitacion{a}", () => Habitacion(e, cual));
        }
        return set;
    }

    /// <param name="activa">
    /// Variants and decorations start hidden: the tile's style shows the ones it picks, and a renderer
    /// added to a hidden object costs nothing until it is shown.
    /// </param>
    static GameObject Pieza(string nombre, Transform? padre, Mesh malla, bool activa = true)
    {
        var go = new GameObject(nombre, padre);
        if (!activa) go.SetActive(false);
        MeshRenderer.Attach(go, malla, Color.White).Material = Blanco;
        return go;
    }

    static void Muro(GameObject go, EstiloInterior e, Vector3 centro, Vector3 tamaño)
    {
        go.Layer = Layers.Wall;
        go.Tag = Etiquetas.TAG_WALL;
        var c = go.AddComponent<BoxCollider>();
        c.Center = centro;
        c.Size = tamaño;
    }

    static GameObject Tile(EstiloInterior e, TIPOTILE tipo)
    {
        var root = new GameObject("tile");
        var estilo = root.AddComponent<TileStyle>();
        estilo.materialPared = estilo.materialSuelo = estilo.materialDetalles = Blanco;
        var suelo = new GameObject(Generador.NOMBRE_SUELO_PIEZA, root.Transform);
        estilo.suelo = suelo;
        var variantes = tipo == TIPOTILE.BLOQUE ? e.Bloques : e.Suelos;
        for (int i = 0; i < variantes.Length; i++) Pieza("variante " + i, suelo.Transform, variantes[i], activa: false);
        if (tipo == TIPOTILE.BLOQUE)
        {
            var masa = new GameObject("masa", root.Transform);
            Muro(masa, e, new Vector3(0, e.AlturaPared / 2, 0), new Vector3(Celda, e.AlturaPared, Celda));
            return root;
        }

        int paredes = Generador.paredes(tipo);
        foreach (var (lado, nombre, giro) in lados)
        {
            if ((paredes & lado) == 0) continue;
            var pared = new GameObject(nombre, root.Transform);
            pared.Transform.LocalRotation = MathUtil.Euler(0, giro, 0);
            Muro(pared, e, new Vector3(0, e.AlturaPared / 2, Medio - e.GrosorPared / 2), new Vector3(Celda, e.AlturaPared, e.GrosorPared));
            Pieza("base", pared.Transform, e.ParedBase, activa: false);
            for (int i = 0; i < e.ParedVariantes.Length; i++) Pieza("variante " + i, pared.Transform, e.ParedVariantes[i], activa: false);
            switch (lado)
            {
                case Generador.ARRIBA: estilo.paredUp = pared; break;
                case Generador.ABAJO: estilo.paredDown = pared; break;
                case Generador.DERECHA: estilo.paredRight = pared; break;
                default: estilo.paredLeft = pared; break;
            }
        }

        // The small decorations stand in a corner the walls close, turned there from the up-right one.
        float esquina = Esquina(paredes);
        estilo.decorados = new GameObject[e.Decorados.Length];
        for (int i = 0; i < e.Decorados.Length; i++)
        {
            var d = Pieza("decorado " + i, root.Transform, e.Decorados[i], activa: false);
            d.Transform.LocalRotation = MathUtil.Euler(0, esquina, 0);
            estilo.decorados[i] = d;
        }
        Pieza(TileStyle.NOMBRE_FORMA_SIEMPRE_VISIBLE, root.Transform, Zocalo(e, paredes));
        if (e.Techo != null) Pieza(TileStyle.NOMBRE_TECHO, root.Transform, e.Techo);
        return root;
    }

    /// <summary>The turn that takes the up-right corner to a corner between two walls, else beside one.</summary>
    static float Esquina(int paredes)
    {
        (int, int, float)[] esquinas =
        {
            (Generador.ARRIBA, Generador.DERECHA, 0), (Generador.DERECHA, Generador.ABAJO, 90),
            (Generador.ABAJO, Generador.IZQUIERDA, 180), (Generador.IZQUIERDA, Generador.ARRIBA, -90),
        };
        foreach (var (a, b, giro) in esquinas) if ((paredes & a) != 0 && (paredes & b) != 0) return giro;
        foreach (var (a, b, giro) in esquinas) if ((paredes & a) != 0 || (paredes & b) != 0) return giro;
        return 0;
    }

    // Keyed by style name and walls in one string: a table keyed by a tuple runs framework code compiled at run time.
    static readonly Dictionary<string, Mesh> zocalos = new();

    /// <summary>The dark line on the floor along each wall of a kind, one mesh per style and set of walls.</summary>
    static Mesh Zocalo(EstiloInterior e, int paredes)
    {
        lock (zocalos)
        {
            string clave = e.Nombre + "/" + paredes;
            if (zocalos.TryGetValue(clave, out var hecho)) return hecho;
            var m = new ConstructorMalla();
            foreach (var (lado, _, giro) in lados)
            {
                if ((paredes & lado) == 0) continue;
                var t = Matrix4x4.CreateRotationY(giro * MathF.PI / 180f);
                float c = Medio - e.GrosorPared - 0.14f;
                EstiloInterior.Caja(m, t, -Medio, 0.004f, c, Medio, 0.016f, Medio, e.ColorZocalo);
            }
            return zocalos[clave] = m.Crear("zocalo");
        }
    }

    static GameObject ParedEntradaSalida(EstiloInterior e)
    {
        var root = Pieza("pared entrada", null, e.ParedEntradaSalida);
        Muro(root, e, new Vector3(0, e.AlturaPared / 2, Medio - e.GrosorPared / 2), new Vector3(Celda, e.AlturaPared, e.GrosorPared));
        var suelo = new GameObject(Generador.NOMBRE_SUELO_PIEZA, root.Transform);
        Pieza("umbral", suelo.Transform, e.UmbralEntradaSalida);
        return root;
    }

    static GameObject Lampara(EstiloInterior e)
    {
        var root = Pieza("luz", null, e.Lampara);
        var foco = new GameObject("foco", root.Transform);
        foco.Transform.LocalPosition = new Vector3(0, 1.8f, 0);
        var luz = foco.AddComponent<Light>();
        luz.Type = LightType.Point;
        luz.Color = e.ColorLuz;
        luz.Intensity = 1.3f;
        luz.Range = 11f;
        return root;
    }

    static GameObject Habitacion(EstiloInterior e, int cual)
    {
        var root = Pieza("habitacion", null, e.Habitacion[cual]);
        var caja = e.HabitacionCaja[cual];
        Muro(root, e, new Vector3(0, caja.Y / 2, 0), caja);
        root.Tag = Etiquetas.TAG_UNTAGGED;
        return root;
    }
}
