using Ceniza.Game.formas;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Game.actors;
using Ceniza.Game.actors.figura;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;
using E = HumanoControler.HUMANOESTILO;
using F = Ceniza.Game.formas.FormasEscenografia;

namespace Ceniza.Game.levels;

/// <summary>
/// The templates the level generator places on a floor: the enemies of every animal kind and faction,
/// the factions' defenders and assassination targets, the hostage, the bomb spot, the loot bags and
/// the mine and the grenade the characters lay and throw. Each figure stands on its own object tagged
/// for its side, with a collider to be hit and tapped, an AI character and its model as the child "modelo".
/// </summary>
public static class PlantillasAccion
{
    static readonly Color Saco = new(0.60f, 0.50f, 0.30f);
    static readonly Color Caja = new(0.42f, 0.30f, 0.18f);
    static readonly Color Brillo = new(1.0f, 0.85f, 0.30f);
    /// <summary>Loot's own colour: the band of a crate, the tie of a sack.</summary>
    static readonly Color Botin = new(0.92f, 0.70f, 0.12f);

    /// <summary>Fills the generator's template fields and registers the mine and grenade templates once per runtime.</summary>
    public static void Asignar(Generador g)
    {
        g.plantillasEnemigoLobo = Animales("lobos");
        g.plantillasEnemigoOso = Animales("osos");
        g.plantillasEnemigoCiervo = Animales("ciervos");
        g.plantillasEnemigoEscorpion = Animales("escorpiones");
        g.plantillasEnemigoRata = Animales("ratas");
        g.plantillasEnemigoSpider = Animales("arañas");
        g.plantillasEnemigoSneak = Animales("serpientes");
        g.plantillasEnemigoSupervivientes = Humanos("enemigo", Etiquetas.TAG_ENEMIGO, LOOKS_SUPERVIVIENTES);
        g.plantillasDefensorSupervivientes = Humanos("defensor", Etiquetas.TAG_DEFENSOR, LOOKS_SUPERVIVIENTES);
        g.plantillaVipSupervivientes = Humano("vip", Etiquetas.TAG_ENEMIGO, E.s_vip);
        g.plantillasEnemigosBandidos = Humanos("enemigo", Etiquetas.TAG_ENEMIGO, LOOKS_BANDIDOS);
        g.plantillasDefensorBandidos = Humanos("defensor", Etiquetas.TAG_DEFENSOR, LOOKS_BANDIDOS);
        g.plantillaVipBandidos = Humano("vip", Etiquetas.TAG_ENEMIGO, E.b_vip);
        g.plantillasEnemigosMilitares = Humanos("enemigo", Etiquetas.TAG_ENEMIGO, LOOKS_MILITARES);
        g.plantillasDefensorMilitares = Humanos("defensor", Etiquetas.TAG_DEFENSOR, LOOKS_MILITARES);
        // The military have no look of their own for a leader: their heaviest rifleman, a size up.
        g.plantillaVipMilitares = Humano("vip", Etiquetas.TAG_ENEMIGO, E.m_fusil_6, 1.15f);
        g.plantillasEnemigosMutantes = Humanos("enemigo", Etiquetas.TAG_ENEMIGO, LOOKS_MUTANTES);
        g.plantillasDefensorMutantes = Humanos("defensor", Etiquetas.TAG_DEFENSOR, LOOKS_MUTANTES);
        g.plantillaVipMutantes = Humano("vip", Etiquetas.TAG_ENEMIGO, E.mut_amo1, 1.15f);
        g.plantillaRehen = Humano("rehen", Etiquetas.TAG_DEFENSOR, E.civil1);
        g.plantillaBoomTarget = new Template("prefabs/boomTarget", Bomba);
        g.plantillasDropeoModel = Enumerable.Range(0, 5).Select(i => new Template("prefabs/dropeo" + i, () => Bolsa(i))).ToArray();

        PlantillaMina.Registrar();
        PlantillaGranada.Registrar();
    }

    static Template[] Animales(string especie) =>
        new[] { new Template("prefabs/enemigo_" + especie, () => Animal(especie, LuchaAnimal(especie))) };

