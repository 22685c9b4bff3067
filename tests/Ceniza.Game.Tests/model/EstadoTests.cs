/*
 * Pins the survival rules of Estado: needs that move once per game second, afflictions with
 * timers, and the treatments and forecasts around them. pasarTiempo applies one second of change
 * to food, water, rest and temperature and also runs the timers, while the tests use
 * reducirDuracionEstados to run the timers alone. Flags and timers are separate, and a flag falls
 * on the step that finds its timer at 0, so a timer of 60 lasts through 60 steps and ends on the
 * 61st. Random wounds draw from GameRandom, which the tests script.
 */
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Random;
using Ceniza.Engine.Testing;
using AF = Assets.Scripts.Estado.AFECCIONES;

namespace Ceniza.Game.Tests.model;

public class EstadoTests
{
    /// <summary>
    /// Here temperatura is the term added to the body's temperature at each step, not a temperature
    /// to settle at.
    /// </summary>
    static Clima Tiempo(bool llueve = false, int temperatura = 0) => new(0, 0f) { llueve = llueve, temperatura = temperatura };

    // case, food, water, rest, temperature, poisoned, rain, zone term, dFood, dWater, dRest -> food, water, rest, temperature
    [Theory]
    [InlineData("player idle", 86400, 86400, 86400, 900, false, false, 0, -1, -1, -1, 86399, 86399, 86399, 900)]
    [InlineData("player walking", 86400, 86400, 86400, 900, false, false, 0, -2, -2, -2, 86398, 86398, 86398, 900)]
    [InlineData("player working", 86400, 86400, 86400, 900, false, false, 0, -4, -4, -4, 86396, 86396, 86396, 900)]
    [InlineData("player resting", 500, 500, 500, 0, false, false, 0, -1, -1, 4, 499, 499, 504, 0)]
    [InlineData("follower at camp, full needs stay full", 86400, 86400, 80000, 0, false, false, 0, 1, 1, 4, 86400, 86400, 80004, 0)]
    [InlineData("rain halves a warm term", 100, 100, 100, 900, false, true, 3, -1, -1, -1, 99, 99, 99, 901)]
    [InlineData("rain doubles a cold term", 100, 100, 100, 900, false, true, -3, -1, -1, -1, 99, 99, 99, 894)]
    [InlineData("temperature clamps at the top", 100, 100, 100, 1799, false, false, 5, -1, -1, -1, 99, 96, 99, 1800)]
    [InlineData("temperature clamps at the bottom", 100, 100, 100, -1799, false, false, -5, -1, -1, -1, 96, 99, 99, -1800)]
    [InlineData("cold below -1200 drains food by 4", 100, 100, 100, -1201, false, false, 0, 1, 1, -1, 96, 101, 99, -1201)]
    [InlineData("cold at -1200 does not", 100, 100, 100, -1200, false, false, 0, 1, 1, -1, 101, 101, 99, -1200)]
    [InlineData("heat above 1200 drains water by 4", 100, 100, 100, 1201, false, false, 0, 1, 1, -1, 101, 96, 99, 1201)]
    [InlineData("heat at 1200 does not", 100, 100, 100, 1200, false, false, 0, 1, 1, -1, 101, 101, 99, 1200)]
    [InlineData("no rest drains food and water, resting still rests", 100, 100, 0, 0, false, false, 0, 1, 1, 4, 96, 96, 4, 0)]
    [InlineData("poisoned rest tires", 100, 100, 100, 0, true, false, 0, -1, -1, 4, 99, 99, 99, 0)]
    [InlineData("food running out turns rest into tiredness", 1, 100, 100, 0, false, false, 0, -1, -1, 4, 0, 99, 99, 0)]
    [InlineData("water running out turns rest into tiredness", 100, 3, 0, 0, false, false, 0, -1, -1, 4, 96, 0, 0, 0)]
    [InlineData("needs never fall below 0", 2, 2, 0, 0, false, false, 0, -4, -4, -4, 0, 0, 0, 0)]
    public void OneGameSecondMovesTheNeeds(string caso, int comida, int agua, int descanso, int temperatura, bool envenenado,
        bool llueve, int termino, int dH, int dS, int dC, int eComida, int eAgua, int eDescanso, int eTemperatura)
    {
        // Rain acts on the zone term by its sign, with integer halving: 3 becomes 1 and -3 becomes
        // -6. Temperature is held within -1800 to 1800 and the needs within 0 to 86400.
        var e = new Estado { comida = comida, agua = agua, descanso = descanso, temperatura = temperatura };
        if (envenenado) e.addEnfermedad(AF.envenenado);
        // Extreme temperature or exhausted rest replaces the passed food or water change with -4:
        // at 1201 water goes from 100 to 96 although dS is 1. Rest is settled after food and
        // water, so when food drops from 1 to 0 a rest gain of 4 becomes a loss of 1 in the same
        // step.
        e.pasarTiempo(dH, dS, dC, Tiempo(llueve, termino));
        Assert.True((eComida, eAgua, eDescanso, eTemperatura) == (e.comida, e.agua, e.descanso, e.temperatura),
            $"{caso}: got {(e.comida, e.agua, e.descanso, e.temperatura)}");
    }

