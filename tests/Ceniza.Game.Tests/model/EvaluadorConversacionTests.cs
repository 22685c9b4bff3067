/*
 * Exercises the conversation rules of EvaluadorConversacion against a small in-memory world: text
 * queries, conditions built on them, the choice of the opening state and the answers offered, and
 * the actions an answer runs. Mundo supplies the facts that the expected values depend on, and a
 * new copy is made for each evaluator, so writes made by one case don't reach another. Cond and
 * Dato build conditions and actions with defaults, and Responder runs one answer and hands back
 * the world for inspection.
 */
using Assets.Scripts.Modelos;

namespace Ceniza.Game.Tests.model;

public class EvaluadorConversacionTests
{
    /// <summary>
    /// The expected values below rest on these entries: fact "a" is "1", mission "m1" is first
    /// listed in state 2, the backpack holds 3 of item 5, and bandidos stand at -20 towards the
    /// player. Changing one of them changes the results of several rows.
    /// </summary>
    static MundoConversacionDePrueba Mundo()
    {
        var m = new MundoConversacionDePrueba();
        m.datos["a"] = "1";
        m.misiones.Add(("m1", 2));
        m.misiones.Add(("m1", 4)); // the first mission of an id is the one asked about
        m.mochila[5] = 3;
        m.relaciones[("bandidos", "player")] = -20;
        return m;
    }

    /// <summary>
    /// An item query asks for at least the given amount, and an item the backpack lacks counts as
    /// 0. The relation tests are strict: -20 is neither "menor" nor "mayor" than -20. A relation
    /// that isn't recorded is not read as 0, since "menor;100" is false for mutantes. Unknown
    /// kinds, missing fields and amounts that aren't numbers give false and don't throw.
    /// </summary>
    [Theory]
    [InlineData("conversacion;a;1", true)]
    [InlineData("conversacion;a;10", false)] // the whole value is compared
    [InlineData("conversacion;b;1", false)]
    [InlineData("conversacion;a", false)]
    [InlineData("mision;m1;enable", true)]
    [InlineData("mision;m1;done", false)]
    [InlineData("mision;m1;Enable", false)]
    [InlineData("mision;otra;enable", false)]
    [InlineData("mision;m1", false)]
    [InlineData("item;5;3", true)]
    [InlineData("item;5;4", false)]
    [InlineData("item;6;0", true)]
    [InlineData("item;cinco;1", false)]
    [InlineData("relacion;bandidos;player;menor;-10", true)]
    [InlineData("relacion;bandidos;player;menor;-20", false)]
    [InlineData("relacion;bandidos;player;mayor;-30", true)]
    [InlineData("relacion;bandidos;player;mayor;-20", false)]
    [InlineData("relacion;bandidos;player;igual;-20", false)]
    [InlineData("relacion;mutantes;player;menor;100", false)]
    [InlineData("relacion;bandidos;player;menor", false)]
    [InlineData("tiempo;10", false)]
    [InlineData("", false)]
    public void Queries(string consulta, bool esperado) =>
        Assert.Equal(esperado, new EvaluadorConversacion(Mundo()).conversacionConsultarEstado(consulta));

    /// <summary>
    /// With no arguments this is a condition that holds in Mundo, so a case names just what it
    /// changes.
    /// </summary>
    static Condicion Cond(int tipo = 0, string? clave = "a", string? valor = "1", bool negar = false, bool siempre = false) =>
        new() { tipoCondicion = tipo, variableClave = clave, variableValor = valor, cambiarValorVerdad = negar, siempreTrue = siempre };

    /// <summary>
    /// Negation is applied to the finished result, whether that came from a fact, a failed lookup
    /// or a constant; that is why siempreTrue together with cambiarValorVerdad gives a condition
    /// that can't hold.
    /// </summary>
    public static TheoryData<Condicion, bool> Condiciones => new()
    {
        { Cond(), true },
        { Cond(negar: true), false },
        { Cond(clave: "falta", negar: true), true },           // a negated fact the world lacks holds
        { Cond(clave: "CONSULTA", valor: "mision;m1;enable"), true },
        { Cond(clave: "CONSULTA", valor: "a;1"), false },      // CONSULTA takes its value as the whole query
        { Cond(tipo: -1, clave: null, valor: null, siempre: true), true },
        { Cond(tipo: 0, valor: "no", siempre: true), true },  // a constant ignores its query
        { Cond(tipo: -1, siempre: true, negar: true), false },
        { Cond(tipo: 1), true },                               // item conditions hold whatever the backpack holds
        { new Condicion(), true },                             // kind -1
    };

    [Theory]
    [MemberData(nameof(Condiciones))]
    public void OneCondition(Condicion c, bool esperado) =>
        Assert.Equal(esperado, new EvaluadorConversacion(Mundo()).comprobarCondicion(c));

