/*
 * Plays assault, killing, defence, bomb and hostage missions inside a generated scene and checks
 * the mission's state against its banner. Each test builds an enabled mission, attaches it to a
 * scene descriptor and enters it; it then changes the life, group sizes, lists or positions that
 * the mission watches. Frames have to run after such a change before the result is read, which is
 * why most checks follow a wait of just over a second. The bomb and hostage tests also change
 * floors, because their targets are on the lower one.
 */
using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using static Ceniza.Game.Tests.hub.EscenaAccionPrueba;

namespace Ceniza.Game.Tests.levels;

/// <summary>Each in-scene mission played through its scene: the banner, the outcome, the end.</summary>
[Collection(TextosCollection.Nombre)]
public class MisionesEnEscenaTests
{
    /// <summary>
    /// Builds a mission that is enabled from time 0 and listed in the world, as the scene expects
    /// to find it. The faction name has to be a key of the world's factions.
    /// </summary>
    static Mision Mision(Mision.TIPOMISION tipo, Mundo mundo, string faccion = "supervivientes")
    {
        var m = new Mision { id = "prueba_" + tipo, tipoMision = tipo, faccion = mundo.facciones[faccion] };
        m.setEstado(Assets.Scripts.Modelos.Mision.ESTADOS.ENABLE, 0);
        mundo.misiones.Add(m);
        return m;
    }

    /// <summary>
    /// Attaches the mission to the descriptor before the scene is entered, so the scene knows its
    /// mission from the start.
    /// </summary>
    static DataActionScene Escena(Mision mision, params PisoAccion[] pisos)
    {
        var data = Generada(pisos);
        data.mision = mision;
        return data;
    }

    static PanelInfoMisionActual Banner(JuegoEnMarcha j) => j.Gui.pcInfoMisionActual!;
    static bool BannerVisible(JuegoEnMarcha j) => Banner(j).goPanelInfoMisionActual!.ActiveSelf;
    /// <summary>
    /// Reads text and bar together, so one assertion compares both at the same moment.
    /// </summary>
    static (string, float) EnBanner(JuegoEnMarcha j) => (Banner(j).txtInfoMisionActual!.Content, Banner(j).imgProgreso!.FillAmount);

    static void Poner(Component c, Vector3 p) => GameControler.situar(c, p);

    /// <summary>
    /// The helper method named `Mision` hides the type of that name in expressions, so the states
    /// are spelled out in full once here and used by these short names below.
    /// </summary>
    const Assets.Scripts.Modelos.Mision.ESTADOS ENABLE = Assets.Scripts.Modelos.Mision.ESTADOS.ENABLE,
        DONE = Assets.Scripts.Modelos.Mision.ESTADOS.DONE, FAIL = Assets.Scripts.Modelos.Mision.ESTADOS.FAIL;

    /// <summary>
    /// Just the first floor is entered, yet the banner has to count both: 4 + 3 = 7 at the start.
    /// Emptying the first group leaves 3, and the bar falls to 3/7 because the starting total stays
    /// the divisor.
    /// </summary>
    [Fact]
    public void TheAssaultCountsTheEnemiesOfEveryFloorDownToDone()
    {
        using var j = new JuegoEnMarcha();
        var mision = Mision(Assets.Scripts.Modelos.Mision.TIPOMISION.FACCION_ATAQUECAMPAMENTO, j.Mundo);
        var data = Escena(mision, Casa(bandidos: 4), Casa(bandidos: 3));
        j.Entrar(data);
        var q = j.Hub.mqc!;
        Assert.True(BannerVisible(j));
        Assert.Equal((q.strQuestLabelEnemies + 7, 1f), EnBanner(j));

        data.pisos[0].gruposEnemigos[0].size = 0; // four kills on the first floor
        j.Segundos(1.1);
        Assert.Equal((q.strQuestLabelEnemies + 3, 3f / 7), EnBanner(j));
        Assert.Equal(ENABLE, mision.estado);

        data.pisos[1].gruposEnemigos[0].size = 0;
        j.Segundos(1.1);
        Assert.Equal(DONE, mision.estado);
        Assert.False(BannerVisible(j));
    }

