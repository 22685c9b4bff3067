using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using Ceniza.Game.actors.figura;

namespace Ceniza.Game.Tests.actors;

/// <summary>A headless scene with the save game and a data-only hub on "controlador", and helpers to build human figures.</summary>
sealed class FiguraEnPrueba : IDisposable
{
    public FiguraEnPrueba(int seed = 12345)
    {
        Host = new HeadlessHost(seed: seed);
        Assets.Scripts.Item.crearItems();
        var controlador = new GameObject(GameControler.NOMBRE_OBJETO);
        Partida = controlador.AddComponent<Partida>();
        Hub = controlador.AddComponent<GameControler>();
        Hub.onlyDataModel = true;
    }

    public HeadlessHost Host { get; }
    public Partida Partida { get; }
    public GameControler Hub { get; }
    public Personaje Jugador => Partida.player;

    /// <summary>A figure under a character object of its own; dressed at the next frame by its driver kind.</summary>
    public HumanoControler Figura(HumanoControler.CONTROLADOR tipo = HumanoControler.CONTROLADOR.NONE,
        HumanoControler.HUMANOESTILO estilo = HumanoControler.HUMANOESTILO.NUDE, int indiceSeguidor = -1, string nombre = "personaje")
    {
        var personaje = new GameObject(nombre);
        return FiguraHumana.Construir(personaje.Transform, tipo, estilo, indiceSeguidor);
    }

    /// <summary>The colour of a palette entry as the body model's palettes give it.</summary>
    public static Color ColorItem(int n) => PaletasFigura.Items[n];
    public static Color Piel(int n) => PaletasFigura.Piel[n];

    public void Dispose() => Host.Dispose();
}
