/*
 * Checks the rules for leaving an action scene and what the exit writes back to the world: loot,
 * enemy groups, missions, places and climate counters. The refusal test writes the hub's fields by
 * hand and calls intentarExit, then answers the dialog. The other tests first prepare world
 * objects, then go in with Entrar and out with Salir, and compare the world data afterwards. The
 * order matters, because the exit has to find its place or group among the objects registered in
 * the hub before it. A fresh JuegoEnMarcha per test case carries the state and is disposed at the
 * end.
 */
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Time;
using Ceniza.Game.Tests.model;
using static Ceniza.Game.Tests.hub.EscenaAccionPrueba;
using IMG = Dialog.IMAGENDIALOGO;

namespace Ceniza.Game.Tests.hub;

/// <summary>
/// Dialog's texts are static members, and xUnit does not run classes of the same collection in
/// parallel with each other.
/// </summary>
[Collection(TextosCollection.Nombre)]
public class SalirAccionTests
{
    /// <summary>
    /// One row of the exit table: segundos is the time already spent in the scene, rapida is the
    /// argument given to intentarExit, and texto is a key for Texto. The last field, no, says
    /// whether the dialog offers a NO button, and it doubles as the expected outcome: a question
    /// with NO can be accepted, one without it is a refusal.
    /// </summary>
    public sealed record CasoSalida(string caso, DataActionScene.SUB_TIPO_ACTION subtipo, DataActionScene.TIPO_ACTION tipo,
        Mision.TIPOMISION mision, float segundos, bool rapida, int enemigos, string texto, IMG icono, bool no);

    /// <summary>
    /// Turns a row's key into the expected dialog text when the test body runs, so the case table
    /// holds no Dialog strings. "mundo" has no arm of its own and falls to the default, which means
    /// a mistyped key would also be compared with dialogExitWorld.
    /// </summary>
    static string Texto(string clave) => clave switch
    {
        "cuenta" => Dialog.dialogNoExitCountDown + " 30s",
        "rapida" => Dialog.dialogNoExitFast,
        "aun" => Dialog.dialogNoExitFastYet + " 60s",
        "mision" => Dialog.dialogExitWarningMision,
        _ => Dialog.dialogExitWorld,
    };

    const DataActionScene.SUB_TIPO_ACTION AG = DataActionScene.SUB_TIPO_ACTION.AGENTE, NO = DataActionScene.SUB_TIPO_ACTION.NONE;
    const DataActionScene.TIPO_ACTION AL = DataActionScene.TIPO_ACTION.ALEATORIO, DEF = DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO;

    /// <summary>
    /// The rows sit on both sides of each limit: 29 and 30 s for the exit zone in a fight, 59 and
    /// 60 s for the back key in a fixed place. To move a limit, change both rows of its pair and
    /// the seconds written in Texto.
    /// </summary>
    public static TheoryData<CasoSalida> Casos() => new()
    {
        new("fight, exit zone at 29 s: too early", AG, AL, Mision.TIPOMISION.NONE, 29, false, 3, "cuenta", IMG.EXCLAMAR, false),
        new("fight, exit zone at 30 s with enemies: asked", AG, AL, Mision.TIPOMISION.NONE, 30, false, 3, "mundo", IMG.SALIR, true),
        new("fight, back key with enemies: refused", AG, AL, Mision.TIPOMISION.NONE, 40, true, 3, "rapida", IMG.EXCLAMAR, false),
        new("fight, back key with none left: asked", AG, AL, Mision.TIPOMISION.NONE, 40, true, 0, "mundo", IMG.SALIR, true),
        new("fixed place, back key at 59 s: refused", NO, DEF, Mision.TIPOMISION.NONE, 59, true, 0, "aun", IMG.EXCLAMAR, false),
        new("fixed place, back key at 60 s: asked", NO, DEF, Mision.TIPOMISION.NONE, 60, true, 0, "mundo", IMG.SALIR, true),
        new("fixed place, exit zone at once: asked", NO, DEF, Mision.TIPOMISION.NONE, 1, false, 0, "mundo", IMG.SALIR, true),
        new("enabled hostage mission: no warning", NO, AL, Mision.TIPOMISION.BASE, 5, true, 0, "mundo", IMG.SALIR, true),
        new("enabled main mission, back key: refused", NO, AL, Mision.TIPOMISION.PRINCIPAL, 5, true, 0, "rapida", IMG.EXCLAMAR, false),
        new("enabled main mission, exit zone: warned", NO, AL, Mision.TIPOMISION.PRINCIPAL, 5, false, 0, "mision", IMG.EXCLAMAR, true),
    };

