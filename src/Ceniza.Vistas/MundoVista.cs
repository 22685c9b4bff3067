using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Game.worldmap;

namespace Ceniza.Vistas;

/// <summary>
/// The game's own world-map pieces for a look-around scene that runs no game: a hub that only holds
/// the world (no clock, no map load) with the game's group and place templates, and the survivor's
/// figure, so that what such a scene shows is what the game shows.
/// </summary>
public static class MundoVista
{
    /// <summary>The hub on "controlador", with the templates the population spawns from.</summary>
    public static GameControler Hub()
    {
        var hub = new GameObject(GameControler.NOMBRE_OBJETO).AddComponent<GameControler>();
        hub.onlyDataModel = true;
        hub.plantillasAgentes = PlantillasMundo.Agentes();
        hub.plantillasAguaFauna = PlantillasMundo.AguaFauna();
        hub.plantillasMisiones = PlantillasMundo.Misiones();
        return hub;
    }

    /// <summary>The survivor's figure of the game, standing at a point (on the navigation mesh when there is one).</summary>
    public static PlayerWcontroler Superviviente(GameControler hub, Vector3 donde, Faccion jugador)
    {
        var pwc = FiguraMundo.Construir();
        pwc.Transform.Position = donde;
        pwc.GetComponent<NavMeshAgent>()?.Warp(donde);
        pwc.faccion = jugador;
        hub.pwc = pwc;
        return pwc;
    }

    /// <summary>A faction group of the game's templates near a point, on the navigation mesh; null without mesh there.</summary>
    public static AgenteWorldControler? Grupo(GameControler hub, Faccion faccion, Vector3 cerca, params int[] tamanos)
    {
        if (!NavMesh.SamplePosition(cerca, out var hit, 15f)) return null;
        return hub.crearAgente(faccion, hit.Position, tamanos.Length > 0 ? tamanos : new[] { 3 });
    }
}