    [Fact]
    public void ListsOfConditionsOpeningStateAndOfferedAnswers()
    {
        var ev = new EvaluadorConversacion(Mundo());
        // An empty list holds, which is what lets states and answers without conditions through;
        // otherwise one failing condition is enough to reject the list.
        Assert.True(ev.comprobarCondiciones(new List<Condicion>()));
        Assert.False(ev.comprobarCondiciones(new[] { Cond(), Cond(negar: true) }));

        var conv = new Conversacion();
        // Fails because "a" is "1", so the search has to move on. "tambien" has no conditions and
        // would hold as well, which shows that the first match in list order wins.
        conv.estados.Add(new EstadoConversacion { nombre = "cerrado", condiciones = { Cond(valor: "2") } });
        var abierto = new EstadoConversacion { nombre = "abierto", condiciones = { Cond() } };
        abierto.respuestas.Add(new Respuesta { nombre = "r1", condiciones = { Cond(tipo: -1, siempre: true, negar: true) } });
        abierto.respuestas.Add(new Respuesta { nombre = "r2" });
        abierto.respuestas.Add(new Respuesta { nombre = "r3", condiciones = { Cond() } });
        conv.estados.Add(abierto);
        conv.estados.Add(new EstadoConversacion { nombre = "tambien" });

        Assert.Same(abierto, ev.estadoInicial(conv));
        Assert.Equal(new[] { "r2", "r3" }, ev.getRespuestasEstado(abierto).Select(r => r.nombre));
        // Leaves just "cerrado", whose condition fails: with no state to open on, the result is
        // null.
        conv.estados.RemoveRange(1, 2);
        Assert.Null(ev.estadoInicial(conv));
    }

    static Accion Dato(string clave, string valor, bool fin = false, bool sin = false, int tipo = 0) =>
        new() { tipoAccion = tipo, variableClave = clave, variableValor = valor, finConversacion = fin, sinAccion = sin };

    /// <summary>
    /// Runs one answer holding the given actions in a conversation that has the states "uno" and
    /// "dos". The answer leads to "dos", so any other outcome comes from the actions themselves.
    /// </summary>
    static (ResultadoRespuesta, EstadoConversacion?, MundoConversacionDePrueba) Responder(params Accion[] acciones)
    {
        var m = Mundo();
        var conv = new Conversacion();
        conv.estados.Add(new EstadoConversacion { nombre = "uno" });
        conv.estados.Add(new EstadoConversacion { nombre = "dos" });
        var r = new Respuesta { estadoSiguiente = "dos" };
        r.acciones.AddRange(acciones);
        var resultado = new EvaluadorConversacion(m).ejecutarRespuesta(conv, r, out var siguiente);
        return (resultado, siguiente, m);
    }

    [Fact]
    public void ActionsWriteFactsRunCommandsAndEndInOrder()
    {
        var (res, sig, m) = Responder(Dato("ACCION", "mision;m1;done"), Dato("a", "2"), Dato("nuevo", "x"), Dato("", "nada"), Dato("tipo1", "v", tipo: 1));
        Assert.Equal(ResultadoRespuesta.SiguienteEstado, res);
        Assert.Equal("dos", sig!.nombre);
        Assert.Equal(new[] { "mision;m1;done" }, m.comandos);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "2", ["nuevo"] = "x" }, m.datos); // no "ACCION", no "", no kind 1

        (res, sig, m) = Responder(Dato("ACCION", "bolsa", fin: true), Dato("a", "9"));
        // The ending action overrides estadoSiguiente: although "dos" exists, the result is Fin
        // and no state is returned.
        Assert.Equal(ResultadoRespuesta.Fin, res);
        Assert.Null(sig);
        Assert.Equal("1", m.datos["a"]); // nothing after the end runs

        (res, sig, m) = Responder(Dato("ACCION", "bolsa", fin: true, sin: true), Dato("a", "9"));
        Assert.Equal(ResultadoRespuesta.SiguienteEstado, res); // a skipped action does not end either
        Assert.Empty(m.comandos);
        Assert.Equal("9", m.datos["a"]);
    }

    /// <summary>
    /// SinCambio comes with a null state, so a caller must look at the result before it replaces
    /// its current state with the out value.
    /// </summary>
    [Fact]
    public void AnAnswerToAMissingStateLeavesTheCurrentOne()
    {
        var conv = new Conversacion();
        conv.estados.Add(new EstadoConversacion { nombre = "uno" });
        var res = new EvaluadorConversacion(Mundo()).ejecutarRespuesta(conv, new Respuesta { estadoSiguiente = "nunca" }, out var sig);
        Assert.Equal(ResultadoRespuesta.SinCambio, res);
        Assert.Null(sig);
    }
}
