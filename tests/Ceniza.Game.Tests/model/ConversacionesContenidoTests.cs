/*
 * Checks conversation scripts in two ways: by comparing the Spanish and English data element by
 * element, and by playing conversations against a fake world. Leer fetches a conversation, Forma
 * flattens it for comparison, and Recorrer and OfrecidasAlAbrir run it through
 * EvaluadorConversacion. The MundoConversacionDePrueba passed to them holds the facts, missions
 * and relations and collects the commands that answers issue, so it carries state from one
 * conversation to the next within a test. Each test opens a HeadlessHost before it reads a script.
 */
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Testing;
using Assets.Scripts.Modelos;

namespace Ceniza.Game.Tests.model;

/// <summary>The shipped scripts: both languages hold the same conversations with the same shape, and
/// the story conversations write the facts and run the commands the story flows wait for.</summary>
public class ConversacionesContenidoTests
{
    public static TheoryData<string> Nombres => new(NombresConversacion.Todas);
    public static TheoryData<string> Idiomas => new("es", "en");

    /// <summary>
    /// Asserts the lookup here so that a missing conversation fails with its name and language, not
    /// with a null reference later in a walk.
    /// </summary>
    static Conversacion Leer(string nombre, string idioma)
    {
        var c = Conversaciones.getConversacion(nombre, idioma);
        Assert.True(c is not null, $"'{nombre}' is missing from the {idioma} scripts");
        return c!;
    }

    /// <summary>Everything but the texts shown to the player.</summary>
    static List<string> Forma(Conversacion c)
    {
        // One line per state, answer and action, in script order, so a reordered, renamed or
        // missing element breaks equality just as a changed condition does. The texto fields are
        // left out because they differ by language.
        var lineas = new List<string>();
        string Cond(Condicion x) => $"{x.tipoCondicion}|{x.variableClave}|{x.variableValor}|{x.item}|{x.cantidad}|{x.cambiarValorVerdad}|{x.siempreTrue}";
        foreach (var e in c.estados)
        {
            lineas.Add($"estado {e.nombre}: " + string.Join(" & ", e.condiciones.Select(Cond)));
            foreach (var r in e.respuestas)
            {
                lineas.Add($"  respuesta {r.nombre} -> {r.estadoSiguiente}: " + string.Join(" & ", r.condiciones.Select(Cond)));
                foreach (var a in r.acciones)
                    lineas.Add($"    accion {a.tipoAccion}|{a.variableClave}|{a.variableValor}|{a.itemName}|{a.cantidadItems}|{a.nombreWO}|{a.nombreTienda}|{a.finConversacion}|{a.sinAccion}");
            }
        }
        return lineas;
    }

    [Theory]
    [MemberData(nameof(Nombres))]
    public void EveryNamedConversationIsInBothLanguagesWithTheSameShape(string nombre)
    {
        using var h = new HeadlessHost();
        var es = Leer(nombre, "es");
        var en = Leer(nombre, "en");
        Assert.Equal(Forma(es), Forma(en));
        Assert.NotEmpty(es.estados);
        foreach (var c in new[] { es, en })
        foreach (var e in c.estados)
        {
            Assert.False(string.IsNullOrWhiteSpace(e.texto), $"{nombre}/{e.nombre} has no text");
            Assert.NotEmpty(e.respuestas); // no state leaves the player without a way out
            foreach (var r in e.respuestas)
            {
                Assert.False(string.IsNullOrWhiteSpace(r.texto), $"{nombre}/{e.nombre}/{r.nombre} has no text");
                // An answer counts as ending the conversation through an action with
                // finConversacion set and sinAccion clear; with both flags set it does not count,
                // and the answer still needs a valid estadoSiguiente.
                var termina = r.acciones.Any(a => a.finConversacion && !a.sinAccion);
                Assert.True(termina || c.getEstado(r.estadoSiguiente) is not null,
                    $"{nombre}/{e.nombre}/{r.nombre} neither ends nor leads to a state");
            }
        }
        Assert.DoesNotContain(h.Runtime.Log.Entries, x => x.Level == LogLevel.Error);
    }

