using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;
using Ceniza.Game.actors;
using Ceniza.Game.actors.figura;
using E = HumanoControler.HUMANOESTILO;

namespace Ceniza.Vistas;

/// <summary>
/// Look-around scene "VistaFiguras": a row of human figures on dry ground, as the action camera
/// sees them: six dressed from equipment sets (helmet and rifle, coat and shield, poncho and axe,
/// ghillie, heavy armour, angel armour) and four AI looks, each in a pose of its own, with their
/// combat widgets: life and defence bars at different levels, the first one selected, and hits
/// floating their texts over one figure after another; a ground marker turns before the row.
/// </summary>
public static class VistaFiguras
{
    public const string NOMBRE = "VistaFiguras";
    /// <summary>The same row seen close up, three figures at a time from its left end.</summary>
    public const string NOMBRE_CERCA = "VistaFigurasCerca";
    /// <summary>A row of figures in the states the fight puts them in: fallen, stunned, throwing, calling, resting, searching, kneeling, running.</summary>
    public const string NOMBRE_POSES = "VistaFigurasPoses";
    /// <summary>A pose flag that is not a bool: the walking speed past the running threshold.</summary>
    public const string CORRER = "correr";
    /// <summary>Metres between two figures of the row.</summary>
    public const float SEPARACION = 1.6f;

    /// <summary>One figure of the row: what it wears and the animator flags of its pose.</summary>
    public sealed record Modelo(string Nombre, string[] Equipo, int Pelo, int Barba, E? Apariencia, params string[] Pose);

    /// <summary>Weapon, protection, clothing, accessory and backpack ids of the dressed figures; the AI looks by value.</summary>
    public static readonly Modelo[] Fila =
    {
        new("soldado", new[] { "m4", "proteccion2", "ropa2", "gas1", "mochilaS" }, 1, 0, null, "fusilEquipado", "atacar"),
        new("guardia", new[] { "escudo3", "proteccion1", "gabardina1", "gafas1", "mochilaG" }, 2, 5, null, "escudoEquipado"),
        new("leñador", new[] { "hacha", "", "poncho1", "", "mochilaM" }, 1, 3, null, "2mEquipado", "atacar"),
        new("tirador", new[] { "rifle2", "ghillie", "uni_desert", "", "" }, 0, 0, null, "fusilEquipado", "francoTirador"),
        new("acorazado", new[] { "espadon", "proteccion3", "uni_gris", "nvg1", "mochilaG" }, 3, 7, null, "2mEquipado", "andar"),
        new("angel", new[] { "angel_escudo", "angel", "", "", "" }, 0, 0, null, "escudoEquipado", "atacar"),
        new("bandido", Array.Empty<string>(), 0, 0, E.b_fusil_2, "fusilEquipado", "alerta"),
        new("militar", Array.Empty<string>(), 0, 0, E.m_fusil_1, "fusilEquipado", "rodillas"),
        new("superviviente", Array.Empty<string>(), 0, 0, E.s_escudo_1, "escudoEquipado", "andar"),
        new("civil", Array.Empty<string>(), 0, 0, E.civil1, "hablar"),
    };

    public static readonly Modelo[] Poses =
    {
        new("caido", Array.Empty<string>(), 0, 0, E.m_fusil_2, "fusilEquipado", "muerto"),
        new("aturdido", Array.Empty<string>(), 0, 0, E.b_escudo_2, "escudoEquipado", "stunned"),
        new("granadero", Array.Empty<string>(), 0, 0, E.m_fusil_6, "lanzarGranada"),
        new("radio", Array.Empty<string>(), 0, 0, E.m_fusil_3, "llamandoRadio"),
        new("descanso", Array.Empty<string>(), 0, 0, E.s_fusil_1, "descansando"),
        new("buscando", Array.Empty<string>(), 0, 0, E.baseIngeniero, "interactuar"),
        new("arrodillado", Array.Empty<string>(), 0, 0, E.b_2m_1, "2mEquipado", "rodillas"),
        new("corredor", Array.Empty<string>(), 0, 0, E.s_2m_2, "2mEquipado", "andar", CORRER),
    };

    public static void Register(SceneManager escenas)
    {
        escenas.Register(NOMBRE, _ => Construir(Fila, false));
        escenas.Register(NOMBRE_CERCA, _ => Construir(Fila, true));
        escenas.Register(NOMBRE_POSES, _ => Construir(Poses, false));
    }

    public static void Construir(Modelo[] fila, bool cerca)
    {
        var sol = new GameObject("Sol");
        var luz = sol.AddComponent<Light>();
        luz.Color = new Color(1f, 0.94f, 0.84f);
        luz.Intensity = 0.9f;
        sol.Transform.Rotation = MathUtil.Euler(50, -30, 0);

        var suelo = new GameObject("suelo");
        MeshRenderer.Attach(suelo, MeshFactory.Box(fila.Length * SEPARACION + 6, 0.2f, 10), new Color(0.45f, 0.40f, 0.31f));
        suelo.Transform.Position = new Vector3(0, -0.1f, 1);

        var demo = new GameObject("demostracion").AddComponent<DemostracionCombate>();
        float x0 = -(fila.Length - 1) * SEPARACION / 2;
        for (int i = 0; i < fila.Length; i++)
        {
            var m = fila[i];
            var personaje = new GameObject(m.Nombre);
            personaje.Transform.Position = new Vector3(x0 + i * SEPARACION, 0, 0);
            personaje.Transform.Rotation = MathUtil.Euler(0, 180, 0);
            var hc = m.Apariencia is { } e
                ? FiguraHumana.Construir(personaje.Transform, HumanoControler.CONTROLADOR.IA_PREDEFINIDA, e)
                : FiguraHumana.Construir(personaje.Transform, HumanoControler.CONTROLADOR.NONE);
            if (m.Apariencia is { } look) FiguraHumana.MostrarPlantilla(hc, look);
            else
            {
                var q = m.Equipo;
                hc.vestirEquipados(i % 5, (i + 2) % 9, m.Pelo, (i + 2) % 9, m.Barba, q[0], "", q[1], q[2], q[3], q[4]);
            }
            hc.animator!.SetFloat(AnimacionesFigura.SPEED, m.Pose.Contains(CORRER) ? 0.9f : 0.4f);
            foreach (var flag in m.Pose.Where(p => p != CORRER)) hc.animator.SetBool(flag, true);
            demo.widgets.Add(WidgetCombate.Construir(personaje.Transform));
        }

        // A ground marker before the row, as a door or a goal shows it.
        var marca = new GameObject("marca");
        marca.Transform.Position = new Vector3(0, 0, -2.2f);
        MarcadorZona.Construir(marca.Transform, new Color(1f, 0.75f, 0.2f), 0.9f, siempreVisible: true);

        var camara = new GameObject("camara");
        var cam = camara.AddComponent<Camera>();
        cam.FieldOfView = 42;
        cam.ClearColor = new Color(0.55f, 0.62f, 0.68f);
        float x0Cerca = x0 + SEPARACION;
        camara.Transform.Position = cerca ? new Vector3(x0Cerca, 2.4f, -4.2f) : new Vector3(0, 6.8f, -12f);
        camara.Transform.LookAt(cerca ? new Vector3(x0Cerca, 1.0f, 0) : new Vector3(0, 0.9f, 0));
    }
}
