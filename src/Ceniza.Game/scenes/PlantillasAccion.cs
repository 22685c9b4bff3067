using Assets.Scripts.Modelos;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Game.scenes.figura;
using Ceniza.Game.worldmap;
using E = HumanoControler.HUMANOESTILO;
using F = Ceniza.Game.worldmap.FormasEscenografia;

namespace Ceniza.Game.scenes;

/// <summary>
/// The templates the level generator places on a floor: the enemies of every animal kind and faction,
/// the factions' defenders and assassination targets, the hostage, the bomb spot, the loot bags and
/// the mine the characters lay. Each figure stands on its own object tagged for its side, with a
/// collider to be hit and tapped, an AI character and its model as the child "modelo".
/// </summary>
public static class PlantillasAccion
{
    /// <summary>The mine template's resource path.</summary>
    public const string MINA = GameControler.PLANTILLA_MINA;

    static readonly Color Saco = new(0.60f, 0.50f, 0.30f);
    static readonly Color Caja = new(0.42f, 0.30f, 0.18f);
    static readonly Color Brillo = new(1.0f, 0.85f, 0.30f);
    /// <summary>Loot's own colour: the band of a crate, the tie of a sack.</summary>
    static readonly Color Botin = new(0.92f, 0.70f, 0.12f);

    /// <summary>Fills the generator's template fields and registers the mine template once per runtime.</summary>
    public static void Asignar(Generador g)
    {
        g.plantillasEnemigoLobo = Animales("lobos");
        g.plantillasEnemigoOso = Animales("osos");
        g.plantillasEnemigoCiervo = Animales("ciervos");
        g.plantillasEnemigoEscorpion = Animales("escorpiones");
        g.plantillasEnemigoRata = Animales("ratas");
        g.plantillasEnemigoSpider = Animales("arañas");
        g.plantillasEnemigoSneak = Animales("serpientes");
        g.plantillasEnemigoSupervivientes = Humanos("enemigo", GameControler.TAG_ENEMIGO, LOOKS_SUPERVIVIENTES);
        g.plantillasDefensorSupervivientes = Humanos("defensor", GameControler.TAG_DEFENSOR, LOOKS_SUPERVIVIENTES);
        g.plantillaVipSupervivientes = Humano("vip", GameControler.TAG_ENEMIGO, E.s_vip);
        g.plantillasEnemigosBandidos = Humanos("enemigo", GameControler.TAG_ENEMIGO, LOOKS_BANDIDOS);
        g.plantillasDefensorBandidos = Humanos("defensor", GameControler.TAG_DEFENSOR, LOOKS_BANDIDOS);
        g.plantillaVipBandidos = Humano("vip", GameControler.TAG_ENEMIGO, E.b_vip);
        g.plantillasEnemigosMilitares = Humanos("enemigo", GameControler.TAG_ENEMIGO, LOOKS_MILITARES);
        g.plantillasDefensorMilitares = Humanos("defensor", GameControler.TAG_DEFENSOR, LOOKS_MILITARES);
        // The military have no look of their own for a leader: their heaviest rifleman, a size up.
        g.plantillaVipMilitares = Humano("vip", GameControler.TAG_ENEMIGO, E.m_fusil_6, 1.15f);
        g.plantillasEnemigosMutantes = Humanos("enemigo", GameControler.TAG_ENEMIGO, LOOKS_MUTANTES);
        g.plantillasDefensorMutantes = Humanos("defensor", GameControler.TAG_DEFENSOR, LOOKS_MUTANTES);
        g.plantillaVipMutantes = Humano("vip", GameControler.TAG_ENEMIGO, E.mut_amo1, 1.15f);
        g.plantillaRehen = Humano("rehen", GameControler.TAG_DEFENSOR, E.civil1);
        g.plantillaBoomTarget = new Template("prefabs/boomTarget", Bomba);
        g.plantillasDropeoModel = Enumerable.Range(0, 5).Select(i => new Template("prefabs/dropeo" + i, () => Bolsa(i))).ToArray();

        var registro = Runtime.Current.Templates;
        if (registro.Get(MINA) is null) registro.Register(MINA, Mina);
    }

    static Template[] Animales(string especie) =>
        new[] { new Template("prefabs/enemigo_" + especie, () => Figura("enemigo", GameControler.TAG_ENEMIGO, ModelosFauna.Animal(especie), Medida(especie))) };

    static Vector3 Medida(string especie) => especie switch
    {
        "osos" => new Vector3(1.4f, 3f, 3f),
        "ciervos" => new Vector3(1f, 2.4f, 2.2f),
        "lobos" => new Vector3(0.8f, 1.5f, 1.8f),
        _ => new Vector3(1.2f, 0.8f, 1.8f),
    };

    static readonly E[] LOOKS_SUPERVIVIENTES = { E.s_escudo_1, E.s_escudo_2, E.s_fusil_1, E.s_fusil_2, E.s_fusil_3, E.s_2m_1, E.s_2m_2 };
    static readonly E[] LOOKS_BANDIDOS = { E.b_escudo_1, E.b_escudo_2, E.b_escudo_3, E.b_2m_1, E.b_2m_2, E.b_2m_3, E.b_fusil_1, E.b_fusil_2, E.b_fusil_3 };
    static readonly E[] LOOKS_MILITARES = { E.m_fusil_1, E.m_fusil_2, E.m_fusil_3, E.m_fusil_4, E.m_fusil_5, E.m_fusil_6, E.m_2m_1, E.m_2m_2, E.m_escudo_1 };
    static readonly E[] LOOKS_MUTANTES = { E.mut_amo1 };

    static Template[] Humanos(string nombre, string tag, E[] looks) => looks.Select(l => Humano(nombre, tag, l)).ToArray();

