/*
 * Drives the conversation panel of a full test interface scene, both over every shipped
 * conversation and over a small hand-built one. Panel picks the language and hands the view a test
 * world; the view then reads its conditions from that world and writes facts and commands back to
 * it, which is what the tests inspect. Loading a state rebuilds the text and the answer buttons,
 * and pressing a button runs the answer's actions and then ends the conversation or loads the next
 * state. Presses count only once the click guard has run out, so tests let about half a second
 * pass before the first one.
 */
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.ui;

/// <summary>The conversation view in the game's interface: every shipped conversation played through
/// its buttons in both languages, the click guard, ends, fall-backs and the game state it reads.</summary>
public class ConversacionPanelTests
{
    public static TheoryData<string> Idiomas => new("es", "en");

    /// <summary>
    /// The language goes into the loaded game's options, so call this before iniciarConversacion
    /// looks the conversation up. The world is replaced on the same panel object the scene already
    /// holds, not on a new one.
    /// </summary>
    static panelConversacionControler Panel(EscenaGuiPrueba e, string idioma, MundoConversacionDePrueba mundo)
    {
        e.GameC.partida!.opciones.idioma = idioma;
        var p = e.Gui.pcConversacion!;
        p.mundo = mundo;
        return p;
    }

    /// <summary>A world in which the conditions hold: facts set or taken away, missions, items and relations set.</summary>
    static MundoConversacionDePrueba MundoQueCumple(IEnumerable<Condicion> condiciones)
    {
        // Conditions are applied in list order onto one world, so where two touch the same fact,
        // mission, item or relation the later one wins.
        var m = new MundoConversacionDePrueba();
        foreach (var c in condiciones)
        {
            // Conditions marked siempreTrue do not depend on the world, so there is nothing to set
            // up for them. An inverted one can never hold, whatever is built here.
            if (c.siempreTrue || c.tipoCondicion != Condicion.TIPO_CLAVE_VALOR) continue;
            // Both spellings of a condition become one query form. Key "visto" with value "si"
            // turns into "conversacion;visto;si", while a condition whose key is CLAVE_CONSULTA
            // already carries the whole query in its value.
            var consulta = c.variableClave == EvaluadorConversacion.CLAVE_CONSULTA ? c.variableValor ?? "" : $"conversacion;{c.variableClave};{c.variableValor}";
            var x = consulta.Split(';');
            bool si = !c.cambiarValorVerdad;
            switch (x[0])
            {
                case "conversacion":
                    // A negated fact is removed only if it holds exactly the unwanted value; any
                    // other value already makes the negation true and must survive for the
                    // conditions that set it.
                    if (si) m.datos[x[1]] = x[2];
                    else if (m.datos.TryGetValue(x[1], out var v) && v == x[2]) m.datos.Remove(x[1]);
                    break;
                case "mision":
                    var estado = EvaluadorConversacion.estadoMisionPorPalabra(x[2])!.Value;
                    // The old entry goes first so that a mission id appears once. For a negated
                    // condition any different state will do, and adding 1 modulo 5 gives one that
                    // stays within 0 to 4.
                    m.misiones.RemoveAll(t => t.id == x[1]);
                    m.misiones.Add((x[1], si ? estado : (estado + 1) % 5));
                    break;
                case "item":
                    // One item fewer than asked is enough to break an "at least" check: for
                    // "item;7;5" the bag gets 5, or 4 when negated.
                    m.mochila[int.Parse(x[1])] = si ? int.Parse(x[2]) : int.Parse(x[2]) - 1;
                    break;
                case "relacion":
                    int n = int.Parse(x[4]);
                    bool menor = x[3] == "menor";
                    // Puts the relation one step to the side that makes the condition come out
                    // right. With "menor" and -10 it becomes -11, or -9 when negated; with any
                    // other word the two sides swap.
                    m.relaciones[(x[1], x[2])] = menor == si ? n - 1 : n + 1;
                    break;
            }
        }
        return m;
    }

