using Assets.Scripts;
using Assets.Scripts.Modelos;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Game.worldmap;
using Ceniza.Game.scenes.figura;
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

    static readonly Color Rehen = new(0.80f, 0.75f, 0.62f);
    static readonly Color Saco = new(0.60f, 0.50f, 0.30f);
    static readonly Color Caja = new(0.42f, 0.30f, 0.18f);
    static readonly Color Brillo = new(1.0f, 0.85f, 0.30f);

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
        foreach (var faccion in new[] { Faccion.NAME_SUPERVIVIENTES, Faccion.NAME_BANDIDOS, Faccion.NAME_MILITARES, Faccion.NAME_MUTANTES })
        {
            var enemigos = Humanos(faccion, "enemigo", GameControler.TAG_ENEMIGO, 3);
            var defensores = Humanos(faccion, "defensor", GameControler.TAG_DEFENSOR, 2);
            var vip = Humano(faccion, "vip", GameControler.TAG_ENEMIGO, 0, jefe: true);
            switch (faccion)
            {
                case Faccion.NAME_SUPERVIVIENTES: g.plantillasEnemigoSupervivientes = enemigos; g.plantillasDefensorSupervivientes = defensores; g.plantillaVipSupervivientes = vip; break;
                case Faccion.NAME_BANDIDOS: g.plantillasEnemigosBandidos = enemigos; g.plantillasDefensorBandidos = defensores; g.plantillaVipBandidos = vip; break;
                case Faccion.NAME_MILITARES: g.plantillasEnemigosMilitares = enemigos; g.plantillasDefensorMilitares = defensores; g.plantillaVipMilitares = vip; break;
                default: g.plantillasEnemigosMutantes = enemigos; g.plantillasDefensorMutantes = defensores; g.plantillaVipMutantes = vip; break;
            }
        }
        g.plantillaRehen = new Template("prefabs/rehen", () => Persona("rehen", GameControler.TAG_DEFENSOR, HumanoControler.HUMANOESTILO.civil1,
            new Lucha(IAcontroler.TIPO_IA.HUMANO_NEUTRAL, Item.TIPO_EQUIPABLE.NONE, 20, null)));
        g.plantillaBoomTarget = new Template("prefabs/boomTarget", Bomba);
        g.plantillasDropeoModel = Enumerable.Range(0, 5).Select(i => new Template("prefabs/dropeo" + i, () => Bolsa(i))).ToArray();

        var registro = Runtime.Current.Templates;
        if (registro.Get(MINA) is null) registro.Register(MINA, Mina);
    }

    static Template[] Animales(string especie) =>
        new[] { new Template("prefabs/enemigo_" + especie, () => Animal(especie, LuchaAnimal(especie))) };

    /// <summary>An animal of a species (its plural name, as the groups give it) that fights as told.</summary>
    public static GameObject Animal(string especie, Lucha lucha) =>
        Figura("enemigo", GameControler.TAG_ENEMIGO, ModelosFauna.Animal(especie), Medida(especie), lucha);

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

    /// <summary>A faction's fighter by variant (rifle, shield, two-handed), its defender or its leader.</summary>
    public static Lucha LuchaHumano(string faccion, string nombre, int variante)
    {
        string p = faccion == Faccion.NAME_SUPERVIVIENTES ? "s_" : "b_";
        if (nombre == "defensor") return new(IAcontroler.TIPO_IA.HUMANO_DEFENSOR, Item.TIPO_EQUIPABLE.FUSIL, 30, p + "defensor_" + (variante % 2 + 1), tierDefensa: 1);
        if (nombre == "vip") return new(IAcontroler.TIPO_IA.HUMANO_ENEMIGO, Item.TIPO_EQUIPABLE.FUSIL, 40, p + "vip", tierAtaque: 2, tierDefensa: 1);
        return (variante % 3) switch
        {
            0 => new(IAcontroler.TIPO_IA.HUMANO_ENEMIGO, Item.TIPO_EQUIPABLE.FUSIL, 20, p + "fusil_1"),
            1 => new(IAcontroler.TIPO_IA.HUMANO_ENEMIGO, Item.TIPO_EQUIPABLE.ESCUDO, 24, p + "escudo_1", tierDefensa: 1),
            _ => new(IAcontroler.TIPO_IA.HUMANO_ENEMIGO, Item.TIPO_EQUIPABLE.DOSMANOS, 24, p + "2m_1"),
        };
    }

    static Vector3 Medida(string especie) => especie switch
    {
        "osos" => new Vector3(1.4f, 3f, 3f),
        "ciervos" => new Vector3(1f, 2.4f, 2.2f),
        "lobos" => new Vector3(0.8f, 1.5f, 1.8f),
        _ => new Vector3(1.2f, 0.8f, 1.8f),
    };

    static Template[] Humanos(string faccion, string nombre, string tag, int variantes) =>
        Enumerable.Range(0, variantes).Select(i => Humano(faccion, nombre, tag, i, jefe: false)).ToArray();

    static Template Humano(string faccion, string nombre, string tag, int variante, bool jefe) =>
        new("prefabs/" + nombre + "_" + faccion + variante, () =>
            Persona(nombre, tag, Apariencia(faccion, nombre, variante), LuchaHumano(faccion, nombre, variante), jefe ? 1.15f : 1f));

    /// <summary>The predefined look of a faction's fighter, defender or leader, by variant.</summary>
    public static HumanoControler.HUMANOESTILO Apariencia(string faccion, string nombre, int variante)
    {
        string p = faccion switch
        {
            Faccion.NAME_SUPERVIVIENTES => "s_",
            Faccion.NAME_MILITARES => "m_",
            Faccion.NAME_MUTANTES => "mut_",
            _ => "b_",
        };
        if (p == "mut_") return HumanoControler.HUMANOESTILO.mut_amo1;
        string clave = nombre switch
        {
            "vip" => p == "m_" ? "m_fusil_6" : p + "vip",
            "defensor" => p + "fusil_2",
            _ => p + (variante % 3) switch { 0 => "fusil_1", 1 => "escudo_1", _ => "2m_1" },
        };
        return Enum.TryParse<HumanoControler.HUMANOESTILO>(clave, out var a) ? a : HumanoControler.HUMANOESTILO.NUDE;
    }

    /// <summary>A person that stands and can be hit: the human figure in its look with its fighting rig and AI character.</summary>
    public static GameObject Persona(string nombre, string tag, HumanoControler.HUMANOESTILO apariencia, Lucha lucha, float escala = 1f)
    {
        var go = new GameObject(nombre) { Tag = tag, Layer = tag == GameControler.TAG_DEFENSOR ? Layers.Player : Layers.Enemigo };
        var rig = FiguraCombate.EquiparHumanoIA(go, apariencia, escala);
        Conectar(go, rig, lucha, tag);
        return go;
    }

    /// <summary>
    /// An animal that stands and can be hit: side tag and layer, a collider, the model child, and its
    /// fighting rig with its AI character.
    /// </summary>
    static GameObject Figura(string nombre, string tag, Mesh malla, Vector3 medida, Lucha lucha)
    {
        var go = new GameObject(nombre) { Tag = tag, Layer = Layers.Enemigo };
        float radio = Math.Max(medida.X, medida.Z) / 2;
        FiguraCombate.Capsula(go, radio, medida.Y);
        var modelo = new GameObject("modelo", go.Transform);
        MeshRenderer.Attach(modelo, malla, Color.White);
        var rig = FiguraCombate.Aparejo(go, Math.Min(radio, 0.6f), medida.Y);
        Conectar(go, rig, lucha, tag);
        return go;
    }

    static void Conectar(GameObject go, FiguraCombate.Rig rig, Lucha lucha, string tag)
    {
        var ia = go.AddComponent<IAcontroler>();
        ia.tipoIa = lucha.tipo;
        ia.tipoEquipado = lucha.arma;
        ia.maxVida = lucha.vida;
        ia.dropName = lucha.drop;
        ia.tierAtaque = lucha.tierAtaque;
        ia.tierDefensa = lucha.tierDefensa;
        if (tag == GameControler.TAG_DEFENSOR) ia.layerVision = (1 << Layers.Wall) | (1 << Layers.Humo) | (1 << Layers.Enemigo);
        FiguraCombate.Conectar(ia, rig);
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
                F.Caja(m, giro, new Vector3(-0.47f, 0.25f, -0.32f), new Vector3(0.47f, 0.32f, 0.32f), new Color(0.30f, 0.30f, 0.30f));
            }
            else
            {
                F.Prisma(m, giro, 7, 0.42f + v * 0.05f, 0.25f, 0, 0.6f, indice == 4 ? new Color(0.45f, 0.42f, 0.36f) : Saco);
                F.Prisma(m, giro, 5, 0.12f, 0.18f, 0.6f, 0.78f, new Color(0.40f, 0.30f, 0.18f));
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
