using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using Ceniza.Vistas;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>
/// The trial ground of the world map running headless at 60 frames a second: the game scene with
/// the survivor, the pointer, the minimap, a house, a bandit group, the camp, a wall and smoke.
/// </summary>
public sealed class SupervivienteEnPrueba : IDisposable
{
    public SupervivienteEnPrueba()
    {
        ContenidoTemporal.Limpiar();
        Host = new HeadlessHost();
        EscenaPruebaJugadorMundo.Register(Host.Runtime.Scenes);
        Host.Runtime.Scenes.LoadScene(EscenaPruebaJugadorMundo.NOMBRE);
        Hub = GameObject.Find(GameControler.NOMBRE_OBJETO)!.GetComponent<GameControler>()!;
        Host.Frame();
        Hub.partida!.player.restablecer();
    }

    public HeadlessHost Host { get; }
    public GameControler Hub { get; }
    public PlayerWcontroler Figura => Hub.pwc!;
    public PointerControler Puntero => Hub.puntero!;
    public GuiMainControler Gui => Hub.gui!;
    public Personaje Jugador => Hub.partida!.player;
    public Partida Partida => Hub.partida!;
    public StaticWorldObjectControler Casa => Hub.goStaticWos[0];
    public AgenteWorldControler Grupo => Hub.goAgentes[0];
    public Camera Camara => Hub.cameraWorld!.camara!;
    /// <summary>The group whose encounter the interface hub opened, if any.</summary>
    public AgenteWorldControler? GrupoEnEncuentro => Gui.pcInteraccionAgentePlayer is { abierto: true } p ? p.woAgente : null;
    /// <summary>The place interaction panel.</summary>
    public PanelInteraccionWoControler Panel => Gui.pcInteraccion!;
    /// <summary>The buttons the place panel offers now, in their order.</summary>
    public PanelInteraccionWoControler.TIPOBOTON[] BotonesOfrecidos =>
        Enumerable.Range(0, Panel.botones.Length).Where(i => Panel.botones[i]!.GameObject.ActiveSelf)
            .Select(i => (PanelInteraccionWoControler.TIPOBOTON)i).ToArray();

    /// <summary>The one button the place panel offers, or none.</summary>
    public PanelInteraccionWoControler.TIPOBOTON? BotonOfrecido => BotonesOfrecidos is [var unico] ? unico : null;

    /// <summary>The screen point where the world camera sees a world point, as it stands now.</summary>
    public Vector2 EnPantalla(Vector3 mundo)
    {
        var p = Camara.WorldToScreenPoint(mundo);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Lets the camera settle over the figure, then taps where a world point is seen.</summary>
    public void TocarEn(Vector3 mundo) => Host.Tap(EnPantalla(mundo));

    public void Segundos(double s) => Host.RunFor(s);

    public float DistanciaPlana(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public void Dispose()
    {
        Host.Dispose();
        ContenidoTemporal.Limpiar();
    }
}