    /// <summary>
    /// Enters through the hub directly and runs no frame, so the mission has to be decided during
    /// the entry itself. The bar is expected at 0, where a plain floating-point 0/0 would give NaN.
    /// </summary>
    [Fact]
    public void AnAssaultWithNoEnemiesIsDoneAtOnceWithAnEmptyBar()
    {
        using var j = new JuegoEnMarcha();
        var mision = Mision(Assets.Scripts.Modelos.Mision.TIPOMISION.FACCION_ATAQUECAMPAMENTO, j.Mundo);
        j.Hub.entrarEscenaDetalle(Escena(mision, Casa(bandidos: 0)));
        Assert.Equal(DONE, mision.estado);
        Assert.Equal(0f, Banner(j).imgProgreso!.FillAmount);
    }

    /// <summary>
    /// Follows the target through wounding, flight and escape, then in a second game through its
    /// death.
    /// </summary>
    [Fact]
    public void TheTargetKilledIsDoneAndTheWoundedTargetReachingTheBorderEscapes()
    {
        using var j = new JuegoEnMarcha();
        var mision = Mision(Assets.Scripts.Modelos.Mision.TIPOMISION.FACCION_ASESINATO, j.Mundo);
        j.Entrar(Escena(mision, Casa(bandidos: 2)));
        var vip = GameObject.Find("vip")!.GetComponent<IAcontroler>()!;
        var g = j.Hub.generador!;
        Assert.Equal(g.getPosV3Tile(g.n / 2, g.m / 2, true), vip.Transform.Position);
        Assert.Contains(vip.GameObject, j.Hub.gosEnemigos);

        // At six tenths of its life the target has to start fleeing, which shows as a destination
        // other than zero.
        vip.vidaActual = vip.maxVida * 6 / 10;
        j.Segundos(1.1);
        Assert.Equal((j.Hub.mqc!.strQuestLabelTarget, (float)vip.vidaActual / vip.maxVida), EnBanner(j));
        var huida = vip.followTarget;
        Assert.NotEqual(Vector3.Zero, huida);
        // Counts the flight warnings by their title. After another wound both the count and the
        // destination have to be unchanged, so the flight is decided and announced once.
        int avisos = j.Player.colaNotificacionesGui.Count(n => n.StartsWith(j.Hub.mqc.strQuestNotificationTargetTryScapeTitle + ";"));
        vip.vidaActual -= 1;
        j.Segundos(1.1);
        Assert.Equal(huida, vip.followTarget);
        Assert.Equal(avisos, j.Player.colaNotificacionesGui.Count(n => n.StartsWith(j.Hub.mqc.strQuestNotificationTargetTryScapeTitle + ";")));

        // Puts the target at its destination instead of waiting for the walk. It has to leave the
        // enemy list first, and its object is gone by a second later.
        Poner(vip, huida);
        j.Segundos(2.2);
        Assert.Equal(FAIL, mision.estado);
        Assert.DoesNotContain(vip.GameObject, j.Hub.gosEnemigos);
        j.Segundos(1);
        Assert.True(vip.IsDestroyed);

        using var k = new JuegoEnMarcha();
        var otra = Mision(Assets.Scripts.Modelos.Mision.TIPOMISION.FACCION_ASESINATO, k.Mundo);
        k.Entrar(Escena(otra, Casa(bandidos: 1)));
        GameObject.Find("vip")!.GetComponent<IAcontroler>()!.vidaActual = 0;
        k.Segundos(1.1);
        Assert.Equal(DONE, otra.estado);
        Assert.False(BannerVisible(k));
    }

    /// <summary>
    /// Prepares a defence whose scene and mission use different descriptors. The returned one is
    /// entered and has a single floor without enemies; the mission's own keeps the eight attackers.
    /// </summary>
    static DataActionScene Defensa(JuegoEnMarcha j, out Mision mision)
    {
        mision = Mision(Assets.Scripts.Modelos.Mision.TIPOMISION.FACCION_DEFENDER, j.Mundo);
        var data = Escena(mision, Casa(bandidos: 0), new PisoAccion { gruposEnemigos = { new GrupoInfoEnemigo("bandidos", 8) } });
        mision.data = data;
        data.pisos.RemoveAt(1); // the scene has one floor; the wave budget stays in the mission's own descriptor
        // The first floor is the same object in both descriptors, so a change to it shows in both.
        // The eight bandits at index 1 exist only on the mission's side.
        mision.data = new DataActionScene { pisos = { data.pisos[0], new PisoAccion { gruposEnemigos = { new GrupoInfoEnemigo("bandidos", 8) } } } };
        return data;
    }