    [Theory]
    [MemberData(nameof(Idiomas))]
    public void EveryAnswerOfEveryConversationIsOfferedWithItsTextAndEndsOrLeadsOn(string idioma)
    {
        using var e = new EscenaGuiPrueba();
        int pulsadas = 0, respuestas = 0;
        foreach (var nombre in NombresConversacion.Todas)
        {
            var p = Panel(e, idioma, new MundoConversacionDePrueba());
            p.iniciarConversacion(nombre);
            var conv = p.conversacion;
            Assert.True(conv is not null, $"'{nombre}' is missing in {idioma}");
            // One wait per conversation is enough, because the abrir call before each answer does
            // not start the click guard again.
            e.Durante(0.6);
            foreach (var estado in conv!.estados)
            foreach (var r in estado.respuestas)
            {
                var donde = $"{idioma}: {nombre}/{estado.nombre}/{r.nombre}";
                // Each answer gets a fresh world meeting its state's conditions and its own, so
                // facts written by an earlier press cannot hide or reveal it. The world must be in
                // place before cargarEstado, which decides the buttons.
                var mundo = MundoQueCumple(estado.condiciones.Concat(r.condiciones));
                p.mundo = mundo;
                // The previous answer may have closed the panel, so it is opened again every time.
                p.abrir();
                p.cargarEstado(estado);
                Assert.False(string.IsNullOrWhiteSpace(p.lblTexto!.Content), donde + " shows no text");
                // If no button carries this answer, the default result has a null button, and the
                // next check reports the exact place instead of failing on a null.
                var boton = p.botones.FirstOrDefault(b => b.respuesta == r).boton;
                Assert.True(boton is not null, donde + " is never offered");
                Assert.False(string.IsNullOrWhiteSpace(boton!.GetComponentInChildren<Ceniza.Engine.UI.Text>()!.Content), donde + " has a blank button");
                boton.Press();
                pulsadas++;
                if (!p.abierto) continue; // ended
                // Staying in the same state is accepted only when the answer names that state as
                // its next one.
                Assert.True(p.estadoActual != estado || r.estadoSiguiente == estado.nombre, donde + " leads nowhere");
                Assert.True(p.estadoActual!.respuestas.Count > 0, donde + " leads to a state with no answers");
            }
            respuestas += conv.estados.Sum(x => x.respuestas.Count);
            p.finalizarConversacion();
        }
        Assert.Equal(respuestas, pulsadas);
        // The equality above would also hold at 0 and 0, so this makes an empty walk fail.
        Assert.True(pulsadas > NombresConversacion.Todas.Count, $"only {pulsadas} answers walked");
    }

    [Fact]
    public void ClicksWithinHalfASecondOfTheStartAreIgnored()
    {
        using var e = new EscenaGuiPrueba();
        var mundo = new MundoConversacionDePrueba();
        var p = Panel(e, "es", mundo);
        p.iniciarConversacion(NombresConversacion.BOLSA);
        Assert.True(p.abierto);
        Assert.Equal(2, p.botones.Count);
        p.botones[0].boton.Press();
        Assert.True(p.abierto);
        Assert.Empty(mundo.comandos);
        e.Durante(0.5);
        e.Host.Tap(p.botones[0].boton); // a real tap on the laid-out button
        Assert.False(p.abierto);
        Assert.Equal(panelConversacionControler.TEXTO_FIN, p.lblTexto!.Content);
        // Exactly one command shows that the early press was dropped and not kept for later. The
        // action reaches the world as a command and leaves no fact under its key.
        Assert.Equal(new[] { "bolsa" }, mundo.comandos);
        Assert.DoesNotContain("ACCION", mundo.datos.Keys);
    }

    /// <summary>
    /// A two-state script in which each answer covers one path: an end, a skipped end, a missing
    /// target and a condition that never holds.
    /// </summary>
    static Conversacion Guion()
    {
        Condicion Dato(string k, string v, bool negar = false) => new() { tipoCondicion = 0, variableClave = k, variableValor = v, cambiarValorVerdad = negar };
        Accion Poner(string k, string v, bool fin = false, bool sin = false) => new() { tipoAccion = 0, variableClave = k, variableValor = v, finConversacion = fin, sinAccion = sin };
        var inicio = new EstadoConversacion { nombre = "inicio", texto = "hola" };
        inicio.condiciones.Add(Dato("visto", "si", negar: true));
        // The order matters: the ending action stands before the write, so "x" must stay unset.
        // The only answer of "vacio" needs x to be "1" and therefore stays hidden.
        inicio.respuestas.Add(new Respuesta { texto = "fin", acciones = { Poner("", "", fin: true), Poner("x", "1") } });
        // The first action would end the conversation but is flagged sinAccion, so the write after
        // it and the move to "vacio" must still happen.
        inicio.respuestas.Add(new Respuesta { texto = "seguir", estadoSiguiente = "vacio", acciones = { Poner("", "", fin: true, sin: true), Poner("visto", "si") } });
        inicio.respuestas.Add(new Respuesta { texto = "a ninguna parte", estadoSiguiente = "no_existe" });
        inicio.respuestas.Add(new Respuesta { texto = "nunca", condiciones = { new Condicion { siempreTrue = true, cambiarValorVerdad = true } } });
        var vacio = new EstadoConversacion { nombre = "vacio", texto = "nada que decir" };
        vacio.respuestas.Add(new Respuesta { texto = "oculta", condiciones = { Dato("x", "1") } });
        var c = new Conversacion { nombre = "prueba" };
        c.estados.AddRange(new[] { inicio, vacio });
        return c;
    }