    /// <summary>An animal of a species (its plural name, as the groups give it) that fights as told.</summary>
    public static GameObject Animal(string especie, Lucha lucha)
    {
        var medida = Medida(especie);
        var go = Figura("enemigo", Etiquetas.TAG_ENEMIGO, ModelosFauna.Animal(especie), medida);
        float radio = Math.Max(medida.X, medida.Z) / 2;
        Conectar(go, FiguraCombate.Aparejo(go, Math.Min(radio, 0.6f), medida.Y), lucha);
        return go;
    }

    /// <summary>How a figure fights: its AI kind, weapon, life and loot table.</summary>
    public sealed record Lucha(IAcontroler.TIPO_IA tipo, Item.TIPO_EQUIPABLE arma, int vida, string? drop, int tierAtaque = 1, int tierDefensa = 0);

    /// <summary>Each animal's kind, life, bite and loot table.</summary>
    public static Lucha LuchaAnimal(string especie) => especie switch
    {
        "osos" => new(IAcontroler.TIPO_IA.OSO, Item.TIPO_EQUIPABLE.NONE, 60, "oso", tierAtaque: 4),
        "ciervos" => new(IAcontroler.TIPO_IA.CIERVO, Item.TIPO_EQUIPABLE.NONE, 20, "ciervo"),
        "escorpiones" => new(IAcontroler.TIPO_IA.ESCORPION, Item.TIPO_EQUIPABLE.NONE, 10, "escorpion", tierAtaque: 2),
        "ratas" => new(IAcontroler.TIPO_IA.RATA, Item.TIPO_EQUIPABLE.NONE, 6, "rata"),
        "arañas" => new(IAcontroler.TIPO_IA.SPIDER, Item.TIPO_EQUIPABLE.NONE, 10, "araña", tierAtaque: 2),
        "serpientes" => new(IAcontroler.TIPO_IA.SERPIENTE, Item.TIPO_EQUIPABLE.NONE, 8, "serpiente", tierAtaque: 2),
        _ => new(IAcontroler.TIPO_IA.PERRO, Item.TIPO_EQUIPABLE.NONE, 16, "lobo", tierAtaque: 2),
    };

    /// <summary>The loot tables of the dead by look; the looks without one (soldiers, mutants) leave nothing.</summary>
    static readonly HashSet<string> TablasMuerte = new()
    {
        "s_fusil_1", "s_fusil_2", "s_fusil_3", "s_2m_1", "s_2m_2", "s_escudo_1", "s_escudo_2", "s_vip",
        "b_fusil_1", "b_fusil_2", "b_fusil_3", "b_2m_1", "b_2m_2", "b_2m_3", "b_escudo_1", "b_escudo_2", "b_escudo_3", "b_vip",
    };

