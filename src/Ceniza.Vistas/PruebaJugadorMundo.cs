using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Routines;

namespace Ceniza.Vistas;

/// <summary>
/// Sets the trial ground's world up once the game hub has started: the navigation mesh, the map's zone, the house and
/// the group in the hub's lists, and the camp pitched here. In the demo it also guides to a mission on
/// this map and keeps the tap marker playing beside the survivor.
/// </summary>
public sealed class PruebaJugadorMundo : Component
{
    public GameControler? hub;
    public StaticWorldObjectControler? casa;
    /// <summary>The house's ground, left out of the navigation mesh once it is built.</summary>
    public NavMeshFootprint sueloCasa;
    public AgenteWorldControler? grupo;
    public bool demo;
    /// <summary>The ground's navigation mesh, built once the ground stands in the physics world.</summary>
    public NavMeshSurface? superficie;

    public static readonly Vector3 PuntoMision = EscenaPruebaJugadorMundo.Centro + new Vector3(30, 0, 30);
    public static readonly Vector3 PuntoMarca = EscenaPruebaJugadorMundo.Centro + new Vector3(-2, 0, -6);

    public override void Start()
    {
        if (hub?.partida is null) return;
        var partida = hub.partida;
        superficie?.BuildNavMesh().Block(new[] { sueloCasa });
        hub.pwc?.agente?.Warp(EscenaPruebaJugadorMundo.PosicionFigura);
        partida.player.mapId = EscenaPruebaJugadorMundo.MAPA;
        Vestir(partida.player);
        hub.zonaActual = partida.mundo.zonas.FirstOrDefault(z => z.mapId == EscenaPruebaJugadorMundo.MAPA) ?? new Zona { mapId = EscenaPruebaJugadorMundo.MAPA };
        if (casa != null) hub.goStaticWos.Add(casa);
        if (grupo != null) hub.goAgentes.Add(grupo);
        partida.campamento.montado = true;
        partida.campamento.mapId = EscenaPruebaJugadorMundo.MAPA;
        if (demo) StartRoutine(demostracion());
    }

    /// <summary>The trial survivor wears a blue shirt, a backpack and an axe, and its figure shows them.</summary>
    void Vestir(Personaje player)
    {
        player.equipados[0] = new ElementoInventario(404, 1, 0);
        player.equipados[3] = new ElementoInventario(306, 1, 0);
        player.equipados[5] = new ElementoInventario(31, 1, 0);
        player.aspectoPelo = 1;
        player.colorPelo = 2;
        hub?.pwc?.GetComponentInChildren<HumanoControler>()?.vestirTipo(HumanoControler.CONTROLADOR.CONTROLABLE);
    }

    IEnumerator demostracion()
    {
        var partida = hub!.partida!;
        var mision = new Mision
        {
            id = "prueba",
            estado = Mision.ESTADOS.ENABLE,
            ubicacionConocida = true,
            mapId = EscenaPruebaJugadorMundo.MAPA,
            posX = PuntoMision.X,
            posY = PuntoMision.Z,
        };
        partida.mundo.misionSeleccionada = mision;
        hub.pwc!.gpsEstado = PlayerWcontroler.GPS_ESTADO.mision;
        while (true)
        {
            yield return Wait.Frame;
            var puntero = hub.puntero;
            if (puntero is null) continue;
            if (Physics.Raycast(PuntoMarca + new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20f, hub.pwc.layerClick))
            {
                puntero.Colocar(hit);
                puntero.animar(PointerControler.TIPO_PUNTERO.MOVER);
            }
        }
    }
}
