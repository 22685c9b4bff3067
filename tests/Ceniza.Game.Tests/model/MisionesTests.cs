using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using static Assets.Scripts.Modelos.Mision;
using D = TIPO_DETALLE_SUPERFICIE;
using G = TIPOGENERACION;

namespace Ceniza.Game.Tests.model;

[Collection(TextosCollection.Nombre)]
public class MisionesTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly HubJugador hub = new();
    readonly Mundo mundo;

    sealed class HubJugador : IHubMundo
    {
        public readonly Personaje jugador = new("Ana");
        public readonly List<(string, string)> notas = new();
        public bool enMapaMundo() => true;
        public Zona? getZonaActual() => null;
        public bool isPlayerInGUI() => false;
        public void addNotificacion(string title, string body) => notas.Add((title, body));
        public Personaje? getPlayer() => jugador;
    }

    public MisionesTests()
    {
        Locations.Init("es");
        mundo = MundoPrueba.Nuevo(hub);
        mundo.TIME_TO_UPDATE_TABLONES = int.MaxValue; // the boards stay out of these tests unless asked
    }

    public void Dispose()
    {
        host.Dispose();
        ContenidoTemporal.Limpiar();
    }

    Mision Limitada(long segundos, bool hechaAlFinal = false)
    {
        var m = new Mision { id = "m", title = "T", description = "D", estadoDoneDescription = "OK", estadoFailDescription = "KO", isTimeLimited = true, duracion = segundos, isDoneAtEnd = hechaAlFinal };
        mundo.misiones.Add(m);
        m.setEstado(ESTADOS.ENABLE, mundo.gameTime.time);
        return m;
    }

    [Fact]
    public void ATimeLimitFailsTheMissionOneSecondAfterItRunsOut()
    {
        mundo.gameTime.time = 1000;
        var m = Limitada(86400);
        mundo.gameTime.time = 1000 + 86400 - 1;
        mundo.update();
        Assert.Equal(ESTADOS.ENABLE, m.estado);
        Assert.Equal(("T", "D"), hub.notas[0]);
        mundo.update();
        Assert.Equal(ESTADOS.FAIL, m.estado);
        Assert.Equal(("T", "KO"), hub.notas[1]);
        Assert.Equal(mundo.gameTime.time, m.timeInitCountDown);
    }

    [Fact]
    public void DoneAtEndCountsAsProgressAndReleasesTheGuideArrow()
    {
        var m = Limitada(0, hechaAlFinal: true);
        m.tipoMision = TIPOMISION.PRINCIPAL;
        mundo.misionSeleccionada = m;
        mundo.update();
        mundo.update();
        Assert.Equal(ESTADOS.DONE, m.estado);
        Assert.Equal(("T", "OK"), hub.notas[^1]);
        Assert.Equal(1, hub.jugador.progresion.evQuestPricipal.count);
        Assert.Null(mundo.misionSeleccionada);
    }

    [Fact]
    public void ADoneMissionHiddenAgainInTheSameSecondIsNotifiedEmpty()
    {
        var m = new Mision { id = "x", title = "T" };
        mundo.misiones.Add(m);
        m.setEstado(ESTADOS.DONE, 0);
        m.setEstado(ESTADOS.SELECTED, 0);
        mundo.update();
        Assert.Equal(("", ""), hub.notas.Single());
        Assert.Equal(0, hub.jugador.progresion.evQuestFaccion.count);
    }

    [Theory]
    [InlineData(TIPOMISION.BASE, 0, 1, 0)]
    [InlineData(TIPOMISION.FACCION_BOMBA, 0, 0, 1)]
    [InlineData(TIPOMISION.SECUNDARIA, 0, 0, 1)]
    public void DoneMissionsRaiseTheirProgressionEvent(TIPOMISION tipo, long principal, long baseCamp, long faccion)
    {
        var m = new Mision { id = "x", tipoMision = tipo };
        mundo.misiones.Add(m);
        m.setEstado(ESTADOS.DONE, 0);
        mundo.update();
        var p = hub.jugador.progresion;
        Assert.Equal((principal, baseCamp, faccion), (p.evQuestPricipal.count, p.evQuestBase.count, p.evQuestFaccion.count));
    }

    [Fact]
    public void BoardsAreToppedUpToThreeMissionsPerFaction()
    {
        mundo.TIME_TO_UPDATE_TABLONES = 30;
        mundo.ultimoUptadeTablonesMisionFaccion = -30;
        mundo.update();
        Assert.Equal(4, mundo.misiones.Count);
        for (int i = 0; i < 31 * 3; i++) mundo.update();
        var porFaccion = mundo.misiones.GroupBy(m => m.faccion!.nombre).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(new[] { 3, 3, 3, 3 }, Faccion.FACCIONES_GUERRA.Select(f => porFaccion[f]));
        var hidden = mundo.misiones.First(m => m.faccion!.nombre == "bandidos");
        hidden.setEstado(ESTADOS.HIDE, mundo.gameTime.time);
        for (int i = 0; i < 31; i++) mundo.update();
        Assert.Equal(12, mundo.misiones.Count);
        mundo.misiones.Remove(hidden);
        for (int i = 0; i < 31; i++) mundo.update();
        Assert.Equal(12, mundo.misiones.Count);
        Assert.All(mundo.misiones, m => Assert.InRange((int)m.tipoMision, 4, 8));
        Assert.All(mundo.misiones, m => Assert.Equal(ESTADOS.SELECTED, m.estado));
    }

    [Fact]
    public void AFactionMissionCarriesItsIdTextsAndSettings()
    {
        var m = mundo.getMisionFaccion("mutantes", TIPOMISION.FACCION_BOMBA, DIFICULTAD_MISION.HARD)!;
        Assert.Equal("f_FACCION_BOMBA_mutantes_HARD", m.id);
        Assert.Equal("MUTANTES: SABOTAJE (difícil)", m.title);
        Assert.Contains("mutantes", m.estadoEnableDescription);
        Assert.Same(mundo.facciones["mutantes"], m.faccion);
        Assert.Equal((ESTADOS.SELECTED, false), (m.estado, m.notificarCambio));
        Assert.DoesNotContain(m, mundo.misiones);
        Assert.True(m.ubicacionConocida && m.colocarWoEstatic && !m.isTimeLimited);
        Assert.InRange(m.mapId / 10, 1, 2);
        var pisos = m.data!.pisos;
        Assert.Equal(2, pisos.Count);
        var (exterior, interior) = (pisos[0], pisos[1]);
        Assert.Equal(exterior.n, exterior.m);
        Assert.Equal(Mundo.getTipoSuperficie(m.mapId), exterior.tipoGeneracion);
        var esperado = exterior.detalleSuperficie switch
        {
            D.BUNKER => new[] { G.BUNKER },
            D.CABAÑA => new[] { G.CASA, G.CASA2, G.CASA3 },
            _ => new[] { G.CUEVA, G.CUEVA2 },
        };
        Assert.Contains(interior.tipoGeneracion, esperado);
        if (exterior.detalleSuperficie == D.BUNKER) Assert.Equal(5, m.indexWoStaticPrefab);
        if (exterior.detalleSuperficie == D.CABAÑA) Assert.Equal(4, m.indexWoStaticPrefab);
        Assert.All(pisos, p => Assert.Equal(new[] { 3, 3, 3 }, p.gruposEnemigos.Select(g => g.size)));
    }

    [Theory]
    [InlineData(TIPOMISION.FACCION_CAZA, DIFICULTAD_MISION.EASY, 172800L, 0, 0)]
    [InlineData(TIPOMISION.FACCION_CAZA, DIFICULTAD_MISION.HARD, 21600L, 0, 0)]
    [InlineData(TIPOMISION.FACCION_ASESINATO, DIFICULTAD_MISION.MEDIUM, 86400L, 1, 6)]
    [InlineData(TIPOMISION.FACCION_DEFENDER, DIFICULTAD_MISION.HARD, 21600L, 2, 21)]
    [InlineData(TIPOMISION.FACCION_ATAQUECAMPAMENTO, DIFICULTAD_MISION.HARD, 0L, 3, 36)]
    public void EachKindHasItsLimitFloorsAndEnemies(TIPOMISION tipo, DIFICULTAD_MISION d, long limite, int pisos, int enemigos)
    {
        var m = mundo.getMisionFaccion("supervivientes", tipo, d)!;
        Assert.Equal(limite > 0, m.isTimeLimited);
        Assert.Equal(limite, m.duracion);
        Assert.Equal(pisos, m.data?.pisos.Count ?? 0);
        Assert.Equal(enemigos, m.data?.pisos.Sum(p => p.gruposEnemigos.Sum(g => g.size)) ?? 0);
        if (tipo == TIPOMISION.FACCION_CAZA)
        {
            Assert.False(m.ubicacionConocida || m.colocarWoEstatic);
            Assert.Equal(0, m.mapId);
            Assert.Contains("supervivientes", m.description);
        }
        if (tipo == TIPOMISION.FACCION_DEFENDER)
        {
            Assert.Equal((12, 12, 0), (m.data!.pisos[0].n, m.data.pisos[0].m, m.data.pisos[0].gruposEnemigos.Count));
            Assert.Contains(m.mapId, new[] { 11, 12, 21, 22 });
        }
        if (tipo == TIPOMISION.FACCION_ASESINATO)
        {
            Assert.Equal(D.ACAMPADA_BARRICADAS, m.data!.pisos[0].detalleSuperficie);
            Assert.Equal(new[] { 2, 2, 2 }, m.data.pisos[0].gruposEnemigos.Select(g => g.size));
        }
    }

    [Theory]
    [InlineData("supervivientes", "bandidos")]
    [InlineData("bandidos", "supervivientes")]
    [InlineData("militares", "bandidos")]
    public void WithoutAnEnemyTheTargetIsTheBanditsOrTheSurvivors(string giver, string objetivo)
    {
        var m = mundo.getMisionFaccion(giver, TIPOMISION.FACCION_ASESINATO, DIFICULTAD_MISION.EASY)!;
        Assert.Equal(objetivo, m.data!.pisos[0].gruposEnemigos[0].nombreGrupo);
    }

    [Fact]
    public void TheTargetIsAnEnemyOfTheGiver()
    {
        mundo.facciones["militares"].relaciones["mutantes"] = -10;
        for (int i = 0; i < 10; i++)
        {
            var m = mundo.getMisionFaccion("militares", TIPOMISION.FACCION_ASESINATO, DIFICULTAD_MISION.EASY)!;
            Assert.Equal("mutantes", m.data!.pisos[0].gruposEnemigos[0].nombreGrupo);
            Assert.Contains(m.mapId, new[] { 55, 56, 65, 66 });
        }
    }

    [Fact]
    public void TheHostageRescueIsKeptUntilHiddenThenRenewed()
    {
        var a = mundo.getMisionBase()!;
        Assert.Equal(("b_rescate", TIPOMISION.BASE, ESTADOS.SELECTED), (a.id, a.tipoMision, a.estado));
        Assert.Same(mundo.facciones["player"], a.faccion);
        Assert.Equal((true, 86400L), (a.isTimeLimited, a.duracion));
        Assert.Equal(new[] { 3, 3 }, a.data!.pisos.Select(p => p.gruposEnemigos.Single().size));
        Assert.Equal("bandidos", a.data.pisos[0].gruposEnemigos[0].nombreGrupo);
        foreach (var e in new[] { ESTADOS.ENABLE, ESTADOS.DONE, ESTADOS.FAIL, ESTADOS.SELECTED })
        {
            a.setEstado(e, 0);
            Assert.Same(a, mundo.getMisionBase());
        }
        a.setEstado(ESTADOS.HIDE, 0);
        var b = mundo.getMisionBase()!;
        Assert.NotSame(a, b);
        Assert.Single(mundo.misiones);
    }

    [Fact]
    public void WithoutItsTemplateNoMissionIsCreatedAndTheWorldGoesOn()
    {
        Locations.missionsDictionary = new Dictionary<string, Mision>();
        mundo.TIME_TO_UPDATE_TABLONES = 30;
        for (int i = 0; i < 100; i++) mundo.update();
        Assert.Empty(mundo.misiones);
        Assert.Null(mundo.getMisionBase());
        // Every refill misses the same templates: each is reported once, not twice per faction each time.
        var faltan = host.Runtime.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("QuestsLocations: Mision id not found")).ToList();
        Assert.Contains("QuestsLocations: Mision id not found. IdKey: b_rescate", faltan);
        Assert.Contains(faltan, m => m.Contains("IdKey: f_FACCION_"));
        Assert.Equal(faltan.Distinct().Count(), faltan.Count);
    }

    [Fact]
    public void NamedRewards()
    {
        mundo.gameTime.time = 77;
        Assert.Equal((0, 50000, 77L), Uno("misiondificil"));
        Assert.Equal((10, 1, 77L), Uno("antibiotico"));
        for (int i = 0; i < 200; i++) Assert.InRange(Uno("agua").Item2, 1, 20);
        Assert.Empty(mundo.getRecompensa("nada"));
    }

    (int, int, long) Uno(string nombre)
    {
        var e = mundo.getRecompensa(nombre).Single();
        return (e.IdItem, e.cantidad, e.creacion);
    }

    [Fact]
    public void RescuedHostagesBringTheStaffThenRecruits()
    {
        var partida = new GameObject("p").AddComponent<Partida>();
        var camp = partida.campamento = new Campamento();
        partida.player.progresion.xp = 40001;
        mundo.getRecompensaBase("otra", partida);
        Assert.False(camp.aIntelAgent);
        var orden = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            mundo.getRecompensaBase("hostage", partida);
            orden.Add($"{camp.aIntelAgent}{camp.aMedic}{camp.aEngineer}{camp.aScientific}{camp.seguidoresDisponibles.Count}");
        }
        Assert.Equal(new[] { "TrueFalseFalseFalse0", "TrueTrueFalseFalse0", "TrueTrueTrueFalse0", "TrueTrueTrueTrue0", "TrueTrueTrueTrue1", "TrueTrueTrueTrue2" }, orden);
        Assert.Equal(20000, camp.seguidoresDisponibles[0].xp);
    }

    static readonly string[] Plantillas =
    {
        "f_FACCION_CAZA", "f_FACCION_ATAQUECAMPAMENTO", "f_FACCION_ASESINATO", "f_FACCION_DEFENDER", "f_FACCION_BOMBA",
        "b_rescate", "p_decision_rapida_supervivientes", "p_decision_rapida_bandidos", "p_buscar_supervivientes",
        "p_buscar_bandidos", "p_esperar_escape", "p_goto_hlz",
    };

    [Fact]
    public void BothLanguagesHoldEveryMissionTemplateAndText()
    {
        var tablas = new Dictionary<string, Dictionary<string, Mision>>();
        foreach (var idioma in new[] { "es", "en" })
        {
            Locations.Init(idioma);
            tablas[idioma] = Locations.missionsDictionary!;
            Assert.Empty(Plantillas.Except(tablas[idioma].Keys));
            foreach (var clave in new[] { "quest_faccion_supervivientes", "quest_faccion_bandidos", "quest_faccion_militares",
                         "quest_faccion_mutantes", "quest_easy", "quest_normal", "quest_hard", "quest_caza_time_easy",
                         "quest_caza_time_normal", "quest_caza_time_hard" })
                Assert.NotEqual("NULL", Locations.getValue(clave));
        }
        Assert.Equal(tablas["es"].Keys.Order(), tablas["en"].Keys.Order());
        foreach (var (id, es) in tablas["es"])
        {
            var en = tablas["en"][id];
            foreach (var (a, b) in new[] { (es.title, en.title), (es.description, en.description), (es.estadoEnableDescription, en.estadoEnableDescription) })
                Assert.Equal(Marcas(a), Marcas(b));
            Assert.All(new[] { es.estadoDoneDescription, es.estadoFailDescription, en.estadoDoneDescription, en.estadoFailDescription }, t => Assert.NotEmpty(t));
        }
    }

    static string Marcas(string texto) =>
        string.Join(",", System.Text.RegularExpressions.Regex.Matches(texto, @"\{\d+\}").Select(m => m.Value).Order());
}
