using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;

namespace Ceniza.Game.worldmap;

/// <summary>
/// The faction groups of the world map and their battles, built in code. A group is a knot of
/// low-polygon figures in its faction's colour on a disc of that colour, the leader carrying a tall
/// flag, one figure per member; its camp is a few tents round a fire. A battle is a ring of segments
/// that fills over the fighters, with crossed blades turning in its middle.
/// </summary>
public static class PlantillaAgente
{
    /// <summary>Figures a group's model holds: the leader and up to six members.</summary>
    public const int MAX_FIGURAS = 7;
    /// <summary>Radius of a group's contact trigger, wider than its agent so that meeting groups touch.</summary>
    public const float RADIO_CONTACTO = 1.3f;

    static readonly Color Piel = new(0.80f, 0.62f, 0.48f);
    static readonly Color Oscuro = new(0.18f, 0.17f, 0.15f);
    static readonly Color Metal = new(0.55f, 0.56f, 0.58f);
    static readonly Color Lona = new(0.86f, 0.82f, 0.70f);
    static readonly Color Madera = new(0.36f, 0.24f, 0.14f);
    static readonly Color Fuego = new(1.00f, 0.55f, 0.12f);
    static readonly Color AnilloLleno = new(1.00f, 0.78f, 0.20f);
    static readonly Color AnilloVacio = new(0.20f, 0.20f, 0.20f);

    static readonly Vector3[] Formacion =
    {
        new(0, 0, 0.5f), new(-0.9f, 0, -0.1f), new(0.9f, 0, -0.1f), new(-0.5f, 0, -0.9f),
        new(0.5f, 0, -0.9f), new(-1.2f, 0, -1.0f), new(1.2f, 0, -1.0f),
    };

    /// <summary>The group's weapon pose by faction and template variant (0 to 2).</summary>
    public static AgenteWorldControler.TIPO_ANIMATOR_AGENTEWORLD Pose(string faccion, int variante) => faccion switch
    {
        Faccion.NAME_MUTANTES => AgenteWorldControler.TIPO_ANIMATOR_AGENTEWORLD.HUMANO_2M,
        Faccion.NAME_MILITARES => AgenteWorldControler.TIPO_ANIMATOR_AGENTEWORLD.HUMANO_FUSIL,
        _ => (variante % 3) switch
        {
            0 => AgenteWorldControler.TIPO_ANIMATOR_AGENTEWORLD.HUMANO_FUSIL,
            1 => AgenteWorldControler.TIPO_ANIMATOR_AGENTEWORLD.HUMANO_2M,
            _ => AgenteWorldControler.TIPO_ANIMATOR_AGENTEWORLD.HUMANO_ESCUDO,
        },
    };

    /// <summary>The battle template every group starts its map battles from.</summary>
    public static readonly Template Batalla = new("prefabs/batallaWorld", ConstruirBatalla);

    /// <summary>A group template of a faction; <paramref name="variante"/> picks the weapon pose.</summary>
    public static Template Grupo(string faccion, int variante) =>
        new("prefabs/agente_" + faccion + variante, () => ConstruirGrupo(faccion, variante));

    public static GameObject ConstruirGrupo(string faccion, int variante)
    {
        var color = ColoresFaccion.De(faccion);
        var pose = Pose(faccion, variante);
        var go = new GameObject("Ag") { Tag = Etiquetas.TAG_AGENTE };

        var modelo = new GameObject("modelo", go.Transform);
        var animator = modelo.AddComponent<Animator>();
        animator.Controller = new AnimatorController { Name = "agenteWorld" }
            .Bool("escudoEquipado", "2mEquipado", "fusilEquipado", "andar", "descansando", "muerto")
            .Float("speedWalk");
        var disco = new GameObject("disco", modelo.Transform);
        MeshRenderer.Attach(disco, MeshFactory.Cylinder(1.9f, 0.05f, 16), color * new Color(0.7f, 0.7f, 0.7f));
        disco.Transform.LocalPosition = new Vector3(0, 0.03f, -0.3f);

        var figuras = modelo.AddComponent<FigurasGrupo>();
        var malla = MallaFigura(color, pose, lider: false);
        var mallaLider = MallaFigura(color, pose, lider: true);
        for (int i = 0; i < MAX_FIGURAS; i++)
        {
            var f = new GameObject(i == 0 ? "lider" : "miembro" + i, modelo.Transform);
            var r = f.AddComponent<MeshRenderer>();
            r.Mesh = i == 0 ? mallaLider : malla;
            r.Material = new Material(Color.White);
            f.Transform.LocalPosition = Formacion[i];
            figuras.figuras.Add(f);
        }

        var camp = ConstruirCampamento(color);
        camp.Transform.SetParent(go.Transform, false);
        camp.SetActive(false);

        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = RADIO_CONTACTO;
        trigger.Center = new Vector3(0, 0.9f, 0);
        var agente = go.AddComponent<NavMeshAgent>();
        agente.Speed = AgenteWorldControler.SPEED_CRUCERO;
        agente.Radius = 0.5f;
        agente.StoppingDistance = 0.3f;
        agente.ObstacleAvoidanceType = ObstacleAvoidanceType.LowQuality;

        var awc = go.AddComponent<AgenteWorldControler>();
        awc.tipoAnimator = pose;
        awc.goMiCamp = camp;
        awc.plantillaBatalla = Batalla;
        awc.data.tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO;
        awc.data.subtipoAccion = DataActionScene.SUB_TIPO_ACTION.AGENTE;
        return go;
    }

