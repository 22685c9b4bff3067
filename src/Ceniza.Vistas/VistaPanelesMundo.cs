using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Scenes;

namespace Ceniza.Vistas;

/// <summary>
/// The world map's panels over the survivor's trial ground: "VistaPanelLugar" the place panel as
/// the survivor stands before the house (a bandit-held house with a mission), "VistaAccionesMundo"
/// the world actions menu with the camp pitched and only the transport ready, "VistaTablon" the
/// bandits' mission board with missions in four states beside the ring of the zone's war, and
/// "VistaHelicoptero" the camp's transport come down beside the survivor with its doors opening.
/// </summary>
public static class VistaPanelesMundo
{
    public const string LUGAR = "VistaPanelLugar";
    public const string ACCIONES = "VistaAccionesMundo";
    public const string TABLON = "VistaTablon";
    public const string HELICOPTERO = "VistaHelicoptero";

    public static void Register(SceneManager escenas)
    {
        foreach (var nombre in new[] { LUGAR, ACCIONES, TABLON, HELICOPTERO })
            escenas.Register(nombre, s =>
            {
                EscenaPruebaJugadorMundo.Construir(s, demo: false);
                new GameObject("VistaPanelesMundo").AddComponent<Montaje>().vista = nombre;
            });
    }

    /// <summary>The house of the view: a house floor held by two bandit groups, with a hunting mission.</summary>
    public static DataActionScene Casa() => new()
    {
        nombre = "casa",
        pisos = { new PisoAccion { tipoGeneracion = TIPOGENERACION.CASA, gruposEnemigos = { new GrupoInfoEnemigo("bandidos", 3), new GrupoInfoEnemigo("bandidos", 2) } } },
        mision = new Mision { tipoMision = Mision.TIPOMISION.FACCION_CAZA },
    };

    sealed class Montaje : Component
    {
        public string vista = "";

        // After the trial ground's own start, which puts the survivor and the camp in place.
        public override void Start() => Invoke(montar, 0.05f);

        void montar()
        {
            var hub = GameControler.buscar();
            var prueba = GameObject.FindObjectOfType<PruebaJugadorMundo>();
            if (hub?.partida is not { } partida || hub.gui is not { } gui || prueba?.casa is not { } casa) return;
            switch (vista)
            {
                case LUGAR:
                    casa.data = Casa();
                    var p = GameControler.sitioJuntoALugar(casa.GameObject);
                    hub.pwc!.agente?.Warp(p);
                    hub.cameraWorld!.Transform.Position = p + hub.cameraWorld.v3OffSetNormal;
                    hub.pwc.goSelected = casa.GameObject;
                    gui.mostrarPanelInteraccion(casa.data, PanelInteraccionWoControler.TIPOBOTON.ir);
                    break;
                case ACCIONES:
                    partida.campamento.apoyoTransporte = true;
                    gui.showPanelWorldActions();
                    break;
                case TABLON:
                    var bandidos = partida.mundo.facciones[Faccion.NAME_BANDIDOS];
                    (string titulo, Mision.ESTADOS estado, Mision.TIPOMISION tipo)[] misiones =
                    {
                        ("Caza en el yermo", Mision.ESTADOS.SELECTED, Mision.TIPOMISION.FACCION_CAZA),
                        ("Asalto al campamento", Mision.ESTADOS.ENABLE, Mision.TIPOMISION.FACCION_ATAQUECAMPAMENTO),
                        ("La bomba del puente", Mision.ESTADOS.DONE, Mision.TIPOMISION.FACCION_BOMBA),
                        ("Defender el pozo", Mision.ESTADOS.FAIL, Mision.TIPOMISION.FACCION_DEFENDER),
                    };
                    foreach (var (titulo, estado, tipo) in misiones)
                        partida.mundo.misiones.Add(new Mision { id = titulo, title = titulo, description = "Bandidos", estado = estado, tipoMision = tipo, faccion = bandidos });
                    var war = hub.zonaActual.war;
                    (war.supervivientes, war.bandidos, war.militares, war.mutantes) = (4, 8, 2, 6);
                    gui.showTablonMisionesFaccion(Faccion.NAME_BANDIDOS);
                    break;
                case HELICOPTERO:
                    // Caught at the end of its landing, a metre off the ground, where the doors open.
                    var heli = hub.apoyoTransporte!;
                    heli.rig.SetActive(true);
                    heli.rig.Transform.Position = hub.pwc!.Transform.Position + new System.Numerics.Vector3(-8, 0, 4);
                    heli.aterrizarSoloAnimacion();
                    heli.animator?.SetBool(TransporteControler.PARAM_FLY, false);
                    var cuerpo = heli.Transform.LocalPosition;
                    heli.Transform.LocalPosition = cuerpo with { Y = 1f };
                    break;
            }
        }
    }
}