    [Fact]
    public void BothFilesListTheSameConversationsOnceEach()
    {
        using var h = new HeadlessHost();
        List<string> Lista(string ruta) => LectorConversaciones.nombres(Runtime.Current.Resources.LoadText(ruta)!, ruta);
        var es = Lista(Conversaciones.RUTA_ES);
        // Equality covers order as well as content, so a conversation added to one file must be
        // added at the same place in the other.
        Assert.Equal(es, Lista(Conversaciones.RUTA_EN));
        Assert.Equal(es.Count, es.Distinct().Count());
        // Checked one way: each name in NombresConversacion.Todas needs a script, while the
        // scripts may hold conversations that the list does not name.
        Assert.Empty(NombresConversacion.Todas.Except(es));
    }

    // ----- story walk-throughs -----

    /// <summary>Opens a conversation and gives the named answers in turn; each must be on offer.</summary>
    static ResultadoRespuesta Recorrer(MundoConversacionDePrueba mundo, string nombre, string idioma, params string[] respuestas)
    {
        var conv = Leer(nombre, idioma);
        var ev = new EvaluadorConversacion(mundo);
        var estado = ev.estadoInicial(conv);
        Assert.True(estado is not null, $"'{nombre}' has no opening state for these facts");
        var resultado = ResultadoRespuesta.SinCambio;
        foreach (var nombreRespuesta in respuestas)
        {
            Assert.True(estado is not null, $"'{nombre}' ended before '{nombreRespuesta}'");
            var ofrecidas = ev.getRespuestasEstado(estado!);
            var r = ofrecidas.FirstOrDefault(x => x.nombre == nombreRespuesta);
            Assert.True(r is not null, $"'{nombre}/{estado!.nombre}' does not offer '{nombreRespuesta}' (offers {string.Join(", ", ofrecidas.Select(x => x.nombre))})");
            resultado = ev.ejecutarRespuesta(conv, r!, out var siguiente);
            // Fin clears the state, so a further answer fails as "ended before". When an answer
            // leads nowhere new, siguiente is null and the walk stays in the current state.
            estado = resultado == ResultadoRespuesta.Fin ? null : siguiente ?? estado;
        }
        return resultado;
    }

    /// <summary>
    /// Names the answers of the opening state without giving any. With no opening state the list is
    /// empty, so a DoesNotContain check on it also passes when the conversation does not open at
    /// all.
    /// </summary>
    static List<string> OfrecidasAlAbrir(MundoConversacionDePrueba mundo, string nombre, string idioma)
    {
        var ev = new EvaluadorConversacion(mundo);
        var estado = ev.estadoInicial(Leer(nombre, idioma));
        return estado is null ? new List<string>() : ev.getRespuestasEstado(estado).Select(r => r.nombre!).ToList();
    }

    /// <summary>
    /// Starting point of the story: missions at state 0 and relations of 0 with both sides. The
    /// order of the ids matters, since tests address entries by index: 0 is p_esperar_escape and 1
    /// is p_buscar_supervivientes.
    /// </summary>
    static MundoConversacionDePrueba MundoHistoria()
    {
        var m = new MundoConversacionDePrueba();
        foreach (var id in new[] { "p_esperar_escape", "p_buscar_supervivientes", "p_buscar_bandidos", "p_goto_hlz" })
            m.misiones.Add((id, 0));
        m.relaciones[("supervivientes", "player")] = 0;
        m.relaciones[("bandidos", "player")] = 0;
        return m;
    }

    [Theory]
    [MemberData(nameof(Idiomas))]
    public void TheSideQuestionWritesTheChosenSide(string idioma)
    {
        using var h = new HeadlessHost();
        // Three routes through the same question: choosing at once, reading about both sides
        // before choosing, and choosing straight from one side's information. Each gets a new
        // world, so an earlier choice cannot satisfy the check.
        foreach (var (respuestas, bando) in new[]
                 {
                     (new[] { "elegir_supervivientes" }, "supervivientes"),
                     (new[] { "info_bandidos", "volver", "info_supervivientes", "elegir_supervivientes" }, "supervivientes"),
                     (new[] { "info_bandidos", "elegir_bandidos" }, "bandidos"),
                 })
        {
            var m = MundoHistoria();
            m.datos[NombresConversacion.DATO_BANDO] = "none";
            Assert.Equal(ResultadoRespuesta.Fin, Recorrer(m, NombresConversacion.DECIDIR_BANDO, idioma, respuestas));
            Assert.Equal(bando, m.datos[NombresConversacion.DATO_BANDO]);
        }

        // Asked again after a lost opening fight: the answer itself sets the search going.
        var otra = MundoHistoria();
        otra.datos[NombresConversacion.DATO_BANDO] = "bandidos";
        Recorrer(otra, NombresConversacion.DECIDIR_BANDO, idioma, "buscar_supervivientes");
        // Index 1 is p_buscar_supervivientes, which started at 0; the answer alone moves it to 2,
        // even though the stored side is bandidos.
        Assert.Equal(("p_buscar_supervivientes", 2), otra.misiones[1]);
    }