    [Theory]
    [MemberData(nameof(Casos))]
    public void TheExitRulesRefuseOrAsk(CasoSalida c)
    {
        using var j = new JuegoEnMarcha();
        var data = Generada(Casa(bandidos: 0));
        data.subtipoAccion = c.subtipo;
        data.tipoAccion = c.tipo;
        data.mision = new Mision { id = "m", tipoMision = c.mision, estado = Mision.ESTADOS.ENABLE };
        j.Hub.actionData = data;
        j.Hub.tipoEscenaActual = TIPOESCENA.DETALLE;
        for (int i = 0; i < c.enemigos; i++) j.Hub.gosEnemigos.Add(new GameObject("enemigo"));
        // Backdates the entry instead of running the clock: with segundos at 29, the hub sees an
        // elapsed time of 29 s right away.
        j.Hub.timeEnterAccion = Clocks.Time - c.segundos;

        j.Hub.intentarExit(c.rapida);
        Assert.Equal(new Pregunta(Texto(c.texto), c.icono, true, c.no, false), j.PreguntaEnPantalla());

        // Only YES leaves; a refusal's button leaves the player in the scene.
        j.Dialogo.yesClick();
        // Gives the change of scene time to finish before the scene type is read. The check below
        // compares two booleans, so it covers both outcomes: the world map after a question, still
        // DETALLE after a refusal.
        j.Host.RunFor(1.5);
        Assert.Equal(c.no, j.Hub.tipoEscenaActual == TIPOESCENA.MUNDO);
    }

    /// <summary>
    /// Goes into the same fixed place twice. The second visit must show the same layout and exactly
    /// the loot that was left, which proves that the exit stored the remaining bags in the place's
    /// dropeos.
    /// </summary>
    [Fact]
    public void LootLeftInAFixedPlaceOfOneFloorIsFoundAgainAndOnlyThat()
    {
        using var j = new JuegoEnMarcha();
        var lugar = j.Mundo.estaticos.First(e => e.tipoTile == TIPOGENERACION.CASA);
        lugar.colocarDropeos = true;
        lugar.dropeos = Enumerable.Range(1, 6).Select(i => new Dropeo(ItemId(i), 3, 1f, true)).ToList();
        j.Mundo.pasosParaEventoMundo = 1000;
        // The scene is tied to its place by name: nombre holds the id of the static place whose
        // drops were set above.
        var data = new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO, nombre = lugar.id };
        j.Entrar(data);
        string trazado = Trazado(j.Hub.generador!);
        var antes = Botin();
        Assert.Equal(6, antes.Length);

        // The backpack has room for two stacks: the player takes part of the first bag.
        var mochila = j.Player.mochila;
        for (int i = 0; i < mochila.EIs.Count; i++) mochila.EIs[i] = i < 2 ? new ElementoInventario(-1, 0, 0) : new ElementoInventario(0, 1, 0);
        var bolsa = Bolsas()[0];
        // A bag may hold a single stack, in which case one is taken and five of the six remain;
        // otherwise two are taken and four remain.
        int tomados = Math.Min(2, bolsa.elementosInventario.Count);
        Ceniza.Game.Tests.ui.inventario.TomarDeBolsa.Tomar(j, bolsa, tomados);
        var quedan = Botin();
        Assert.Equal(antes.Length - tomados, quedan.Length);