    /// <summary>
    /// Pins the timetable from just before the entry: waves at about 10, 40 and 70 seconds and the
    /// decision at about 100. Eight attackers in threes make 3 + 3 + 2.
    /// </summary>
    [Fact]
    public void TheDefenceStartsAtTheCentreSendsWavesOfThreeThreeTwoAndIsDoneWhenNoneRemain()
    {
        using var j = new JuegoEnMarcha();
        var data = Defensa(j, out var mision);
        float inicio = Ceniza.Engine.Time.Clocks.Time;
        j.Entrar(data);
        var g = j.Hub.generador!;
        var centro = g.getPosV3Tile(g.n / 2, g.m / 2, true);
        Assert.Equal(new Vector3(centro.X, 0.1f, centro.Z), j.Hub.pac!.Transform.Position);
        Assert.Equal(5, j.Hub.gosDefensores.Count);
        Assert.Equal((j.Hub.mqc!.strQuestLabelAllies + 5, 1f), EnBanner(j));

        // The defenders fight the waves as they come: count every enemy sent, fallen or not.
        var enviados = new HashSet<GameObject>();
        int Enemigos()
        {
            enviados.UnionWith(j.Hub.gosEnemigos);
            return enviados.Count;
        }
        j.Host.RunUntil(() => Enemigos() > 0, 400);
        j.Host.Frame(); // the group is sent on the next frame
        Assert.InRange(Ceniza.Engine.Time.Clocks.Time - inicio, 10, 12);
        Assert.Equal(3, Enemigos());
        // The wave's group goes for the centre: its leader walks there, the others in file behind it.
        var ola = j.Hub.gosEnemigos[0].GetComponent<IAcontroler>()!.grupo!;
        Assert.Equal(IAgroupControler.ESTADOS_GRUPO_IA.IR, ola.estado);
        Assert.Equal(centro, ola.lider!.followTarget);
        j.Host.RunUntil(() => Enemigos() > 3, 400);
        Assert.InRange(Ceniza.Engine.Time.Clocks.Time - inicio, 40, 42);
        j.Host.RunUntil(() => Enemigos() > 6, 400);
        Assert.InRange(Ceniza.Engine.Time.Clocks.Time - inicio, 70, 72);
        Assert.Equal(8, Enemigos());

        // Clears the list along with the objects, so no enemy remains from here on. The mission
        // still has to stay open until its next step, some thirty seconds after the last wave.
        foreach (var e in j.Hub.gosEnemigos) GameObject.Destroy(e);
        j.Hub.gosEnemigos.Clear();
        j.Host.RunUntil(() => mision.estado != ENABLE, 400);
        Assert.Equal(DONE, mision.estado);
        Assert.InRange(Ceniza.Engine.Time.Clocks.Time - inicio, 100, 102);
        Assert.False(BannerVisible(j));
    }

    /// <summary>
    /// Takes defenders out of the hub's list instead of killing them. With two of five gone the bar
    /// shows 3/5, measured against the starting number, and an empty list fails the mission.
    /// </summary>
    [Fact]
    public void TheDefenceFailsOnceNoDefenderStands()
    {
        using var j = new JuegoEnMarcha();
        var data = Defensa(j, out var mision);
        j.Entrar(data);
        j.Hub.gosDefensores.RemoveRange(0, 2);
        j.Segundos(1.1);
        Assert.Equal((j.Hub.mqc!.strQuestLabelAllies + 3, 3f / 5), EnBanner(j));
        j.Hub.gosDefensores.Clear();
        j.Segundos(1.1);
        Assert.Equal(FAIL, mision.estado);
    }