    [Theory]
    [InlineData("es", "supervivientes", "bandidos")]
    [InlineData("en", "bandidos", "supervivientes")]
    [InlineData("en", "supervivientes", "bandidos")]
    public void TheStoryRunsFromTheFollowUpToTheHelicopter(string idioma, string bando, string otro)
    {
        using var h = new HeadlessHost();
        var m = MundoHistoria();
        m.datos[NombresConversacion.DATO_BANDO] = bando;
        var buscar = "p_buscar_" + bando;

        Recorrer(m, "p_escape_none_goto_" + bando, idioma, "ir");
        // Joining one side costs standing with the other: +10 with the chosen side, -10 with its
        // rival, after the mission is enabled.
        Assert.Equal(new[] { $"mision;{buscar};enable", $"relacion;{bando};player;10", $"relacion;{otro};player;-10" }, m.comandos);
        Recorrer(m, "p_escape_none_goto_" + bando, idioma, "ir"); // opened again, it changes nothing
        // The answer is still offered the second time, yet the count stays at three, so repeating
        // the conversation cannot add the relation bonus twice.
        Assert.Equal(3, m.comandos.Count);

        var asentamiento = NombresConversacion.asentamiento(bando);
        Assert.DoesNotContain("llegar", OfrecidasAlAbrir(m, NombresConversacion.asentamiento(otro), idioma));
        // Reporting arrival takes the search mission to 4, and within this walk the waiting
        // mission goes from 0 to 2; the helicopter answer stays hidden while the wait is at 2.
        Recorrer(m, asentamiento, idioma, "llegar", "volver", "preguntar_helicoptero", "volver");
        Assert.Equal(4, m.estadoMision(buscar));
        Assert.Equal(2, m.estadoMision("p_esperar_escape"));
        Assert.DoesNotContain("helicoptero_listo", OfrecidasAlAbrir(m, asentamiento, idioma));

        // The walk does not complete the wait, so the test writes state 4 itself; index 0 holds
        // p_esperar_escape.
        m.misiones[0] = ("p_esperar_escape", 4); // the wait's time limit ran out
        Recorrer(m, asentamiento, idioma, "helicoptero_listo", "irse");
        Assert.Equal(2, m.estadoMision("p_goto_hlz"));
        // With p_goto_hlz at 2 the answer is withdrawn, so the departure cannot be started twice.
        Assert.DoesNotContain("helicoptero_listo", OfrecidasAlAbrir(m, asentamiento, idioma));

        m.datos[NombresConversacion.DATO_HELI_PASSWORD] = "none";
        Assert.Single(OfrecidasAlAbrir(m, NombresConversacion.HELI, idioma));
        Assert.Equal(ResultadoRespuesta.Fin, Recorrer(m, NombresConversacion.HELI, idioma, OfrecidasAlAbrir(m, NombresConversacion.HELI, idioma)[0]));
        Assert.NotEqual("none", m.datos[NombresConversacion.DATO_HELI_PASSWORD]);
    }

    [Theory]
    [MemberData(nameof(Idiomas))]
    public void SettlementsTradeGiveWorkAndTurnAwayTheirEnemies(string idioma)
    {
        using var h = new HeadlessHost();
        foreach (var faccion in new[] { "supervivientes", "bandidos", "militares", "mutantes" })
        {
            // A new world per faction keeps the commands down to this faction's own pair, shop
            // first and then job board.
            var m = new MundoConversacionDePrueba();
            m.relaciones[(faccion, "player")] = 0;
            Recorrer(m, NombresConversacion.asentamiento(faccion), idioma, "comerciar");
            Recorrer(m, NombresConversacion.asentamiento(faccion), idioma, "trabajo");
            Assert.Equal(new[] { "tienda;" + faccion, "tablon;" + faccion }, m.comandos);
            m.relaciones[(faccion, "player")] = -60;
            Assert.Equal(new[] { "adios" }, OfrecidasAlAbrir(m, NombresConversacion.asentamiento(faccion), idioma));
        }
    }

