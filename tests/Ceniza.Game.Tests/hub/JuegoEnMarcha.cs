using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.Testing;
using Ceniza.Game.scenes;
using Ceniza.Game.worldmap;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.hub;

public sealed record Pregunta(string texto, Dialog.IMAGENDIALOGO icono, bool yes, bool no, bool cancel);

/// <summary>
/// Scene "Game" running headless in quarter-second frames, in a data folder of its own, with a
/// calm zone (no rain, no cold) so that the needs change only by the activity.
/// </summary>
public sealed class JuegoEnMarcha : IDisposable
{
    public const double PASO = 0.25;

    /// <param name="menu">Whether the main menu exists for the game to leave to.</param>
    /// <param name="desarrollo">Whether this is a development build, the only kind with the testers' panels.</param>
    /// <param name="preparar">Fills the data folder (writes a save, say) before the game scene loads it.</param>
    public JuegoEnMarcha(Action<SceneManager>? escenas = null, bool menu = true, bool desarrollo = false, Action<HeadlessHost>? preparar = null)
    {
        ContenidoTemporal.Limpiar();
        Host = new HeadlessHost(step: PASO);
        Host.Runtime.Device.IsDevelopmentBuild = desarrollo;
        Host.Runtime.Device.SystemLanguage = "Spanish";
        // The map scenes come only from the caller: the real ones, small stand-ins, or none.
        RegistroEscenas.RegistrarTodas(Host.Runtime.Scenes, mapas: false, menu);
        escenas?.Invoke(Host.Runtime.Scenes);
        preparar?.Invoke(Host);
        Host.Runtime.Scenes.LoadScene(EscenaGame.NOMBRE);
        Hub = GameObject.Find(GameControler.NOMBRE_OBJETO)!.GetComponent<GameControler>()!;
        Hub.zonaActual = new Zona { clima = new Clima(0, 0f) };
        Hub.partida!.player.restablecer();
        Host.Frame(); // scene start: the clock's first tick runs now
    }

    /// <summary>The game with the real map scenes, run until the first map has been handed over.</summary>
    public static JuegoEnMarcha EnMapaReal(bool desarrollo = false, Action<HeadlessHost>? preparar = null)
    {
        var j = new JuegoEnMarcha(Ceniza.Game.worldmap.EscenaMapa.Registrar, desarrollo: desarrollo, preparar: preparar);
        j.Host.RunUntil(() => !j.Cargando, 200);
        return j;
    }

    public HeadlessHost Host { get; }
    public GameControler Hub { get; }
    public Partida Partida => Hub.partida!;
    public Personaje Player => Partida.player;
    public Mundo Mundo => Partida.mundo;
    public GuiMainControler Gui => Hub.gui!;
    public Dialog Dialogo => Gui.pcDialogo!;

    /// <summary>What the modal dialog shows: null while it is hidden.</summary>
    public Pregunta? PreguntaEnPantalla() => Dialogo.GameObject.ActiveSelf
        ? new Pregunta(Dialogo.texto!.Content, IconoEnPantalla(), Dialogo.buYes!.GameObject.ActiveSelf,
            Dialogo.buNo!.GameObject.ActiveSelf, Dialogo.buCancel!.GameObject.ActiveSelf)
        : null;

    Dialog.IMAGENDIALOGO IconoEnPantalla()
    {
        var icono = Dialogo.imagenDialogo!;
        if (!icono.GameObject.ActiveSelf) return Dialog.IMAGENDIALOGO.NONE;
        return (Dialog.IMAGENDIALOGO)(Array.IndexOf(Dialogo.spritesDialogo, icono.Sprite) + 1);
    }

    /// <summary>The loading screen covers the game.</summary>
    public bool Cargando => Gui.pcLoading!.GameObject.ActiveSelf;

    public string ArchivoPartida => Path.Combine(Host.Runtime.Data.Root, Serializador.ARCHIVO.TrimStart('/'));

    /// <summary>Runs whole seconds of frames: one clock tick per second.</summary>
    public void Segundos(double segundos) => Host.RunFor(segundos);

    public bool Log(string texto) => Host.Runtime.Log.Contains(texto);

    public void Dispose()
    {
        Host.Dispose();
        ContenidoTemporal.Limpiar();
    }
}
