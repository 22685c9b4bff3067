/*
 * Poses still views of the world map. Register ties 36 scene names to Construir, which makes the
 * map and its sun at once and leaves the rest to a callback held by MontajeMapa. That callback
 * picks a place, derives the survivor's spot from it, and measures everything else from that spot:
 * the group, the extra crowd of Poblar, what is shown, and the camera. Superviviente and Grupo
 * supply the meshes, both drawn box by box through Figura.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;
using Ceniza.Game.worldmap;
using F = Ceniza.Game.worldmap.FormasEscenografia;using Ceniza.Game.scenes;

namespace Ceniza.Game.vistas;

/// <summary>
/// Look-around scenes "VistaMapa-map{row}-{column}": a map scene as the world camera sees it, with a
/// survivor standing before one of the map's places and a bandit group beside it.
/// </summary>
public static class VistaMapaDemo
{
    public const string Prefijo = "VistaMapa";

    /// <summary>The world camera's offset from the figure.</summary>
    public static readonly Vector3 Desplazamiento = new(-3, 20, -16);

    public static void Register(SceneManager escenas)
    {
        for (int fila = 1; fila <= 6; fila++)
            for (int col = 1; col <= 6; col++)
            {
                // Row and column become the two digits of the id, so map 3-4 is 34. The id is a
                // fresh variable on each pass; a lambda capturing fila and col instead would see
                // their final values, since a for loop shares its variables across passes.
                int id = fila * 10 + col;
                escenas.Register($"{Prefijo}-map{fila}-{col}", _ => Construir(id));
            }
    }

    /// <param name="gruposExtra">More faction groups standing around the survivor, as on a busy map.</param>
    /// <param name="lugaresExtra">More water and animal places around the survivor.</param>
    public static void Construir(int mapId, int gruposExtra = 0, int lugaresExtra = 0)
    {
        var escenario = EscenaMapa.Construir(mapId);
        var sol = new GameObject("Sol");
        var luz = sol.AddComponent<Light>();
        luz.Color = new Color(1f, 0.93f, 0.82f);
        luz.Intensity = 0.85f;
        sol.Transform.Rotation = MathUtil.Euler(48, -35, 0);

        // The map's places stand once its ground is live; the figure, group and camera follow them.
        new GameObject("vista").AddComponent<MontajeMapa>().alActivar = () =>
        {
            var lugares = escenario.GetComponentsInChildren<StaticWorldObjectControler>(true);
            // Falls back to the first place when none has the preferred type, so the map must hold
            // at least one.
            var lugar = lugares.FirstOrDefault(l => l.data.tipoAccion == DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO) ?? lugares[0];
            // No game runs here: the places and ruins show as the game shows them near the survivor,
            // and keep that.
            foreach (var l in lugares) l.sinControlVisibilidad = true;
            var terreno = escenario.GetComponentInChildren<TerrainCollider>();
            float Suelo(float x, float z) => terreno?.SampleHeight(x, z) ?? 0;

            // Before the place's front, outside its footprint.
            var forma = lugar.data.tipoAccion == DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA ? FormaLugar.Asentamiento : DisposicionMapa.formaDeEstatico(lugar.Name);
            // The gap grows with the place's Z measure: a measure of 5 puts the survivor 12 units
            // towards negative Z. The height is sampled afterwards, because the ground there can
            // differ from the place's own.
            var p = lugar.Transform.Position + new Vector3(-1, 0, -(ModelosLugares.Medida(forma).Z + 7));
            p.Y = Suelo(p.X, p.Z);
            var figura = new GameObject("figura");
            MeshRenderer.Attach(figura, Superviviente(new Color(0.20f, 0.62f, 0.32f)), Color.White);
            figura.Transform.Position = p;
            figura.Transform.Rotation = MathUtil.Euler(0, 20, 0);

            var g = p + new Vector3(9, 0, 2);
            g.Y = Suelo(g.X, g.Z);
            var grupo = new GameObject("grupo");
            MeshRenderer.Attach(grupo, Grupo(ModelosLugares.Bandidos, 3), Color.White);
            grupo.Transform.Position = g;
            grupo.Transform.Rotation = MathUtil.Euler(0, -70, 0);

            Poblar(p, Suelo, gruposExtra, lugaresExtra);
            // Stands in for the visibility control switched off above, so it needs p to be
            // settled. It toggles the children and leaves the place itself active. Places added by
            // Poblar are not in this list.
            foreach (var l in lugares)
                for (int i = 0; i < l.Transform.ChildCount; i++)
                    l.Transform.GetChild(i).GameObject.SetActive(Vector3.DistanceSquared(l.Transform.Position, p) < StaticWorldObjectControler.DISTANCIA_VISIBLE_CUADRADO);
            var control = escenario.GetComponent<TerrainControler>()!;
            foreach (var e in control.elementosParaLOD) e.SetActive(Vector3.Distance(e.Transform.Position, p) < control.lodDistancia);

            var camara = new GameObject("Main Camera") { Tag = "MainCamera" };
            var cam = camara.AddComponent<Camera>();
            cam.FarClip = 1500;
            // The camera looks at a point between the survivor and the group rather than at the
            // survivor, which keeps both in view. From this offset the line of sight runs (5, -19,
            // 20), about 43 degrees downwards.
            camara.Transform.Position = p + Desplazamiento;
            camara.Transform.LookAt(p + new Vector3(2, 1, 4));
        };
    }

    static void Poblar(Vector3 centro, Func<float, float, float> suelo, int grupos, int lugares)
    {
        var colores = new[] { ModelosLugares.Bandidos, ModelosLugares.Militares, ModelosLugares.Mutantes, ModelosLugares.Supervivientes };
        // One mesh per colour, shared by the groups that repeat it: with four colours, group 5
        // reuses mesh 1.
        var mallas = colores.Select(c => Grupo(c, 3)).ToArray();
        for (int i = 0; i < grupos; i++)
        {
            // Turning 2.4 radians a step while the radius cycles through 14, 23, 32 and 41 keeps
            // consecutive groups apart. Group 0 lies 14 units straight along Z; group 5 has angle
            // 12 and radius 23.
            float a = i * 2.4f, r = 14 + (i % 4) * 9;
            var q = centro + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            q.Y = suelo(q.X, q.Z);
            var g = new GameObject("grupo" + i);
            MeshRenderer.Attach(g, mallas[i % mallas.Length], Color.White);
            g.Transform.Position = q;
        }
        var plantillas = PlantillasMundo.AguaFauna();
        for (int i = 0; i < lugares; i++)
        {
            // A different step, a 0.8 start and radii of 22, 34 and 46 give the places a pattern
            // unlike that of the groups.
            float a = i * 1.7f + 0.8f, r = 22 + (i % 3) * 12;
            var q = centro + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            q.Y = suelo(q.X, q.Z);
            var go = GameObject.Instantiate(plantillas[i % plantillas.Count], q, Quaternion.Identity);
            // Construir set this flag before these copies existed, so each needs it set here.
            go.GetComponent<StaticWorldObjectControler>()!.sinControlVisibilidad = true;
        }
    }

    static Matrix4x4 En(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>A jointed survivor of boxes: boots, trousers, jacket, arms, head, and a pack.</summary>
    public static Mesh Superviviente(Color chaqueta)
    {
        var m = new ConstructorMalla();
        Figura(m, Matrix4x4.Identity, chaqueta, 1.25f);
        return m.Crear("superviviente");
    }

    /// <summary>
    /// Corners are in unscaled units with the feet at y = 0 and the front towards positive Z. They
    /// are multiplied by s before t is passed on, so s does not stretch the offset in t; at 1.25
    /// the head's top reaches about 2.19.
    /// </summary>
    static void Figura(ConstructorMalla m, Matrix4x4 t, Color chaqueta, float s)
    {
        var piel = new Color(0.85f, 0.68f, 0.52f);
        var pantalon = new Color(0.28f, 0.27f, 0.24f);
        var botas = new Color(0.15f, 0.12f, 0.10f);
        void Caja(float x0, float y0, float z0, float x1, float y1, float z1, Color c) =>
            F.Caja(m, t, new Vector3(x0, y0, z0) * s, new Vector3(x1, y1, z1) * s, c);
        Caja(-0.22f, 0, -0.12f, -0.04f, 0.15f, 0.14f, botas);
        Caja(0.04f, 0, -0.12f, 0.22f, 0.15f, 0.14f, botas);
        Caja(-0.21f, 0.15f, -0.1f, -0.03f, 0.85f, 0.1f, pantalon);
        Caja(0.03f, 0.15f, -0.1f, 0.21f, 0.85f, 0.1f, pantalon);
        Caja(-0.27f, 0.85f, -0.14f, 0.27f, 1.45f, 0.14f, chaqueta);
        Caja(-0.39f, 0.8f, -0.08f, -0.27f, 1.42f, 0.08f, chaqueta);
        Caja(0.27f, 0.8f, -0.08f, 0.39f, 1.42f, 0.08f, chaqueta);
        Caja(-0.12f, 1.47f, -0.12f, 0.12f, 1.75f, 0.12f, piel);
        Caja(-0.2f, 0.95f, -0.3f, 0.2f, 1.4f, -0.14f, new Color(0.42f, 0.36f, 0.24f));
    }

    /// <summary>A group of figures in the faction's colour, side by side, under a banner of that colour.</summary>
    public static Mesh Grupo(Color faccion, int miembros)
    {
        var m = new ConstructorMalla();
        // Centres the row on x = 0: three members stand at -1.2, 0 and 1.2, the middle one 0.9
        // forward. Dividing by 2f keeps even counts centred too.
        for (int i = 0; i < miembros; i++) Figura(m, En((i - (miembros - 1) / 2f) * 1.2f, 0, (i % 2) * 0.9f), faccion, 1.25f);
        // The pole stands one spacing of 1.2 beyond the first figure whatever the count, at x =
        // -2.4 for three.
        var asta = En(-(miembros + 1) * 0.6f, 0, 0.4f);
        F.Prisma(m, asta, 4, 0.06f, 0.05f, 0, 3.6f, new Color(0.30f, 0.24f, 0.18f));
        F.Caja(m, asta, new Vector3(0.05f, 2.6f, -0.04f), new Vector3(1.3f, 3.5f, 0.04f), faccion);
        return m.Crear("grupo");
    }
}