    /// <summary>One standing figure in the faction's colour with its weapon; the leader also carries the flag.</summary>
    static Mesh MallaFigura(Color color, AgenteWorldControler.TIPO_ANIMATOR_AGENTEWORLD pose, bool lider)
    {
        var partes = new List<(Mesh, Matrix4x4, Color)>
        {
            (MeshFactory.Box(0.38f, 0.8f, 0.24f), Matrix4x4.CreateTranslation(0, 0.4f, 0), Oscuro),
            (MeshFactory.Box(0.5f, 0.62f, 0.3f), Matrix4x4.CreateTranslation(0, 1.11f, 0), color),
            (MeshFactory.Box(0.34f, 0.4f, 0.16f), Matrix4x4.CreateTranslation(0, 1.15f, -0.22f), Oscuro),
            (MeshFactory.Sphere(0.16f, 8), Matrix4x4.CreateTranslation(0, 1.6f, 0), Piel),
        };
        switch (pose)
        {
            case AgenteWorldControler.TIPO_ANIMATOR_AGENTEWORLD.HUMANO_FUSIL:
                partes.Add((MeshFactory.Box(0.08f, 0.1f, 0.9f), Matrix4x4.CreateTranslation(0.3f, 1.1f, 0.25f), Oscuro));
                break;
            case AgenteWorldControler.TIPO_ANIMATOR_AGENTEWORLD.HUMANO_2M:
                partes.Add((MeshFactory.Box(0.08f, 1.2f, 0.08f), Matrix4x4.CreateRotationX(0.5f) * Matrix4x4.CreateTranslation(0.32f, 1.2f, 0.15f), Metal));
                break;
            default:
                partes.Add((MeshFactory.Box(0.5f, 0.7f, 0.06f), Matrix4x4.CreateTranslation(-0.1f, 1.0f, 0.25f), Metal));
                break;
        }
        if (lider)
        {
            partes.Add((MeshFactory.Box(0.06f, 3.2f, 0.06f), Matrix4x4.CreateTranslation(-0.3f, 1.6f, -0.25f), Madera));
            partes.Add((MeshFactory.Box(0.04f, 0.55f, 0.85f), Matrix4x4.CreateTranslation(-0.3f, 2.9f, -0.7f), color));
        }
        // A touch taller than life, so that the figures read from the camera's height.
        var escala = Matrix4x4.CreateScale(1.2f);
        return MeshCombiner.Combine(partes.Select(p => (p.Item1, p.Item2 * escala, p.Item3)), lider ? "lider" : "miembro");
    }

