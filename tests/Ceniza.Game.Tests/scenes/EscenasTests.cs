using Ceniza.Engine.Scenes;
using Ceniza.Engine.Testing;
using Ceniza.Game.scenes;
using Ceniza.Vistas;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.scenes;

/// <summary>Every scene the game registers builds headlessly and runs a few seconds without a failing callback.</summary>
[Collection(TextosCollection.Nombre)]
public class EscenasTests
{
    static void RegistrarJuegoYDemos(SceneManager escenas)
    {
        RegistroEscenas.RegistrarTodas(escenas);
        RegistroVistas.RegistrarTodas(escenas);
    }

    /// <summary>The scenes, with one of each family of per-map scenes (the map scenes have their own content test).</summary>
    public static TheoryData<string> Nombres()
    {
        using var host = new HeadlessHost();
        RegistrarJuegoYDemos(host.Runtime.Scenes);
        var datos = new TheoryData<string>();
        foreach (var n in host.Runtime.Scenes.RegisteredNames.Order(StringComparer.Ordinal))
        {
            bool porMapa = n.Contains("-map", StringComparison.Ordinal);
            if (!porMapa || n.EndsWith("-map3-4", StringComparison.Ordinal)) datos.Add(n);
        }
        return datos;
    }

    [Theory]
    [MemberData(nameof(Nombres))]
    public void TheSceneBuildsAndRuns(string nombre)
    {
        using var host = new HeadlessHost(step: 1.0 / 30);
        RegistrarJuegoYDemos(host.Runtime.Scenes);
        try
        {
            host.Runtime.Scenes.LoadScene(nombre);
            host.RunFor(3.0);
            Assert.NotNull(host.Runtime.Scenes.ActiveScene);
        }
        finally { ContenidoTemporal.Limpiar(); }
    }
}