    /// <summary>How a person in a look fights: the weapon its look carries, the kind by its role, its loot table.</summary>
    public static Lucha LuchaHumano(string nombre, string tag, E look)
    {
        string clave = look.ToString();
        var arma = clave.Contains("escudo") ? Item.TIPO_EQUIPABLE.ESCUDO
            : clave.Contains("2m") ? Item.TIPO_EQUIPABLE.DOSMANOS
            : look == E.civil1 ? Item.TIPO_EQUIPABLE.NONE : Item.TIPO_EQUIPABLE.FUSIL;
        if (nombre == "rehen") return new(IAcontroler.TIPO_IA.HUMANO_NEUTRAL, arma, 20, null);
        if (tag == Etiquetas.TAG_DEFENSOR)
        {
            string? tabla = clave.StartsWith("s_") ? "s_defensor_1" : clave.StartsWith("b_") ? "b_defensor_1" : null;
            return new(IAcontroler.TIPO_IA.HUMANO_DEFENSOR, arma, 30, tabla, tierDefensa: 1);
        }
        string? drop = TablasMuerte.Contains(clave) ? clave : null;
        if (nombre == "vip") return new(IAcontroler.TIPO_IA.HUMANO_ENEMIGO, arma, 40, drop, tierAtaque: 2, tierDefensa: 1);
        return new(IAcontroler.TIPO_IA.HUMANO_ENEMIGO, arma, arma == Item.TIPO_EQUIPABLE.FUSIL ? 20 : 24, drop,
            tierDefensa: arma == Item.TIPO_EQUIPABLE.ESCUDO ? 1 : 0);
    }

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
            var go = Persona(nombre, tag, look, LuchaHumano(nombre, tag, look), escala);
            if (go.GetComponent<IAcontroler>() is { tipoIa: IAcontroler.TIPO_IA.HUMANO_ENEMIGO } ia)
                ia.listaHabilidadesEnemigas = HabilidadesEnemigas.De(nombre, look);
            return go;
        });

    /// <summary>
    /// An AI human standing in a scene with its look's way of fighting (the residents, guards and traders of
    /// hand-made scenes too).
    /// </summary>
    public static GameObject Persona(string nombre, string tag, E look, float escala = 1f) =>
        Persona(nombre, tag, look, LuchaHumano(nombre, tag, look), escala);

    /// <summary>A person that stands and can be hit: the human figure in its look with its fighting rig and AI character; defenders stand on the party's layer, where enemies look.</summary>
    public static GameObject Persona(string nombre, string tag, E look, Lucha lucha, float escala = 1f)
    {
        var go = new GameObject(nombre) { Tag = tag, Layer = tag == Etiquetas.TAG_DEFENSOR ? Layers.Player : Layers.Enemigo };
        var rig = FiguraCombate.EquiparHumanoIA(go, look, escala);
        Conectar(go, rig, lucha);
        return go;
    }

    /// <summary>The AI character of a figure with its rig and its way of fighting.</summary>
    static void Conectar(GameObject go, FiguraCombate.Rig rig, Lucha lucha)
    {
        var ia = go.AddComponent<IAcontroler>();
        ia.tipoIa = lucha.tipo;
        ia.tipoEquipado = lucha.arma;
        ia.maxVida = lucha.vida;
        ia.dropName = lucha.drop;
        ia.tierAtaque = lucha.tierAtaque;
        ia.tierDefensa = lucha.tierDefensa;
        if (go.Tag == Etiquetas.TAG_DEFENSOR) ia.layerVision = (1 << Layers.Wall) | (1 << Layers.Humo) | (1 << Layers.Enemigo);
        FiguraCombate.Conectar(ia, rig);
    }

    /// <summary>An animal's body that stands and can be hit: side tag and layer, its collider and the model child.</summary>
    static GameObject Figura(string nombre, string tag, Mesh malla, Vector3 medida)
    {
        var go = new GameObject(nombre) { Tag = tag, Layer = Layers.Enemigo };
        FiguraCombate.Capsula(go, Math.Max(medida.X, medida.Z) / 2, medida.Y);
        MeshRenderer.Attach(new GameObject(FiguraHumana.MODELO, go.Transform), malla, Color.White);
        return go;
    }

    static GameObject Bomba()
    {
        var go = new GameObject("boomTarget") { Tag = Etiquetas.TAG_INTERACTUABLE };
        MeshRenderer.Attach(new GameObject("modelo", go.Transform), MallasCompartidas.Obtener("bomba", static m =>
        {
            F.Caja(m, Matrix4x4.Identity, new Vector3(-0.5f, 0, -0.35f), new Vector3(0.5f, 0.5f, 0.35f), new Color(0.25f, 0.27f, 0.22f));
            F.Caja(m, Matrix4x4.Identity, new Vector3(-0.2f, 0.5f, -0.1f), new Vector3(0.2f, 0.62f, 0.1f), new Color(0.85f, 0.15f, 0.10f));
        }), Color.White);
        var caja = go.AddComponent<BoxCollider>();
        caja.IsTrigger = true;
        caja.Size = new Vector3(1.2f, 1f, 1f);
        caja.Center = new Vector3(0, 0.5f, 0);
        return go;
    }

    static Mesh MallaBolsa(int indice, int v) => MallasCompartidas.Obtener("bolsa" + indice + "_" + v, m =>
    {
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
    });

    /// <summary>A loot bag: a sack (open ground), a crate (indoors) or a pack (a dead enemy's), a tap collider and a gold glow.</summary>
    static GameObject Bolsa(int indice)
    {
        var go = new GameObject("dropeo") { Tag = Etiquetas.TAG_INTERACTUABLE };
        var caja = go.AddComponent<BoxCollider>();
        caja.IsTrigger = true;
        caja.Size = new Vector3(1.2f, 1f, 1.2f);
        caja.Center = new Vector3(0, 0.5f, 0);
        var looks = new List<GameObject>();
        for (int v = 0; v < 2; v++)
        {
            var look = new GameObject("aspecto" + v, go.Transform);
            MeshRenderer.Attach(look, MallaBolsa(indice, v), Color.White);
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
}