    [Fact]
    public void EndsSkippedActionsMissingStatesAndStatesWithoutAnswers()
    {
        using var e = new EscenaGuiPrueba();
        var mundo = new MundoConversacionDePrueba();
        var p = Panel(e, "es", mundo);
        // The script is put in by hand without iniciarConversacion, but its buttons still obey the
        // click guard, so the wait comes before the first press.
        e.Durante(0.6);
        p.abrir();
        p.conversacion = Guion();
        List<string> Ofrecidas() => p.botones.Select(b => b.respuesta.texto!).ToList();

        p.cargarEstado("inicio");
        Assert.Equal(new[] { "fin", "seguir", "a ninguna parte" }, Ofrecidas());
        p.botones[2].boton.Press(); // names no state: everything stays
        Assert.Equal("hola", p.lblTexto!.Content);
        Assert.Equal(3, p.botones.Count);

        p.botones[0].boton.Press(); // ends before the fact is written
        Assert.False(p.abierto);
        Assert.DoesNotContain("x", mundo.datos.Keys);

        p.abrir();
        p.cargarEstado("inicio");
        p.botones[1].boton.Press(); // the skipped end does not end it
        Assert.True(p.abierto);
        Assert.Equal("si", mundo.datos["visto"]);
        Assert.Equal("nada que decir", p.lblTexto.Content);
        Assert.Empty(p.botones);
        // Loading an unknown state by name is as harmless as an answer that points to one: the
        // text shown before remains.
        p.cargarEstado("no_existe");
        Assert.Equal("nada que decir", p.lblTexto.Content);
    }

    [Fact]
    public void WithoutAHubWorldTheViewReadsTheLoadedGame()
    {
        using var e = new EscenaGuiPrueba();
        var partida = e.GameC.partida!;
        var item = Item.items.Values.First();
        // The counts must be added across slots: 2 in slot 0 and 3 in slot 3 make 5, so asking for
        // 5 holds and asking for 6 does not.
        partida.player.mochila.EIs[0] = new ElementoInventario(item.id, 2, 0); // two stacks of it
        partida.player.mochila.EIs[3] = new ElementoInventario(item.id, 3, 0);
        partida.mundo.misiones.Add(new Mision { id = "m1", estado = Mision.ESTADOS.ENABLE });
        partida.mundo.facciones["bandidos"] = new Faccion("bandidos") { relaciones = { ["player"] = -20 } };
        var p = e.Gui.pcConversacion!;
        // With no world given, the same queries are answered from the loaded game: its bag,
        // missions, factions and stored facts. The relation of -20 is below -10, so the "menor"
        // query holds.
        p.mundo = null;
        Assert.True(p.conversacionConsultarEstado($"item;{item.id};5"));
        Assert.False(p.conversacionConsultarEstado($"item;{item.id};6"));
        Assert.True(p.conversacionConsultarEstado("mision;m1;enable"));
        Assert.True(p.conversacionConsultarEstado("relacion;bandidos;player;menor;-10"));
        partida.mundo.datos["k"] = "v";
        Assert.True(p.comprobarKeyValue("k", "v"));
    }

    [Fact]
    public void AConversationTheScriptsLackOrWhoseStatesAllFailClosesAtOnce()
    {
        using var e = new EscenaGuiPrueba();
        var p = Panel(e, "en", new MundoConversacionDePrueba());
        p.iniciarConversacion("no_existe");
        // No time passes before this check, so the panel has to be closed by the time
        // iniciarConversacion returns.
        Assert.False(p.abierto);
    }

    [Fact]
    public void TheCloseButtonEndsTheConversationAsAnEndingAnswerDoesAlsoFromAStateWithoutAnswers()
    {
        using var e = new EscenaGuiPrueba();
        var mundo = new MundoConversacionDePrueba();
        var p = Panel(e, "es", mundo);
        // The search includes inactive objects because the panel has not been opened yet, and
        // Single fails unless exactly one button bears the name.
        var cerrar = p.GetComponentsInChildren<Ceniza.Engine.UI.Button>(true).Single(b => b.Name == "buCerrar");
        void Cerrada(string caso)
        {
            Assert.False(p.abierto, caso);
            Assert.Equal(panelConversacionControler.TEXTO_FIN, p.lblTexto!.Content);
            Assert.Null(p.estadoActual);
            Assert.Empty(p.botones);
        }
        p.iniciarConversacion(NombresConversacion.BOLSA);
        e.Durante(0.6);
        e.Host.Tap(cerrar);
        Cerrada("a conversation with answers");
        // Tapping the first answer of this conversation sends "bolsa"; the close button must run
        // no answer's actions.
        Assert.Empty(mundo.comandos);

        p.abrir();
        p.conversacion = Guion();
        p.cargarEstado("vacio"); // its only answer does not hold: the button is the way out
        Assert.Empty(p.botones);
        e.Host.Tap(cerrar);
        Cerrada("a state without answers");
    }
}