    [Fact]
    public void ANewRecordIsFullAndWell()
    {
        var e = new Estado();
        Assert.Equal((86400, 86400, 86400, 900), (e.comida, e.agua, e.descanso, e.temperatura));
        Assert.Equal(0, e.countEfectos());
        Assert.True(e.isPosibleDescansar());
    }

    [Fact]
    public void RainWetsForAnHourAndWetnessKeepsHalvingTheWarmth()
    {
        var e = new Estado { temperatura = 0 };
        e.pasarTiempo(0, 0, 0, Tiempo(llueve: true, temperatura: 4));
        Assert.True(e.mojado);
        Assert.Equal(3600, e.duracionMojado);
        // Rain already counts in the step that starts it: the term of 4 is halved to 2.
        Assert.Equal(2, e.temperatura);
        e.pasarTiempo(0, 0, 0, Tiempo(temperatura: 4));
        Assert.Equal((true, 3599, 4), (e.mojado, e.duracionMojado, e.temperatura));
        for (int i = 0; i < 3599; i++) e.pasarTiempo(0, 0, 0, Tiempo());
        Assert.True(e.mojado);
        // After 3600 dry steps the timer is at 0 but the flag still stands; this step clears it
        // before applying the term, so the full 4 is added and 4 becomes 8.
        e.pasarTiempo(0, 0, 0, Tiempo(temperatura: 4));
        Assert.False(e.mojado);
        Assert.Equal(8, e.temperatura);
    }

    [Fact]
    public void AMissingWeatherCountsAsDryAndMild()
    {
        var e = new Estado();
        // A null Clima adds no zone term and no rain, so temperature stays at 900 while the needs
        // still fall.
        e.pasarTiempo(-1, -1, -1, null);
        Assert.Equal((86399, 900, false), (e.comida, e.temperatura, e.mojado));
    }

    [Theory]
    [InlineData(AF.envenenado)]
    [InlineData(AF.intoxicado)]
    [InlineData(AF.radiacion)]
    public void ADiseaseLastsADayAndEndsOneStepAfterItsTimeRunsOut(AF tipo)
    {
        var e = new Estado();
        e.addEnfermedad(tipo);
        Assert.Equal(1, e.countEnfermedades());
        // These 86400 steps merely empty the timer; the next one removes the disease.
        for (int i = 0; i < 86400; i++) e.reducirDuracionEstados();
        Assert.Equal(1, e.countEnfermedades());
        e.reducirDuracionEstados();
        Assert.Equal(0, e.countEnfermedades());
    }

    [Theory]
    [InlineData(AF.none)]
    [InlineData(AF.mojado)]
    [InlineData(AF.hemorragia)]
    [InlineData(AF.traumaCuerpo)]
    public void OnlyTheThreeDiseasesCanBeCaught(AF tipo)
    {
        var e = new Estado();
        // Kinds other than the three diseases are ignored silently: nothing is set and nothing is
        // thrown.
        e.addEnfermedad(tipo);
        Assert.Equal(0, e.countEfectos());
    }

