/*
 * Covers mortar support at two levels. The theory calls aplicarBajas on plain data over a run of
 * random seeds, checking the casualty rules alone; the other test plays the whole strike from
 * pedirMortero to the final report, following the shells, the figure's state and the game clock.
 * Both take their target from Objetivo.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.worldmap;

[Collection(TextosCollection.Nombre)]
public class MorteroTests
{
    static DataActionScene Objetivo(params int[] tamaños)
    {
        var piso = new PisoAccion();
        foreach (int t in tamaños) piso.gruposEnemigos.Add(new GrupoInfoEnemigo("bandidos", t));
        // The second floor's group of five is a control: the strike must leave it untouched.
        return new DataActionScene { pisos = { piso, new PisoAccion { gruposEnemigos = { new GrupoInfoEnemigo("bandidos", 5) } } } };
    }

    /// <summary>
    /// min counts the groups that have members and max is their total: sizes 4, 2 and 1 lose
    /// between 3 and 7. An empty group loses nobody.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 1, 1)]
    [InlineData(new[] { 0 }, 0, 0)]
    [InlineData(new[] { 4, 2, 1 }, 3, 7)]
    public void EveryGroupOfTheFirstFloorLosesAtLeastOneMember(int[] tamaños, int min, int max)
    {
        using var j = new JuegoEnMarcha();
        for (int semilla = 0; semilla < 20; semilla++)
        {
            // Seeding each pass makes a failure repeatable. The target is rebuilt as well, because
            // aplicarBajas shrinks the groups in place.
            Ceniza.Engine.Random.GameRandom.InitState(semilla);
            var data = Objetivo(tamaños);
            int bajas = MortarAtackControler.aplicarBajas(data);
            Assert.InRange(bajas, min, max);
            Assert.Equal(tamaños.Sum() - bajas, data.pisos[0].gruposEnemigos.Sum(g => g.size));
            Assert.All(data.pisos[0].gruposEnemigos.Zip(tamaños), p => Assert.True(p.First.size < p.Second || p.Second == 0));
            Assert.Equal(5, data.pisos[1].gruposEnemigos[0].size);
        }
        // A target without floors yields zero casualties.
        Assert.Equal(0, MortarAtackControler.aplicarBajas(new DataActionScene()));
    }

    [Fact]
    public void FourShellsFallOnTheSelectedGroupThenTheCasualtiesAreReportedWhileTheClockRunsAMinuteASecond()
    {
        using var j = new JuegoEnMarcha();
        j.Partida.campamento.apoyoMortero = true;
        var grupo = new GameObject("grupo") { Tag = Etiquetas.TAG_AGENTE };
        grupo.Transform.Position = new Vector3(300, 1.5f, 400);
        var agente = grupo.AddComponent<AgenteWorldControler>();
        agente.data = Objetivo(4, 2, 1);
        j.Hub.pwc!.goSelected = grupo;
        long reloj = j.Mundo.gameTime.time;

        j.Hub.pedirMortero();
        Assert.Equal(PlayerWcontroler.ESTADO_PLAYERWORLD.DESACTIVADO, j.Hub.pwc.estado);
        Assert.Equal(grupo.Transform.Position, j.Hub.apoyoMortero!.Transform.Position);
        // Early enough that just one shell exists, as Single requires; by 7.75 seconds all four
        // do, with no report yet.
        j.Segundos(3.25);
        var proyectil = GameObject.FindObjectsOfType<GranadaFx>().Single();
        Assert.Equal((GranadaFx.TIPO_GRANADA.MORTERO, false, 3f), (proyectil.tipoGranada, proyectil.mostrarZonaCaida, proyectil.timeBoom));
        Assert.InRange(proyectil.Transform.Position.X, 298f, 302f);
        j.Segundos(4.5);
        Assert.Equal(4, GameObject.FindObjectsOfType<GranadaFx>().Length);
        Assert.Null(j.PreguntaEnPantalla());

        j.Segundos(3);
        int quedan = agente.data.pisos[0].gruposEnemigos.Sum(g => g.size);
        // 7 is the starting strength, 4 + 2 + 1, so the reported figure must match the members
        // really removed.
        Assert.Equal(new Pregunta($"El mortero ha terminado. Bajas enemigas: {7 - quedan}.", Dialog.IMAGENDIALOGO.NONE, true, false, false),
            j.PreguntaEnPantalla());
        Assert.InRange(7 - quedan, 3, 7);
        Assert.Equal(PlayerWcontroler.ESTADO_PLAYERWORLD.IDLE, j.Hub.pwc.estado);
        // The waits add up to 10.75 seconds, which at a minute per second is about 645 seconds of
        // game time.
        Assert.InRange(j.Mundo.gameTime.time - reloj, 10 * 60, 11 * 60 + 1);
    }
}
