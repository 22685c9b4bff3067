using Assets.Scripts;
using Assets.Scripts.Modelos;

namespace Ceniza.Game.Tests.model;

/// <summary>A stand-in for the running game: a scene state, a zone on screen, a panel flag and a notification list.</summary>
sealed class HubMundoPrueba : IHubMundo
{
    public bool mapaMundo = true;
    public Zona? zona;
    public bool panelAbierto;
    public readonly List<(string title, string body)> notificaciones = new();

    public bool enMapaMundo() => mapaMundo;
    public Zona? getZonaActual() => zona;
    public bool isPlayerInGUI() => panelAbierto;
    public void addNotificacion(string title, string body) => notificaciones.Add((title, body));
}

static class MundoPrueba
{
    /// <summary>A world fresh from <see cref="Mundo.Init"/>, with the item catalog its shops price from.</summary>
    public static Mundo Nuevo(IHubMundo? hub = null)
    {
        Item.crearItems();
        var mundo = new Mundo();
        mundo.Init();
        mundo.gameC = hub;
        return mundo;
    }

    public static void Avanzar(this Mundo mundo, long segundos)
    {
        for (long i = 0; i < segundos; i++) mundo.update();
    }
}