        j.Salir();
        Assert.True(j.Log("Estatico predefinido actualizado: " + lugar.id));
        // At most two of six stacks were taken, so some loot is left here and the flag has to stay
        // true. The emptied case comes at the end of the test.
        Assert.Equal(quedan.Length > 0, lugar.colocarDropeos);
        Assert.Empty(Bolsas());

        j.Hub.timeEnterAccion = 0;
        j.Entrar(data);
        Assert.Equal(trazado, Trazado(j.Hub.generador!));
        Assert.Equal(quedan, Botin());

        // Everything taken: the place holds nothing more and places no loot.
        foreach (var b in Bolsas()) b.elementosInventario = new List<ElementoInventario>();
        j.Salir();
        Assert.False(lugar.colocarDropeos);
        Assert.Empty(lugar.dropeos);
    }

    /// <summary>
    /// Nine enemies enter as three groups of three. With 7 alive, the two after the first seven
    /// fall and the world group keeps sizes 3, 3 and 1; with 0 alive, the world group itself dies
    /// and the grupos argument is not looked at.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 3, 3, 1 })]
    [InlineData(0, new int[0])]
    public void AFightLeftWithEnemiesStandingRegroupsTheWorldGroupAndOneWithNoneDies(int vivos, int[] grupos)
    {
        using var j = new JuegoEnMarcha();
        var go = new GameObject("grupoMundo");
        var grupo = go.AddComponent<AgenteWorldControler>();
        grupo.faccion = j.Mundo.facciones[Faccion.NAME_BANDIDOS];
        grupo.data = new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO, subtipoAccion = DataActionScene.SUB_TIPO_ACTION.AGENTE, nombre = "bandidos" };
        grupo.data.pisos.Add(Casa(bandidos: 0));
        grupo.data.pisos[0].gruposEnemigos = new List<GrupoInfoEnemigo> { new("bandidos", 3), new("bandidos", 3), new("bandidos", 3) };
        j.Hub.goAgentes.Add(grupo);
        // Marks the world group as the figure's selected object before the fight, the same object
        // whose data is entered below.
        j.Hub.pwc!.goSelected = go;
        j.Entrar(grupo.data);
        Assert.Equal(9, j.Hub.gosEnemigos.Count);

        // The fallen leave the hub's list and lower their group's size, as the combat code does.
        foreach (var e in j.Hub.gosEnemigos.Skip(vivos).ToList())
        {
            var ia = e.GetComponent<IAcontroler>()!;
            ia.grupoInfo!.size--;
            // The loop walks a ToList copy, because removing from gosEnemigos while enumerating it
            // would throw.
            j.Hub.gosEnemigos.Remove(e);
            GameObject.Destroy(e);
        }
        j.Host.Frame();
        j.Salir();

        Assert.Equal(vivos == 0, grupo.muerto);
        if (vivos > 0)
        {
            Assert.Equal(grupos, grupo.data.pisos[0].gruposEnemigos.Select(g => g.size));
            Assert.All(grupo.data.pisos[0].gruposEnemigos, g => Assert.Equal("bandidos", g.nombreGrupo));
        }
        Assert.Empty(j.Hub.gosEnemigos);
        Assert.Null(GameObject.Find(IAgeneralControler.NOMBRE_OBJETO));
    }

    /// <summary>
    /// One mission row: its state before and after the exit, and whether its place on the map is
    /// removed.
    /// </summary>
    public sealed record CasoMision(string caso, Mision.TIPOMISION tipo, Mision.ESTADOS antes, Mision.ESTADOS despues, bool lugarQuitado);

    public static TheoryData<CasoMision> CasosMision() => new()
    {
        new("a done faction mission keeps its state, its place goes", Mision.TIPOMISION.FACCION_BOMBA, Mision.ESTADOS.DONE, Mision.ESTADOS.DONE, true),
        new("an enabled hostage mission fails, its place goes", Mision.TIPOMISION.BASE, Mision.ESTADOS.ENABLE, Mision.ESTADOS.FAIL, true),
        new("an enabled main mission stays, with its place", Mision.TIPOMISION.PRINCIPAL, Mision.ESTADOS.ENABLE, Mision.ESTADOS.ENABLE, false),
    };

    [Theory]
    [MemberData(nameof(CasosMision))]
    public void LeavingAMissionsSceneRemovesOnlyThatMissionsPlace(CasoMision c)
    {
        using var j = new JuegoEnMarcha();
        // Creates a place on the world map and adds it to goStaticWos by hand, since no world
        // generation does it for these objects.
        StaticWorldObjectControler Lugar(string nombre, DataActionScene data)
        {
            var lugar = new GameObject(nombre).AddComponent<StaticWorldObjectControler>();
            lugar.data = data;
            j.Hub.goStaticWos.Add(lugar);
            return lugar;
        }
        // The test keeps this reference while the scene data points to the same object, so a state
        // changed by the exit can be read here afterwards.
        var mision = new Mision { id = "mision-1", tipoMision = c.tipo, estado = c.antes };
        var data = Generada(Casa(bandidos: 0));
        data.mision = mision;
        var suyo = Lugar("lugarMision", data);
        var otro = Lugar("casa", new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO, nombre = "casa11-1" });
        // The figure last talked to another place: that one must stay.
        j.Hub.pwc!.goWoInteraccion = otro.GameObject;

        j.Entrar(data);
        j.Salir();
        Assert.Equal(c.despues, mision.getEstado());
        Assert.Equal(c.lugarQuitado, suyo.IsDestroyed);
        Assert.False(otro.IsDestroyed);
        Assert.Contains(otro, j.Hub.goStaticWos);
    }

    /// <summary>
    /// Leaving uses up one unit of the matching climate counter: fauna goes from 2 to 1 and water
    /// from 1 to 0. Fauna at 0 stays at 0, so the counter does not go negative.
    /// </summary>
    [Theory]
    [InlineData(DataActionScene.SUB_TIPO_ACTION.FAUNA, 2, 1)]
    [InlineData(DataActionScene.SUB_TIPO_ACTION.FAUNA, 0, 0)]
    [InlineData(DataActionScene.SUB_TIPO_ACTION.AGUA, 1, 0)]
    public void AnAnimalOrWaterPlaceIsUsedUp(DataActionScene.SUB_TIPO_ACTION subtipo, int antes, int despues)
    {
        using var j = new JuegoEnMarcha();
        var data = Generada(Casa(bandidos: 0));
        data.subtipoAccion = subtipo;
        var lugar = new GameObject("F").AddComponent<StaticWorldObjectControler>();
        lugar.data = data;
        var otro = new GameObject("W").AddComponent<StaticWorldObjectControler>();
        j.Hub.goStaticWos.AddRange(new[] { lugar, otro });
        // The last interaction points at the other place, so the exit must pick the place to
        // remove by its scene data and not by this reference.
        j.Hub.pwc!.goWoInteraccion = otro.GameObject;
        j.Hub.zonaActual.clima.fauna = j.Hub.zonaActual.clima.agua = antes;
        j.Entrar(data);
        j.Salir();
        var clima = j.Hub.zonaActual.clima;
        // Both counters started from the same number, and the one belonging to the subtype is
        // checked.
        Assert.Equal(despues, subtipo == DataActionScene.SUB_TIPO_ACTION.FAUNA ? clima.fauna : clima.agua);
        Assert.True(lugar.IsDestroyed);
        Assert.False(otro.IsDestroyed);
        // The hub must be back in its world state: floor index 0, the world camera on and the
        // scene's tiles gone.
        Assert.Equal(0, j.Hub.pisoActual);
        Assert.True(j.Hub.cameraWorld!.camara!.Enabled);
        Assert.Null(GameObject.Find(GameControler.NOMBRE_TILES));
    }
}
