using Ceniza.Game.formas;
using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;
using E = HumanoControler.HUMANOESTILO;
using F = Ceniza.Game.formas.FormasEscenografia;

namespace Ceniza.Game.levels.definidas;

/// <summary>
/// The pieces the hand-made scenes are assembled from: ground, wall runs the action camera may hide,
/// huts, stalls, a mission board, a cell with its door, walk points, people and the exit zone. Scenery
/// that is never hidden goes into one merged mesh per scene (<see cref="Decorado"/>) to keep draws few.
/// </summary>
public sealed class PiezasDefinidas
{
    public static readonly Color Tierra = new(0.42f, 0.36f, 0.26f);
    public static readonly Color Madera = new(0.46f, 0.32f, 0.19f);
    public static readonly Color MaderaOscura = new(0.30f, 0.21f, 0.13f);
    public static readonly Color Chapa = new(0.50f, 0.50f, 0.48f);
    public static readonly Color Hierro = new(0.22f, 0.22f, 0.24f);
    public static readonly Color Lona = new(0.55f, 0.50f, 0.36f);
    public static readonly Color Papel = new(0.88f, 0.85f, 0.74f);

    public readonly GameObject Raiz;
    /// <summary>The merged scenery: everything that never hides nor moves.</summary>
    public readonly ConstructorMalla Decorado = new();