    /// <summary>An AI human in one of the predefined looks, wearing what its look colours.</summary>
    static Template Humano(string nombre, string tag, E look, float escala = 1f) =>
        new("prefabs/" + nombre + "_" + look, () =>
        {
            var go = Figura(nombre, tag, null, new Vector3(0.8f, FiguraHumana.ALTURA * escala, 0.8f));
            var hc = FiguraHumana.Construir(go.Transform, HumanoControler.CONTROLADOR.IA_PREDEFINIDA, look, escala: escala);
            FiguraHumana.MostrarPlantilla(hc, look);
            return go;
        });

    /// <summary>A figure that stands and can be hit: side tag and layer, a collider, its AI character and the model child.</summary>
    static GameObject Figura(string nombre, string tag, Mesh? malla, Vector3 medida)
    {
        var go = new GameObject(nombre) { Tag = tag, Layer = Layers.Enemigo };
        var capsula = go.AddComponent<CapsuleCollider>();
        capsula.Radius = Math.Max(medida.X, medida.Z) / 2;
        capsula.Height = medida.Y;
        capsula.Center = new Vector3(0, medida.Y / 2, 0);
        go.AddComponent<IAcontroler>();
        if (malla != null) MeshRenderer.Attach(new GameObject(FiguraHumana.MODELO, go.Transform), malla, Color.White);
        return go;
    }

    static GameObject Bomba()
    {
        var go = new GameObject("boomTarget") { Tag = GameControler.TAG_INTERACTUABLE };
        var m = new ConstructorMalla();
        F.Caja(m, Matrix4x4.Identity, new Vector3(-0.5f, 0, -0.35f), new Vector3(0.5f, 0.5f, 0.35f), new Color(0.25f, 0.27f, 0.22f));
        F.Caja(m, Matrix4x4.Identity, new Vector3(-0.2f, 0.5f, -0.1f), new Vector3(0.2f, 0.62f, 0.1f), new Color(0.85f, 0.15f, 0.10f));
        MeshRenderer.Attach(new GameObject("modelo", go.Transform), m.Crear("bomba"), Color.White);
        var caja = go.AddComponent<BoxCollider>();
        caja.IsTrigger = true;
        caja.Size = new Vector3(1.2f, 1f, 1f);
        caja.Center = new Vector3(0, 0.5f, 0);
        return go;
    }

    /// <summary>A loot bag: a sack (open ground), a crate (indoors) or a pack (a dead enemy's), a tap collider and a gold glow.</summary>
    static GameObject Bolsa(int indice)
    {
        var go = new GameObject("dropeo") { Tag = GameControler.TAG_INTERACTUABLE };
        var caja = go.AddComponent<BoxCollider>();
        caja.IsTrigger = true;
        caja.Size = new Vector3(1.2f, 1f, 1.2f);
        caja.Center = new Vector3(0, 0.5f, 0);
        var looks = new List<GameObject>();
        for (int v = 0; v < 2; v++)
        {
            var m = new ConstructorMalla();
            var giro = Matrix4x4.CreateRotationY(v * 0.7f);
            if (indice == 0)
            {
                F.Caja(m, giro, new Vector3(-0.45f, 0, -0.3f), new Vector3(0.45f, 0.55f, 0.3f), Caja);
                F.Caja(m, giro, new Vector3(-0.47f, 0.22f, -0.32f), new Vector3(0.47f, 0.34f, 0.32f), Botin);
                F.Caja(m, giro, new Vector3(-0.47f, 0.55f, -0.32f), new Vector3(0.47f, 0.6f, 0.32f), Botin);
            }
            else
            {
                F.Prisma(m, giro, 7, 0.42f + v * 0.05f, 0.25f, 0, 0.6f, indice == 4 ? new Color(0.45f, 0.42f, 0.36f) : Saco);
                F.Prisma(m, giro, 5, 0.12f, 0.18f, 0.6f, 0.78f, Botin);
            }
            var look = new GameObject("aspecto" + v, go.Transform);
            MeshRenderer.Attach(look, m.Crear("bolsa" + indice + "_" + v), Color.White);
            looks.Add(look);
        }
        var glow = new GameObject("brillo", go.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        var ps = glow.AddComponent<ParticleSystem>();
        ps.Settings = new ParticleSettings
        {
            PlayOnAwake = false, Looping = true, RateOverTime = 14, MinLifetime = 0.8f, MaxLifetime = 1.2f,
            MinSpeed = 0.4f, MaxSpeed = 0.9f, StartSize = 0.18f, EndSizeFactor = 0.3f,
            StartColor = Brillo, EndColor = Brillo.WithAlpha(0), Shape = EmitterShape.Sphere, ShapeRadius = 0.5f, Additive = true,
        };
        var bolsa = go.AddComponent<Bolsa>();
        bolsa.rotationRandom = true;
        bolsa.aspectosPosibles = looks.ToArray();
        return go;
    }

    /// <summary>The mine the characters lay and the hub restores on a revisited floor.</summary>
    static GameObject Mina()
    {
        var go = new GameObject("mina");
        var m = new ConstructorMalla();
        F.Prisma(m, Matrix4x4.Identity, 8, 0.22f, 0.2f, 0, 0.08f, new Color(0.28f, 0.30f, 0.24f));
        F.Prisma(m, Matrix4x4.Identity, 6, 0.05f, 0.05f, 0.08f, 0.12f, new Color(0.8f, 0.12f, 0.1f));
        MeshRenderer.Attach(new GameObject("modelo", go.Transform), m.Crear("mina"), Color.White);
        var caja = go.AddComponent<BoxCollider>();
        caja.IsTrigger = true;
        caja.Size = new Vector3(0.6f, 0.3f, 0.6f);
        go.AddComponent<MinaControler>();
        return go;
    }
}