    /// <summary>
    /// The mission is decided before the exit, so the defenders vanishing with the scene must not
    /// turn it into a failure. Three seconds of frames leave time for a late check to do so.
    /// </summary>
    [Fact]
    public void ADefenceDecidedMeanwhileIsNotFailedByTheDefendersLeavingWithTheSceneAndItsBannerGoes()
    {
        using var j = new JuegoEnMarcha();
        var data = Defensa(j, out var mision);
        j.Entrar(data);
        j.Segundos(1.1);
        mision.setEstado(DONE, j.Mundo.gameTime.time); // as a revive after a fall does
        j.Hub.exitToWorld();
        j.Segundos(3);
        Assert.Equal(DONE, mision.estado);
        Assert.False(BannerVisible(j));
    }

    /// <summary>
    /// A floor without enemies, so no fight disturbs the planting or the freeing.
    /// </summary>
    static PisoAccion Sotano() => Casa(bandidos: 0);

    /// <summary>
    /// Needs the lower floor to be the current one: the marker is looked up by name, and a missing
    /// one would throw here.
    /// </summary>
    static Vector3 PuntoBomba() => GameObject.Find("boomTarget")!.Transform.Position;

    /// <summary>
    /// Goes through an interrupted planting, a complete one and the return upstairs. One unit from
    /// the bomb counts as beside it and five units as away.
    /// </summary>
    [Fact]
    public void TheBombPlantedThenThePartyBackUpstairsIsDoneAndStepingAwayLosesThePlanting()
    {
        using var j = new JuegoEnMarcha();
        var mision = Mision(Assets.Scripts.Modelos.Mision.TIPOMISION.FACCION_BOMBA, j.Mundo);
        j.Entrar(Escena(mision, Sotano(), Sotano()));
        var q = j.Hub.mqc!;
        Assert.Equal((q.strQuestLabelBoom1, 0f), EnBanner(j));
        j.Puerta(true);
        j.Segundos(0.5);
        var bomba = PuntoBomba();

        Poner(j.Hub.pac!, bomba + new Vector3(1, 0, 0));
        // A hundred frames bring the bar to about a tenth, enough to tell a planting under way
        // from one not yet begun.
        j.Host.RunFor(100 * JuegoEnMarcha.PASO); // half a planting: one step per frame at this frame rate
        var (texto, fill) = EnBanner(j);
        Assert.Equal(q.strQuestLabelBoom2, texto);
        Assert.InRange(fill, 0.05f, 0.15f);
        // Moving away has to drop the progress to zero and bring back the first label, not merely
        // pause it.
        Poner(j.Hub.pac!, bomba + new Vector3(5, 0, 0));
        j.Segundos(0.5);
        Assert.Equal((q.strQuestLabelBoom1, 0f), EnBanner(j));

        // On the next visit to the lower floor the spot is where it was.
        j.Puerta(false);
        j.Puerta(true);
        j.Segundos(0.5);
        Assert.Equal(bomba, PuntoBomba());

        Poner(j.Hub.pac!, bomba + new Vector3(1, 0, 0));
        j.Host.RunUntil(() => EnBanner(j).Item1 == q.strQuestLabelBoom3, 1100);
        Poner(j.Hub.pac!, bomba + new Vector3(8, 0, 0)); // the countdown no longer needs the player beside the bomb
        j.Host.RunFor(20);
        Assert.Equal(q.strQuestLabelBoom3, EnBanner(j).Item1);
        // Going up before the countdown ends is what decides the mission as done with the player
        // alive; staying below is the losing case in the next test.
        j.Puerta(false);
        j.Host.RunUntil(() => mision.estado != ENABLE, 2100);
        Assert.Equal(DONE, mision.estado);
        Assert.True(j.Player.vida > 0);
        Assert.Equal(new Vector3(0, -10, 0), j.Hub.goSalida!.Transform.Position);
        Assert.False(BannerVisible(j));
    }