    static Color Osc(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
    static float R(Ceniza.Engine.Random.SeededRandom rng, float a, float b) => a + (float)rng.NextDouble() * (b - a);

    public PiezasDefinidas(string nombre) => Raiz = new GameObject(nombre);

    /// <summary>Merges the scenery into one drawn mesh and lays a navigation mesh over <paramref name="volumen"/>.</summary>
    public void Terminar(Aabb volumen)
    {
        MeshRenderer.Attach(new GameObject("decorado", Raiz.Transform), Decorado.Crear(Raiz.Name + "/decorado"), Color.White);
        var nav = Raiz.AddComponent<NavMeshSurface>();
        // The people standing in the scene are no obstacles to the ground they walk on.
        nav.Settings = new NavMeshBuildSettings
        {
            CellSize = 0.5f, AgentRadius = 0.45f, AgentHeight = 1.8f, MinRegionArea = 1f,
            IncludedLayers = Layers.AllLayers & ~(1 << Layers.Enemigo) & ~(1 << Layers.Player),
        };
        nav.CollectChildrenOnly = true;
        nav.Volume = volumen;
        Raiz.AddComponent<MallaAlEmpezar>();
    }

    /// <summary>Flat walkable ground from one corner to the other, with its collider.</summary>
    public void Suelo(Vector2 min, Vector2 max, Color color)
    {
        // Tagged as ground so that a tap on it walks the party there.
        var go = new GameObject("suelo", Raiz.Transform) { Layer = Layers.Suelo, Tag = Etiquetas.TAG_SUELO };
        var c = go.AddComponent<BoxCollider>();
        c.Center = new Vector3((min.X + max.X) / 2, -0.05f, (min.Y + max.Y) / 2);
        c.Size = new Vector3(max.X - min.X, 0.1f, max.Y - min.Y);
        F.Caja(Decorado, Matrix4x4.Identity, new Vector3(min.X, -0.1f, min.Y), new Vector3(max.X, 0, max.Y), color);
    }

    /// <summary>
    /// A wall run from one point to another on the layer the action camera hides, in pieces of at most
    /// <paramref name="tramo"/> metres, each with its own renderer and collider.
    /// </summary>
    public void Muro(Vector3 a, Vector3 b, float alto, Color color, Color tapa, float grosor = 0.5f, float tramo = 6f, bool estacas = true)
    {
        float largo = Vector3.Distance(a, b);
        int piezas = Math.Max(1, (int)MathF.Ceiling(largo / tramo));
        var dir = (b - a) / largo;
        float giro = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        for (int i = 0; i < piezas; i++)
        {
            float l = largo / piezas;
            var centro = a + dir * (l * (i + 0.5f));
            var go = new GameObject("muro", Raiz.Transform) { Layer = Layers.Wall, Tag = Etiquetas.TAG_WALL };
            go.Transform.Position = centro;
            go.Transform.Rotation = MathUtil.Euler(0, giro, 0);
            var m = new ConstructorMalla();
            if (estacas)
            {
                int n = Math.Max(2, (int)(l / 0.45f));
                for (int k = 0; k < n; k++)
                {
                    float z = -l / 2 + (k + 0.5f) * l / n;
                    float h = alto * (0.9f + 0.1f * ((k * 7) % 3));
                    F.Prisma(m, Matrix4x4.CreateTranslation(0, 0, z), 5, 0.22f, 0.22f, 0, h, k % 2 == 0 ? color : Osc(color, 0.85f));
                    F.Prisma(m, Matrix4x4.CreateTranslation(0, h, z), 5, 0.22f, 0.02f, 0, 0.35f, tapa);
                }
                F.Caja(m, Matrix4x4.Identity, new Vector3(-grosor / 2 - 0.05f, alto * 0.55f, -l / 2), new Vector3(grosor / 2 + 0.05f, alto * 0.62f, l / 2), tapa);
            }
            else
            {
                F.Caja(m, Matrix4x4.Identity, new Vector3(-grosor / 2, 0, -l / 2), new Vector3(grosor / 2, alto, l / 2), color);
                F.Caja(m, Matrix4x4.Identity, new Vector3(-grosor / 2 - 0.05f, alto, -l / 2), new Vector3(grosor / 2 + 0.05f, alto + 0.15f, l / 2), tapa);
            }
            MeshRenderer.Attach(go, m.Crear("muro"), Color.White);
            var c = go.AddComponent<BoxCollider>();
            c.Center = new Vector3(0, alto / 2, 0);
            c.Size = new Vector3(grosor, alto, l);
        }
    }

    /// <summary>A hut or shack with a pitched roof and a door on its front (towards −z), hidden by the camera like a wall.</summary>
    public GameObject Cabaña(string nombre, Vector3 centro, Vector2 tamaño, float alto, Color paredes, Color tejado, float giro = 0)
    {
        var go = new GameObject(nombre, Raiz.Transform) { Layer = Layers.Wall, Tag = Etiquetas.TAG_WALL };
        go.Transform.Position = centro;
        go.Transform.Rotation = MathUtil.Euler(0, giro, 0);
        var m = new ConstructorMalla();
        float x = tamaño.X / 2, z = tamaño.Y / 2;
        F.Caja(m, Matrix4x4.Identity, new Vector3(-x, 0, -z), new Vector3(x, alto, z), paredes);
        F.Caja(m, Matrix4x4.Identity, new Vector3(-0.5f, 0, -z - 0.05f), new Vector3(0.5f, 1.9f, -z), MaderaOscura);
        F.Caja(m, Matrix4x4.Identity, new Vector3(x * 0.35f, 1.1f, -z - 0.05f), new Vector3(x * 0.75f, 1.7f, -z), new Color(0.15f, 0.17f, 0.2f));
        // A gable roof of two slopes overhanging the walls.
        float h = Math.Min(x, z) * 0.7f;
        var a0 = new Vector3(-x - 0.3f, alto, -z - 0.3f); var a1 = new Vector3(x + 0.3f, alto, -z - 0.3f);
        var b0 = new Vector3(-x - 0.3f, alto, z + 0.3f); var b1 = new Vector3(x + 0.3f, alto, z + 0.3f);
        var c0 = new Vector3(-x - 0.3f, alto + h, 0); var c1 = new Vector3(x + 0.3f, alto + h, 0);
        m.Cuadro(a0, c0, c1, a1, tejado);
        m.Cuadro(b1, c1, c0, b0, Osc(tejado, 0.85f));
        m.Triangulo(new Vector3(-x, alto, -z), new Vector3(-x, alto, z), new Vector3(-x, alto + h, 0), Osc(paredes, 0.9f));
        m.Triangulo(new Vector3(x, alto, z), new Vector3(x, alto, -z), new Vector3(x, alto + h, 0), Osc(paredes, 0.9f));
        MeshRenderer.Attach(go, m.Crear(nombre), Color.White);
        var c = go.AddComponent<BoxCollider>();
        c.Center = new Vector3(0, alto / 2, 0);
        c.Size = new Vector3(tamaño.X, alto, tamaño.Y);
        return go;
    }

    /// <summary>A trading stall: counter, posts and an awning in the owner's colour.</summary>
    public void Puesto(Vector3 centro, Color toldo)
    {
        var t = Matrix4x4.CreateTranslation(centro);
        F.Caja(Decorado, t, new Vector3(-1.4f, 0, -0.4f), new Vector3(1.4f, 1f, 0.4f), Madera);
        foreach (var px in new[] { -1.4f, 1.4f })
        foreach (var pz in new[] { -0.6f, 0.9f })
            F.Caja(Decorado, t, new Vector3(px - 0.06f, 0, pz - 0.06f), new Vector3(px + 0.06f, 2.3f, pz + 0.06f), MaderaOscura);
        F.Caja(Decorado, t, new Vector3(-1.6f, 2.3f, -0.8f), new Vector3(1.6f, 2.4f, 1.1f), toldo);
        F.Caja(Decorado, t, new Vector3(-1.1f, 1f, -0.2f), new Vector3(-0.6f, 1.3f, 0.2f), new Color(0.35f, 0.45f, 0.25f));
        F.Caja(Decorado, t, new Vector3(0.3f, 1f, -0.25f), new Vector3(0.9f, 1.25f, 0.2f), new Color(0.6f, 0.45f, 0.2f));
    }

    /// <summary>A mission board on two posts, with pinned notes; talking at it opens the owner's conversation.</summary>
    public GameObject Tablon(Vector3 pie, string faccion, Color marco)
    {
        var go = Interactuable("tablon", pie, NombresConversacion.asentamiento(faccion), new Vector3(2.2f, 2.2f, 0.6f));
        var m = new ConstructorMalla();
        F.Caja(m, Matrix4x4.Identity, new Vector3(-1.1f, 0, -0.08f), new Vector3(-0.95f, 2.2f, 0.08f), MaderaOscura);
        F.Caja(m, Matrix4x4.Identity, new Vector3(0.95f, 0, -0.08f), new Vector3(1.1f, 2.2f, 0.08f), MaderaOscura);
        F.Caja(m, Matrix4x4.Identity, new Vector3(-1f, 1f, -0.06f), new Vector3(1f, 2f, 0.06f), marco);
        F.Caja(m, Matrix4x4.Identity, new Vector3(-0.9f, 1.1f, -0.09f), new Vector3(0.9f, 1.9f, -0.06f), Madera);
        for (int i = 0; i < 5; i++)
        {
            float x = -0.75f + i * 0.35f, y = 1.25f + (i % 2) * 0.3f;
            F.Caja(m, Matrix4x4.Identity, new Vector3(x, y, -0.11f), new Vector3(x + 0.25f, y + 0.32f, -0.09f), Papel);
        }
        MeshRenderer.Attach(new GameObject("modelo", go.Transform), m.Crear("tablon"), Color.White);
        return go;
    }

    /// <summary>A cell of iron bars round <paramref name="centro"/>; returns its door, on the side towards −z.</summary>
    public GameObject Carcel(Vector3 centro)
    {
        const float lado = 1.6f, alto = 2.4f;
        var t = Matrix4x4.CreateTranslation(centro);
        F.Caja(Decorado, t, new Vector3(-lado, 0, -lado), new Vector3(lado, 0.05f, lado), new Color(0.3f, 0.3f, 0.3f));
        F.Caja(Decorado, t, new Vector3(-lado, alto, -lado), new Vector3(lado, alto + 0.1f, lado), Hierro);
        for (float s = -lado; s <= lado + 0.01f; s += 0.4f)
        {
            F.Caja(Decorado, t, new Vector3(s - 0.03f, 0, lado - 0.03f), new Vector3(s + 0.03f, alto, lado + 0.03f), Hierro);
            F.Caja(Decorado, t, new Vector3(-lado - 0.03f, 0, s - 0.03f), new Vector3(-lado + 0.03f, alto, s + 0.03f), Hierro);
            F.Caja(Decorado, t, new Vector3(lado - 0.03f, 0, s - 0.03f), new Vector3(lado + 0.03f, alto, s + 0.03f), Hierro);
            if (Math.Abs(s) > 0.6f)
                F.Caja(Decorado, t, new Vector3(s - 0.03f, 0, -lado - 0.03f), new Vector3(s + 0.03f, alto, -lado + 0.03f), Hierro);
        }
        foreach (var (a, b) in new[] { (new Vector3(-lado, 0, lado), new Vector3(lado, 0, lado)), (new Vector3(-lado, 0, -lado), new Vector3(-lado, 0, lado)), (new Vector3(lado, 0, -lado), new Vector3(lado, 0, lado)) })
        {
            var go = new GameObject("rejas", Raiz.Transform);
            var c = go.AddComponent<BoxCollider>();
            c.Center = centro + (a + b) / 2 + new Vector3(0, alto / 2, 0);
            c.Size = new Vector3(Math.Max(0.1f, Math.Abs(b.X - a.X)), alto, Math.Max(0.1f, Math.Abs(b.Z - a.Z)));
        }
        var puerta = new GameObject("puertaCarcel", Raiz.Transform);
        puerta.Transform.Position = centro + new Vector3(0, 0, -lado);
        var m = new ConstructorMalla();
        for (float s = -0.6f; s <= 0.61f; s += 0.3f) F.Caja(m, Matrix4x4.Identity, new Vector3(s - 0.04f, 0, -0.04f), new Vector3(s + 0.04f, alto, 0.04f), new Color(0.4f, 0.3f, 0.2f));
        F.Caja(m, Matrix4x4.Identity, new Vector3(-0.65f, 1.1f, -0.05f), new Vector3(0.65f, 1.2f, 0.05f), new Color(0.4f, 0.3f, 0.2f));
        MeshRenderer.Attach(puerta, m.Crear("puertaCarcel"), Color.White);
        var cp = puerta.AddComponent<BoxCollider>();
        cp.Center = new Vector3(0, alto / 2, 0);
        cp.Size = new Vector3(1.3f, alto, 0.1f);
        return puerta;
    }

    /// <summary>A scene object the player can use: tagged, with a collider and the conversation it opens.</summary>
    public GameObject Interactuable(string nombre, Vector3 pie, string conversacion, Vector3 medida)
    {
        var go = new GameObject(nombre, Raiz.Transform) { Tag = Etiquetas.TAG_INTERACTUABLE };
        go.Transform.Position = pie;
        var c = go.AddComponent<BoxCollider>();
        c.Center = new Vector3(0, medida.Y / 2, 0);
        c.Size = medida;
        go.AddComponent<Conversation>().conversacion = conversacion;
        return go;
    }

    /// <summary>A person of the scene in a predefined look, facing <paramref name="giro"/>; a trader also opens its conversation.</summary>
    public GameObject Persona(string nombre, Vector3 pie, E look, float giro, string? conversacion = null)
    {
        var go = PlantillasAccion.Persona(nombre, conversacion != null ? Etiquetas.TAG_INTERACTUABLE : "Untagged", look);
        go.Transform.SetParent(Raiz.Transform);
        go.Transform.Position = pie;
        go.Transform.Rotation = MathUtil.Euler(0, giro, 0);
        if (conversacion != null)
        {
            go.AddComponent<Conversation>().conversacion = conversacion;
            go.GetComponent<IAcontroler>()!.conversacion = conversacion;
        }
        return go;
    }

    /// <summary>Walk points, empty objects at the given places.</summary>
    public GameObject[] Puntos(params Vector3[] puntos) =>
        puntos.Select((p, i) => { var go = new GameObject("pw" + i, Raiz.Transform); go.Transform.Position = p; return go; }).ToArray();

    /// <summary>The way back to the map: a trigger volume the player's character walks into.</summary>
    public GameObject ZonaSalida(Vector3 centro, Vector3 medida)
    {
        // Tagged as ground, as the edges of outdoor floors are: a tap on the way out walks the party into it.
        var go = new GameObject("zonaEscape", Raiz.Transform) { Layer = Layers.IgnoreRaycast, Tag = Etiquetas.TAG_SUELO };
        go.Transform.Position = centro;
        var c = go.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = medida;
        c.Center = new Vector3(0, medida.Y / 2, 0);
        go.AddComponent<ZonaEscape>();
        // A worn path out of the gate shows the way.
        F.Caja(Decorado, Matrix4x4.CreateTranslation(centro), new Vector3(-medida.X / 2, 0.005f, -medida.Z / 2), new Vector3(medida.X / 2, 0.02f, medida.Z / 2), new Color(0.55f, 0.48f, 0.34f));
        return go;
    }

    /// <summary>Trees, rocks and bushes scattered round the outside of a scene, for a sense of place.</summary>
    public void Alrededores(Vector2 min, Vector2 max, int semilla, int cuantos, TIPOGENERACION tipo)
    {
        var rng = new Ceniza.Engine.Random.SeededRandom(semilla);
        for (int i = 0; i < cuantos; i++)
        {
            var p = new Vector3(R(rng, min.X, max.X), 0, R(rng, min.Y, max.Y));
            var t = Matrix4x4.CreateRotationY(R(rng, 0f, 6.28f)) * Matrix4x4.CreateTranslation(p);
            switch (tipo)
            {
                case TIPOGENERACION.DESIERTO: if (i % 3 == 0) F.Cactus(Decorado, t, rng); else F.Roca(Decorado, t, rng, new Color(0.6f, 0.5f, 0.36f)); break;
                case TIPOGENERACION.YERMO: if (i % 2 == 0) F.ArbolMuerto(Decorado, t, rng); else F.Roca(Decorado, t, rng, new Color(0.4f, 0.38f, 0.34f)); break;
                default: if (i % 3 == 0) F.Roca(Decorado, t, rng, new Color(0.45f, 0.44f, 0.42f)); else F.Pino(Decorado, t, rng); break;
            }
        }
    }
}