    /// <summary>The camp: three tents in canvas touched with the faction's colour round a small fire, as one mesh.</summary>
    static GameObject ConstruirCampamento(Color color)
    {
        var lona = Color.Lerp(Lona, color, 0.2f);
        var tienda = Tienda(2.0f, 1.5f, 2.5f);
        var cumbrera = MeshFactory.Box(0.16f, 0.16f, 2.6f);
        var partes = new List<(Mesh, Matrix4x4, Color)>();
        for (int i = 0; i < 3; i++)
        {
            // Each tent stands beside the fire, its ridge (in the faction's colour) pointing at it.
            float a = MathF.PI * 2f * i / 3f + 0.4f;
            var m = Matrix4x4.CreateRotationY(MathF.PI / 2f - a) * Matrix4x4.CreateTranslation(MathF.Cos(a) * 3.4f, 0, MathF.Sin(a) * 3.4f);
            partes.Add((tienda, m, lona));
            partes.Add((cumbrera, Matrix4x4.CreateTranslation(0, 1.5f, 0) * m, color));
        }
        for (int i = 0; i < 3; i++)
            partes.Add((MeshFactory.Box(0.7f, 0.12f, 0.12f), Matrix4x4.CreateRotationY(i * 1.05f) * Matrix4x4.CreateTranslation(0, 0.08f, 0), Madera));
        partes.Add((MeshFactory.Sphere(0.25f, 6), Matrix4x4.CreateScale(1f, 1.6f, 1f) * Matrix4x4.CreateTranslation(0, 0.4f, 0), Fuego));
        var go = new GameObject("campamento");
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshCombiner.Combine(partes, "campamento");
        r.Material = new Material(Color.White);
        return go;
    }

    /// <summary>A ridge tent: a triangular prism along z, its ridge at <paramref name="alto"/>, flat-shaded.</summary>
    public static Mesh Tienda(float ancho, float alto, float largo)
    {
        float x = ancho / 2f, z = largo / 2f;
        var a = new Vector3(-x, 0, -z); var b = new Vector3(x, 0, -z); var c = new Vector3(0, alto, -z);
        var d = new Vector3(-x, 0, z); var e = new Vector3(x, 0, z); var f = new Vector3(0, alto, z);
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var t = new List<int>();
        void Cara(params Vector3[] p)
        {
            var normal = Vector3.Normalize(Vector3.Cross(p[1] - p[0], p[2] - p[0]));
            int b0 = v.Count;
            foreach (var q in p) { v.Add(q); n.Add(normal); }
            for (int i = 1; i + 1 < p.Length; i++) { t.Add(b0); t.Add(b0 + i); t.Add(b0 + i + 1); }
        }
        Cara(a, c, b);         // back
        Cara(d, e, f);         // front
        Cara(a, d, f, c);      // left slope
        Cara(b, c, f, e);      // right slope
        return MeshFactory.FromLists("tienda", v, n, t);
    }

    static GameObject ConstruirBatalla()
    {
        var go = new GameObject("batalla");
        var batalla = go.AddComponent<BatallaWorldControler>();
        var progreso = new GameObject("progreso", go.Transform);
        progreso.Transform.LocalPosition = new Vector3(0, 3.6f, 0);
        var anillo = new GameObject("anillo", progreso.Transform);
        var ring = anillo.AddComponent<AnilloProgreso>();
        ring.lleno = new Material(AnilloLleno);
        ring.vacio = new Material(AnilloVacio);
        const int segmentos = 20;
        var pieza = MeshFactory.Box(0.42f, 0.12f, 0.22f);
        for (int i = 0; i < segmentos; i++)
        {
            // Clockwise seen from above, starting north.
            float a = MathF.PI / 2f - MathF.PI * 2f * i / segmentos;
            var s = new GameObject("segmento" + i, anillo.Transform);
            var r = s.AddComponent<MeshRenderer>();
            r.Mesh = pieza;
            r.Material = ring.vacio;
            s.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 1.7f, 0, MathF.Sin(a) * 1.7f);
            s.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a + MathF.PI / 2f);
            ring.segmentos.Add(r);
        }
        ring.fillAmount = 0f;
        batalla.imgProgressCombat = ring;

        var icono = new GameObject("icono", progreso.Transform);
        var espada = MeshFactory.Box(0.1f, 1.3f, 0.05f);
        var cruz = MeshCombiner.Combine(new[]
        {
            (espada, Matrix4x4.CreateRotationZ(0.7f), Metal),
            (espada, Matrix4x4.CreateRotationZ(-0.7f), Metal),
            (MeshFactory.Box(0.5f, 0.08f, 0.08f), Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(0.28f, -0.26f, 0), Madera),
            (MeshFactory.Box(0.5f, 0.08f, 0.08f), Matrix4x4.CreateRotationZ(-0.7f) * Matrix4x4.CreateTranslation(-0.28f, -0.26f, 0), Madera),
        }, "espadas");
        var ri = icono.AddComponent<MeshRenderer>();
        ri.Mesh = cruz;
        ri.Material = new Material(Color.White);
        batalla.goIcono = icono;
        return go;
    }
}