    /// <summary>
    /// The player stands on the bomb throughout, so planting and countdown run on without a break.
    /// The limit of 3300 leaves room for both, which are given 1100 and 2100 when waited for
    /// separately.
    /// </summary>
    [Fact]
    public void TheBombGoingOffWithThePlayerBelowKillsAndFailsAndLeavingMidCountdownStopsIt()
    {
        using var j = new JuegoEnMarcha();
        var mision = Mision(Assets.Scripts.Modelos.Mision.TIPOMISION.FACCION_BOMBA, j.Mundo);
        j.Entrar(Escena(mision, Sotano(), Sotano()));
        j.Puerta(true);
        j.Segundos(0.5);
        Poner(j.Hub.pac!, PuntoBomba());
        j.Host.RunUntil(() => mision.estado != ENABLE, 3300);
        Assert.Equal(FAIL, mision.estado);
        Assert.Equal(0, j.Player.vida);

        // Left while the countdown runs: the exit fails the mission and nothing goes off on the world map.
        using var k = new JuegoEnMarcha();
        var otra = Mision(Assets.Scripts.Modelos.Mision.TIPOMISION.FACCION_BOMBA, k.Mundo);
        k.Entrar(Escena(otra, Sotano(), Sotano()));
        k.Puerta(true);
        k.Segundos(0.5);
        Poner(k.Hub.pac!, PuntoBomba());
        k.Host.RunUntil(() => EnBanner(k).Item1 == k.Hub.mqc!.strQuestLabelBoom3, 1100);
        k.Salir();
        Assert.Equal(FAIL, otra.estado);
        // Runs as many frames as the countdown is allowed elsewhere, so one that was still running
        // would have gone off by now and cost the player's life.
        k.Host.RunFor(2100 * JuegoEnMarcha.PASO);
        Assert.Equal(FAIL, otra.estado);
        Assert.True(k.Player.vida > 0);
        Assert.False(BannerVisible(k));
    }

    /// <summary>
    /// Finds the hostage by the defender tag, so it works only in scenes without other defenders.
    /// Objects waiting to be destroyed are skipped, because they can still be found until the
    /// destruction takes effect.
    /// </summary>
    static IAcontroler? Rehen() =>
        GameObject.FindObjectsOfType<IAcontroler>().FirstOrDefault(i => !i.IsDestroyed && !i.GameObject.IsDestroyPending && i.Tag == Etiquetas.TAG_DEFENSOR);

    /// <summary>
    /// Checks that an unfreed hostage disappears with the lower floor, while a freed one comes
    /// along upstairs.
    /// </summary>
    [Fact]
    public void TheHostageFreedInFiveSecondsIsDoneAndFollowsThePlayerFromTheFirstFloorsExit()
    {
        using var j = new JuegoEnMarcha();
        var mision = Mision(Assets.Scripts.Modelos.Mision.TIPOMISION.BASE, j.Mundo, "player");
        j.Entrar(Escena(mision, Sotano(), Sotano()));
        var q = j.Hub.mqc!;
        Assert.Equal((q.strQuestLabelHostage1, 0f), EnBanner(j));
        Assert.Null(Rehen());

        // Not freed: back upstairs it is gone, and the next visit places one afresh.
        j.Puerta(true);
        j.Segundos(0.5);
        Assert.NotNull(Rehen());
        j.Puerta(false);
        j.Segundos(0.5);
        Assert.Null(Rehen());
        j.Puerta(true);
        j.Segundos(0.5);
        var rehen = Rehen()!;

        // One unit away is close enough to free the hostage, and the player is left there until
        // the mission is done.
        Poner(j.Hub.pac!, rehen.Transform.Position + new Vector3(1, 0, 0));
        j.Host.RunUntil(() => mision.estado == DONE, 600);
        Assert.Equal(q.strQuestLabelHostage3, EnBanner(j).Item1);
        j.Segundos(0.5);
        Assert.True(Vector3.Distance(j.Hub.pac!.Transform.Position, rehen.followTarget) < 0.5f);

        j.Puerta(false);
        j.Segundos(0.5);
        // Looked up again instead of using the earlier reference, because what matters is the
        // figure present on this floor.
        var arriba = Rehen()!;
        // Placed at the exit, and already walking after the player.
        Assert.True(Vector3.Distance(Suelo(j.Hub.goSalida!.Transform.Position), Suelo(arriba.Transform.Position)) < 2f);
        Assert.True(Vector3.Distance(j.Hub.pac!.Transform.Position, arriba.followTarget) < 0.5f);
        // Unlike the other missions here, this one keeps its banner after it is done and loses it
        // on leaving the scene.
        Assert.True(BannerVisible(j));
        j.Salir();
        j.Segundos(0.5);
        Assert.False(BannerVisible(j));
        Assert.Equal(DONE, mision.estado);
    }
}
