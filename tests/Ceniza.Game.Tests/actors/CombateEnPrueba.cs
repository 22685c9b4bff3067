using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Testing;
using Ceniza.Vistas;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.actors;

/// <summary>
/// The flat action-scene ground running headless at 60 frames a second: the game scene in an action
/// scene, the party's figures standing at the middle facing +z, enemies laid by the test.
/// </summary>
public sealed class CombateEnPrueba : IDisposable
{
    public static readonly Vector3 Inicio = EscenaPruebaCombate.Centro + new Vector3(0, 0, -8);

    public CombateEnPrueba(int semilla = 12345)
    {
        ContenidoTemporal.Limpiar();
        Host = new HeadlessHost(seed: semilla);
        EscenaPruebaCombate.Register(Host.Runtime.Scenes);
        Host.Runtime.Scenes.LoadScene(EscenaPruebaCombate.NOMBRE);
        Hub = GameObject.Find(GameControler.NOMBRE_OBJETO)!.GetComponent<GameControler>()!;
        // A seasoned survivor, so that a test's fight is not cut short by a lucky bite.
        Jugador.cuerpo = Jugador.mente = Jugador.lider = 4;
        Jugador.restablecer();
        Host.Frame();
        EscenaPruebaCombate.ColocarGrupo(Hub, Inicio);
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public GameControler Hub { get; }
    public Personaje Jugador => Hub.partida!.player;
    public PlayerActionControler Pac => Hub.pac!;

    /// <summary>Puts an item in the player's main-weapon slot and re-reads it.</summary>
    public void Armar(int idItem)
    {
        Jugador.equipados[0] = new ElementoInventario(idItem, 1, 0);
        Pac.actualizarEquipacionHabilidades();
    }

    /// <summary>Fills the player's backpack slot with a stack (ammunition, for instance); as after the inventory, the weapon is re-read.</summary>
    public void Mochila(int slot, int idItem, int cantidad)
    {
        Jugador.mochila.EIs[slot] = new ElementoInventario(idItem, cantidad, 0);
        Pac.actualizarEquipacionHabilidades();
    }

    public int Municion(int idItem) => Jugador.mochila.findCantidadItems(Item.items[idItem]);

    public IAgroupControler Grupo(string nombre, Vector3 posicion, params Func<IAcontroler>[] miembros)
    {
        var g = EscenaPruebaCombate.Grupo(Hub, nombre, posicion, miembros);
        Host.Frame();
        return g;
    }

    public void Segundos(double s) => Host.RunFor(s);

    /// <summary>The hit of a tap straight down on a point of the ground (or whatever stands on it).</summary>
    public static RaycastHit Toque(Vector3 punto)
    {
        Assert.True(Physics.Raycast(punto + new Vector3(0, 20, 0), -Vector3.UnitY, out var hit, 40f, ~((1 << Layers.Wall) | (1 << Layers.Humo))));
        return hit;
    }

    /// <summary>Puts a seasoned follower in a slot and returns its figure, re-read for the new record.</summary>
    public SeguidorActionControler Seguidor(int slot, string nombre = "Ana", int lider = 3)
    {
        var s = new Seguidor(nombre) { cuerpo = 4, mente = 4, lider = lider };
        s.vida = s.getMaxHp();
        Jugador.seguidores[slot] = s;
        var sac = slot switch { 0 => Hub.sac1!, 1 => Hub.sac2!, _ => Hub.sac3! };
        sac.actualizarHabilidadesyStats();
        return sac;
    }

    public void Dispose()
    {
        Host.Dispose();
        ContenidoTemporal.Limpiar();
    }
}