    [Fact]
    public void BleedingOfSixtySecondsIsClearedByTheSixtyFirstStep()
    {
        var e = new Estado();
        e.addHeridaConcreta(AF.traumaBrazo);
        // A first wound does not bleed; hitting a part that is already wounded starts a bleeding
        // of 60.
        e.addHeridaConcreta(AF.traumaBrazo);
        Assert.Equal((true, 60), (e.hemorragia, e.duracionHemorragia));
        for (int i = 0; i < 60; i++)
        {
            e.pasarTiempo(0, 0, 0, Tiempo());
            Assert.True(e.hemorragia, $"step {i + 1}");
        }
        e.pasarTiempo(0, 0, 0, Tiempo());
        Assert.False(e.hemorragia);
    }

    /// <summary>
    /// Five evenly spaced draws cover four parts, because 0.2 and 0.4 both give the body.
    /// </summary>
    [Theory]
    [InlineData(0.0, AF.TraumaCabeza)]
    [InlineData(0.2, AF.traumaCuerpo)]
    [InlineData(0.4, AF.traumaCuerpo)]
    [InlineData(0.6, AF.traumaBrazo)]
    [InlineData(0.8, AF.traumaPierna)]
    public void ARandomWoundReachesEveryBodyPart(double draw, AF parte)
    {
        using var host = new HeadlessHost();
        GameRandom.UseSource(new ScriptedRandom(draw));
        var e = new Estado();
        Assert.True(e.addHeridaAleatoriaCombate());
        Assert.Equal(parte, Herida(e));
        Assert.Equal((true, 60, true, 86400, false), (e.traumaReciente, e.duracionTraumaReciente, e.dolor, e.duracionDolor, e.hemorragia));
        Assert.Equal(1, e.countHeridas());
    }

    /// <summary>
    /// Returns the first wounded part in the order head, body, arms, legs, so it identifies the hit
    /// only on a record with a single wound.
    /// </summary>
    static AF Herida(Estado e) =>
        e.heridaCabeza ? AF.TraumaCabeza : e.heridaCuerpo ? AF.traumaCuerpo : e.heridaBrazos ? AF.traumaBrazo : e.heridaPiernas ? AF.traumaPierna : AF.none;

    [Fact]
    public void RecentTraumaRefusesARandomWoundFor61StepsButNotAConcreteOne()
    {
        using var host = new HeadlessHost();
        GameRandom.UseSource(new ScriptedRandom(0.8));
        var e = new Estado();
        Assert.True(e.addHeridaAleatoriaCombate());
        for (int i = 0; i < 60; i++)
        {
            e.reducirDuracionEstados();
            Assert.False(e.addHeridaAleatoriaCombate());
        }
        e.reducirDuracionEstados();
        // The 61st step has ended the recent trauma. A concrete wound starts it again, which is
        // why 61 more steps are needed before a random wound is accepted.
        e.addHeridaConcreta(AF.TraumaCabeza);
        Assert.True(e.heridaCabeza);
        for (int i = 0; i < 61; i++) e.reducirDuracionEstados();
        Assert.True(e.addHeridaAleatoriaCombate());
        // The second random wound hits the leg again: it is still wounded, so bleeding starts, and
        // the leg timer is back at 86400 in spite of the 122 steps between.
        Assert.Equal((true, 60, 86400), (e.hemorragia, e.duracionHemorragia, e.duracionHPiernas));
    }

    [Fact]
    public void ACuredBleedingStopsAtOnceWhileWoundsAndWetnessHaveNoCure()
    {
        var e = new Estado();
        e.addHeridaConcreta(AF.traumaPierna);
        e.addHeridaConcreta(AF.traumaPierna);
        e.addEnfermedad(AF.intoxicado);
        e.mojado = true;
        e.duracionMojado = 10;

        e.tratamiento(AF.hemorragia);
        // Curing bleeding clears the flag but leaves its timer at 60, unlike the cures for
        // intoxication and pain below, which also zero the timer; the flag, not the timer, tells
        // whether the bleeding goes on.
        Assert.Equal((false, 60), (e.hemorragia, e.duracionHemorragia));
        e.tratamiento(AF.intoxicado);
        Assert.Equal((false, 0), (e.intoxicado, e.duracionIntoxicado));
        e.tratamiento(AF.dolorido);
        Assert.Equal((false, 0), (e.dolor, e.duracionDolor));
        e.tratamiento(AF.traumaPierna);
        e.tratamiento(AF.mojado);
        Assert.True(e.heridaPiernas && e.mojado);
        Assert.Equal(2, e.countEfectos());
    }