    [Theory]
    [MemberData(nameof(Idiomas))]
    public void TheEscapeChanceWritesEveryWayOut(string idioma)
    {
        using var h = new HeadlessHost();
        var escritos = new List<string>();
        var m = new MundoConversacionDePrueba();
        m.datos[NombresConversacion.DATO_CAUTIVERIO] = "waiting";
        foreach (var r in OfrecidasAlAbrir(m, NombresConversacion.ESCAPE_CAPTIVITY, idioma))
        {
            // The previous answer overwrote the fact, so it goes back to "waiting" before the
            // conversation is opened again; the list of offers was built once, before the loop,
            // and is unaffected.
            m.datos[NombresConversacion.DATO_CAUTIVERIO] = "waiting";
            Assert.Equal(ResultadoRespuesta.Fin, Recorrer(m, NombresConversacion.ESCAPE_CAPTIVITY, idioma, r));
            escritos.Add(m.datos[NombresConversacion.DATO_CAUTIVERIO]);
        }
        // The values are sorted first, so script order is free, but the number is not: four
        // answers, each writing a different value.
        Assert.Equal(new[] { "cuerpo", "lider", "mente", "next" }, escritos.Order());
    }

    [Theory]
    [InlineData("es")]
    [InlineData("en")]
    public void EveryWorldEventHasItsStateAndTheQuestionsAnswerYesOrNo(string idioma)
    {
        using var h = new HeadlessHost();
        var salud = new[] { "veneno", "intoxicacion", "torcedura", "brazoherido", "cuerpoherido", "cabezaherida" };
        var preguntas = new[] { "emboscada", "tienda", "avion", "perdersuministros", "encontrarseguidor" };
        foreach (var evento in salud.Concat(preguntas))
        {
            var m = new MundoConversacionDePrueba();
            m.datos[NombresConversacion.DATO_EVENTO_MUNDO] = evento;
            var conv = Leer(NombresConversacion.EVENTO_ALEATORIO, idioma);
            // The opening state is picked by the event fact and bears the event's own name, so a
            // new event needs a state with exactly that name in both languages.
            Assert.Equal(evento, new EvaluadorConversacion(m).estadoInicial(conv)?.nombre);
            // Gathers the values that the answers leave behind. Health events keep the event's
            // name whichever answer is given, while the questions must be able to produce both yes
            // and no, apart from perdersuministros.
            var valores = new HashSet<string>();
            foreach (var r in OfrecidasAlAbrir(m, NombresConversacion.EVENTO_ALEATORIO, idioma))
            {
                m.datos[NombresConversacion.DATO_EVENTO_MUNDO] = evento;
                Assert.Equal(ResultadoRespuesta.Fin, Recorrer(m, NombresConversacion.EVENTO_ALEATORIO, idioma, r));
                valores.Add(m.datos[NombresConversacion.DATO_EVENTO_MUNDO]);
            }
            if (salud.Contains(evento)) Assert.Equal(new[] { evento }, valores);
            else if (evento == "perdersuministros") Assert.Equal(new[] { "yes" }, valores); // lost either way
            else Assert.Equal(new[] { "no", "yes" }, valores.Order());
        }

        var ninguno = new MundoConversacionDePrueba();
        ninguno.datos[NombresConversacion.DATO_EVENTO_MUNDO] = "none";
        Assert.Null(new EvaluadorConversacion(ninguno).estadoInicial(Leer(NombresConversacion.EVENTO_ALEATORIO, idioma)));
    }

    [Theory]
    [InlineData("es", "bolsa", "abrir", "bolsa")]
    [InlineData("en", "mina", "desactivar", "mina")]
    [InlineData("es", "campamento", "baul", "baul")]
    [InlineData("en", "campamento", "desmontar,si", "desmontar")]
    public void ObjectConversationsRunTheirCommand(string idioma, string nombre, string respuestas, string comando)
    {
        using var h = new HeadlessHost();
        var m = new MundoConversacionDePrueba();
        // Answers come as one comma-separated string, so "desmontar,si" walks two steps yet must
        // issue the single command desmontar.
        Assert.Equal(ResultadoRespuesta.Fin, Recorrer(m, nombre, idioma, respuestas.Split(',')));
        Assert.Equal(new[] { comando }, m.comandos);
        Assert.Empty(m.datos);
    }
}
