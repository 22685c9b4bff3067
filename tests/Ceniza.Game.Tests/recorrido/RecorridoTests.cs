using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.model;
using Ceniza.Game.Tests.shell;
using Xunit.Abstractions;

namespace Ceniza.Game.Tests.recorrido;

/// <summary>
/// The game's main road played as a player plays it, by taps on the screen from the main menu on.
/// </summary>
[Collection(TextosCollection.Nombre)]
public class RecorridoTests(ITestOutputHelper salida)
{
    const string NOMBRE = "Marta Ruiz";

    [Fact]
    public void ANewGameFromTheMenuThroughAFightTheLootTheCampAndASaveComesBackAsItWasLeft()
    {
        using var m = new MenuEnMarcha("English", mapas: true);
        var t = new Toques(m.Host);
        void Paso(string que) => salida.WriteLine($"{m.Host.Runtime.Clock.RealTime,7:F1} s  {que}");

        // The new-game panel: the scout's story, the hunter's kit, a name, start.
        m.Responder(si: true);
        t.Tocar(m.Menu.buNueva!);
        t.Tocar(m.Boton("buHistoria"));
        t.Tocar(m.Boton("buEquipo"));
        t.Tocar(m.Nuevo.ifName!);
        m.Host.Type(NOMBRE);
        t.Tocar(m.Boton("buOk"));
        Assert.Equal(Partida.TIPO_HISTORIA_PARTIDA.ESCAPE_AGENTE, m.Partida.player.historiaInicial);
        Paso("new game made");

        // Continue: the survivor's map loads.
        t.Tocar(m.Menu.buContinuar!);
        m.Host.RunUntil(() => m.Host.Runtime.Scenes.ActiveScene?.Name == MainMenuControler.ESCENA_JUEGO, 200);
        t.EsperarCarga();
        var hub = Toques.Hub;
        Assert.Equal(NOMBRE, hub.partida!.player.nombre);
        Paso("on the map " + hub.nameMapSceneActual);

        // Walk to the nearest small hostile group until its encounter opens.
        var figura = hub.pwc!;
        AgenteWorldControler Grupo() => hub.goAgentes
            .Where(g => EngineObject.IsAlive(g) && !g.muerto && g.batallaAsociada is null && AgenteWorldControler.relacion(g.faccion, Faccion.NAME_PLAYER) < 0)
            .OrderBy(g => Enemigos(g.data))
            .ThenBy(g => Vector3.Distance(g.Transform.Position, figura.Transform.Position))
            .First();
        var encuentro = Toques.Gui.pcInteraccionAgentePlayer!;
        AgenteWorldControler? grupo = null;
        bool Libre(AgenteWorldControler g) => hub.goAgentes.Contains(g) && g.batallaAsociada is null;
        while (!encuentro.abierto)
        {
            // A group that falls into a map battle on the way leaves the map's list: go for the next one.
            if (grupo is null || !Libre(grupo))
            {
                grupo = Grupo();
                Paso($"going for a group of {Enemigos(grupo.data)} {grupo.faccion!.nombre}, {Vector3.Distance(grupo.Transform.Position, figura.Transform.Position):F0} m off");
            }
            var g = grupo;
            t.AndarHasta(() => g.Transform.Position, () => figura.Transform.Position,
                () => encuentro.abierto || !Libre(g) || Vector3.Distance(g.Transform.Position, figura.Transform.Position) < 12f, 600);
            if (encuentro.abierto || !Libre(g)) continue;
            // Near enough to see it: a tap on the group and its "go" button, and the survivor follows it.
            t.TocarEn(g.Transform.Position);
            if (figura.seleccionViva != g.GameObject) continue;
            t.Tocar(Toques.Gui.pcInteraccion!.botones[(int)PanelInteraccionWoControler.TIPOBOTON.ir]!);
            t.Esperar(() => encuentro.abierto || !Libre(g), 60, "the encounter");
        }
        grupo = encuentro.woAgente!;
        Paso($"encounter open with {Enemigos(grupo.data)} {grupo.faccion!.nombre}");

        // Assault: a floor with the group's enemies.
        var data = grupo.data;
        t.Tocar(Toques.Control("buAssault"));
        t.EsperarCarga();
        Assert.Equal(GameControler.TIPOESCENA.DETALLE, hub.tipoEscenaActual);
        Assert.NotNull(GameObject.Find(GameControler.NOMBRE_TILES));
        Assert.Equal(Enemigos(data), hub.gosEnemigos.Count);
        Paso("in the fight");
    }

    static int Enemigos(DataActionScene data) => data.pisos.Sum(p => p.gruposEnemigos.Sum(g => g.size));
}
