using Ceniza.Engine.Core;
using Ceniza.Engine.Services;
using Ceniza.Engine.Testing;
using Ceniza.Game.scenes;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.hub;

/// <summary>
/// A headless scene with what the game scene gives its interface: "controlador" with the save game
/// and the hub, a sound manager, and the interface "GUI" with every panel. Texts are in Spanish.
/// </summary>
public sealed class EscenaGuiPrueba : IDisposable
{
    public const string ESCENA = "PruebaHub";

    /// <param name="idioma">When given, the settings file says this language before the scene starts, as a player's would.</param>
    /// <param name="desarrollo">Whether this is a development build, the only kind with the testers' panels.</param>
    public EscenaGuiPrueba(Action? extra = null, string? idioma = null, bool desarrollo = false)
    {
        ContenidoTemporal.Limpiar();
        Host = new HeadlessHost { Step = 0.1 };
        Host.Runtime.Device.IsDevelopmentBuild = desarrollo;
        if (idioma != null)
        {
            var previa = new GameObject("partidaPrevia").AddComponent<Partida>();
            previa.opciones.idioma = idioma;
            previa.save();
        }
        Host.Runtime.Scenes.Register(ESCENA, _ =>
        {
            var controlador = new GameObject(GameControler.NOMBRE_OBJETO);
            controlador.AddComponent<Partida>();
            GameC = controlador.AddComponent<GameControler>();
            GameC.onlyDataModel = true; // no map load and no game clock: the interface alone
            GameC.sounds = new GameObject("sonidos").AddComponent<SonidoControler>();
            GameC.gui = EscenaGui.Construir();
            extra?.Invoke();
        });
        Host.Runtime.Scenes.LoadScene(ESCENA);
        if (idioma is null)
        {
            Locations.Init("es");
            Gui.pcDialogo!.traducirTextos();
        }
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public GameControler GameC { get; private set; } = null!;
    public GuiMainControler Gui => GameC.gui!;
    public GameServices Servicios => GameServices.For(Host.Runtime);

    /// <summary>Runs frames for a span of real time.</summary>
    public void Durante(double segundos) => Host.RunFor(segundos);

    public void Dispose()
    {
        Host.Dispose();
        ContenidoTemporal.Limpiar();
    }
}