    [Fact]
    public void CountsCoverTheirOwnAfflictionsOnly()
    {
        var e = new Estado();
        foreach (var h in new[] { AF.TraumaCabeza, AF.traumaCuerpo, AF.traumaBrazo, AF.traumaPierna, AF.traumaPierna })
            e.addHeridaConcreta(h);
        foreach (var d in new[] { AF.envenenado, AF.intoxicado, AF.radiacion }) e.addEnfermedad(d);
        e.mojado = true;
        Assert.Equal(4, e.countHeridas());
        Assert.Equal(3, e.countEnfermedades());
        // Four wounds, three diseases, wetness, pain and the bleeding from the second leg wound
        // make ten; traumaReciente is set but not counted.
        Assert.Equal(10, e.countEfectos());
        Assert.True(e.traumaReciente);
    }

    [Theory]
    [InlineData(100, 100, false, true)]
    [InlineData(0, 100, false, false)]
    [InlineData(100, 0, false, false)]
    [InlineData(100, 100, true, false)]
    public void RestNeedsFoodWaterAndNoPoison(int comida, int agua, bool envenenado, bool posible)
    {
        var e = new Estado { comida = comida, agua = agua, envenenado = envenenado };
        Assert.Equal(posible, e.isPosibleDescansar());
    }

    [Fact]
    public void EatingWhileIntoxicatedGivesNothing()
    {
        var e = new Estado();
        e.addEnfermedad(AF.intoxicado);
        Assert.Equal(0, e.comer(500));
        // Intoxication blocks eating but not drinking, which returns the whole 500 even though the
        // water of a new record is already full.
        Assert.Equal(500, e.beber(500));
        Assert.Equal(86400, e.comida);
    }

    /// <summary>
    /// Activity costs 4 rest a second; resting gains 1, or loses 1 when poisoned or without food or
    /// water. Water of 12 falls by 4 a second, so five seconds of rest give +1, +1, -1, -1, -1 and
    /// 100 ends at 99. Rest of 30 reaches -2 on the eighth second of activity: asked for eight
    /// seconds the result is -2, but asked for ten it is -1. Zero or negative seconds return the
    /// rest unchanged.
    /// </summary>
    [Theory]
    [InlineData(100, 86400, 86400, false, 10, false, 60)]
    [InlineData(30, 86400, 86400, false, 10, false, -1)]
    [InlineData(30, 86400, 86400, false, 8, false, -2)]
    [InlineData(0, 86400, 86400, false, 1, false, -4)]
    [InlineData(77, 86400, 86400, false, 0, false, 77)]
    [InlineData(77, 86400, 86400, false, -5, true, 77)]
    [InlineData(100, 86400, 86400, false, 10, true, 110)]
    [InlineData(100, 4, 86400, false, 10, true, 90)]
    [InlineData(100, 12, 86400, false, 5, true, 99)]
    [InlineData(100, 86400, 0, false, 10, true, 90)]
    [InlineData(100, 86400, 86400, true, 10, true, 90)]
    [InlineData(2, 4, 86400, false, 10, true, -1)]
    public void TheRestForecast(int descanso, int agua, int comida, bool envenenado, int segundos, bool descansando, int esperado)
    {
        var e = new Estado { descanso = descanso, agua = agua, comida = comida, envenenado = envenenado };
        Assert.Equal(esperado, e.previsionTiempoActividad(segundos, descansando));
        Assert.Equal(descanso, e.descanso);
    }

    [Fact]
    public void RestoringFillsTheNeedsAndEndsEveryAfflictionAtTheSecondStep()
    {
        var e = new Estado { comida = 5, agua = 6, descanso = 7 };
        e.addHeridaConcreta(AF.traumaCuerpo);
        e.addHeridaConcreta(AF.traumaCuerpo);
        e.addEnfermedad(AF.radiacion);
        e.restablecer();
        Assert.Equal((86400, 86400, 86400), (e.comida, e.agua, e.descanso));
        e.reducirDuracionEstados();
        // Restoring fills the needs at once but leaves afflictions to their timers. After one step
        // all four remain (body wound, bleeding, pain, radiation) and the second step clears them,
        // as it would with timers cut to 1.
        Assert.Equal(4, e.countEfectos());
        e.reducirDuracionEstados();
        Assert.Equal(0, e.countEfectos());
        Assert.False(e.traumaReciente);
    }
}
