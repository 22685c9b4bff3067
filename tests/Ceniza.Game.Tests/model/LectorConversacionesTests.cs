using Ceniza.Engine.Log;
using Ceniza.Engine.Testing;
using Assets.Scripts.Modelos;

namespace Ceniza.Game.Tests.model;

public class LectorConversacionesTests
{
    static string Guion(string estados, string nombre = "c") =>
        $"<conversaciones><conversacion nombre=\"{nombre}\"><estados>{estados}</estados></conversacion></conversaciones>";

    static string EstadoCon(string condiciones = "", string acciones = "") =>
        Guion("<estado nombre=\"e\"><texto>t</texto><respuestas><respuesta nombre=\"r\"><texto>rt</texto><siguiente>e</siguiente>"
              + $"<condiciones>{condiciones}</condiciones><acciones>{acciones}</acciones></respuesta></respuestas></estado>");

    [Theory]
    [InlineData("<condicion nombre=\"n\" tipo=\"0\"><key>k</key><value>v</value></condicion>", 0, "k", "v", null, 0, false, false)]
    [InlineData("<condicion nombre=\"n\" tipo=\"1\"><item>7</item><cantidad> 3 </cantidad></condicion>", 1, null, null, "7", 3, false, false)]
    [InlineData("<condicion nombre=\"n\" tipo=\"0\"><key>k</key><value>v</value><negar>true</negar></condicion>", 0, "k", "v", null, 0, true, false)]
    [InlineData("<condicion nombre=\"n\" tipo=\"-1\"><verdadero>true</verdadero></condicion>", -1, null, null, null, 0, false, true)]
    [InlineData("<condicion nombre=\"n\" tipo=\"-1\"><verdadero>true</verdadero><negar>true</negar></condicion>", -1, null, null, null, 0, true, true)]
    [InlineData("<condicion nombre=\"n\" tipo=\"0\"><key>k</key><value>v</value><negar>True</negar><verdadero> true</verdadero></condicion>", 0, "k", "v", null, 0, false, false)]
    [InlineData("<condicion nombre=\"n\" tipo=\"4\"><key>ignored</key></condicion>", 4, null, null, null, 0, false, false)]
    [InlineData("<condicion nombre=\"n\" tipo=\"0\"><x><key>deep</key></x><value></value></condicion>", 0, "deep", "", null, 0, false, false)]
    public void ConditionsAreReadByKind(string xml, int tipo, string? clave, string? valor, string? item, int cantidad, bool negar, bool siempre)
    {
        using var h = new HeadlessHost();
        var c = Assert.Single(LectorConversaciones.leer(EstadoCon(condiciones: xml), "c")!.estados[0].respuestas[0].condiciones);
        Assert.Equal("n", c.nombre);
        Assert.Equal(tipo, c.tipoCondicion);
        Assert.Equal(clave, c.variableClave);
        Assert.Equal(valor, c.variableValor);
        Assert.Equal(item, c.item);
        Assert.Equal(cantidad, c.cantidad);
        Assert.Equal(negar, c.cambiarValorVerdad);
        Assert.Equal(siempre, c.siempreTrue);
    }

    [Theory]
    [InlineData("<accion nombre=\"a\" tipo=\"0\"><key>ACCION</key><value>bolsa</value><fin>true</fin></accion>", 0, "ACCION|bolsa||0|||0|0|0", true, false)]
    [InlineData("<accion nombre=\"a\" tipo=\"1\"><key>k</key><value>v</value><sinaccion>true</sinaccion></accion>", 1, "k|v||0|||0|0|0", false, true)]
    [InlineData("<accion nombre=\"a\" tipo=\"2\"><item>12</item><cantidad>4</cantidad></accion>", 2, "||12|4|||0|0|0", false, false)]
    [InlineData("<accion nombre=\"a\" tipo=\"3\"><borraritem>9</borraritem><cantidad>-2</cantidad><item>x</item></accion>", 3, "||9|-2|||0|0|0", false, false)]
    [InlineData("<accion nombre=\"a\" tipo=\"4\"><crearwo>caja</crearwo><x>12.5</x><y>-3,25</y></accion>", 4, "|||0|caja||12.5|-3.25|0", false, false)]
    [InlineData("<accion nombre=\"a\" tipo=\"5\"><borrarwo>caja</borrarwo></accion>", 5, "|||0|caja||0|0|0", false, false)]
    [InlineData("<accion nombre=\"a\" tipo=\"6\"><tienda>nomadas</tienda><precio>1.5</precio><fin>TRUE</fin></accion>", 6, "|||0||nomadas|0|0|1.5", false, false)]
    public void ActionsAreReadByKind(string xml, int tipo, string campos, bool fin, bool sinAccion)
    {
        using var h = new HeadlessHost();
        var a = Assert.Single(LectorConversaciones.leer(EstadoCon(acciones: xml), "c")!.estados[0].respuestas[0].acciones);
        Assert.Equal("a", a.nombre);
        Assert.Equal(tipo, a.tipoAccion);
        // key | value | item | quantity | world object | shop | x | y | price
        var leidos = string.Join("|", a.variableClave, a.variableValor, a.itemName, a.cantidadItems,
            a.nombreWO, a.nombreTienda, Fmt(a.x), Fmt(a.y), Fmt(a.precioTienda));
        Assert.Equal(campos, leidos);
        Assert.Equal(fin, a.finConversacion);
        Assert.Equal(sinAccion, a.sinAccion);
    }

    static string Fmt(float f) => f.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void StatesAnswersAndWhereEachPartIsLookedFor()
    {
        using var h = new HeadlessHost();
        var xml = Guion(
            "<estado nombre=\"uno\"><texto>hola</texto>" +
            "  <condiciones><condicion nombre=\"c1\" tipo=\"0\"><key>a</key><value>1</value></condicion></condiciones>" +
            "  <condiciones><condicion nombre=\"ignorada\" tipo=\"0\"><key>b</key><value>2</value></condicion></condiciones>" +
            "  <respuestas>" +
            "    <respuesta nombre=\"r1\"><texto>si</texto><siguiente>dos</siguiente>" +
            "      <grupo><condiciones><condicion nombre=\"rc\" tipo=\"1\"><item>5</item><cantidad>2</cantidad></condicion></condiciones></grupo>" +
            "      <acciones><accion nombre=\"a1\" tipo=\"0\"><key>k</key><value>v</value></accion>" +
            "                <accion nombre=\"a2\" tipo=\"5\"><borrarwo>w</borrarwo></accion></acciones></respuesta>" +
            "    <respuesta nombre=\"r2\"><texto>no</texto></respuesta>" +
            "  </respuestas></estado>" +
            "<estado nombre=\"dos\"><bloque><condiciones><condicion nombre=\"anidada\" tipo=\"0\"><key>x</key><value>y</value></condicion></condiciones></bloque>" +
            "  <texto>adios</texto></estado>");
        var c = LectorConversaciones.leer(xml, "c")!;

        Assert.Equal("c", c.nombre);
        Assert.Equal(new[] { "uno", "dos" }, c.estados.Select(e => e.nombre));
        var uno = c.estados[0];
        Assert.Equal("hola", uno.texto);
        Assert.Equal(new[] { "c1" }, uno.condiciones.Select(x => x.nombre)); // only the first direct <condiciones>
        Assert.Equal(new[] { "r1", "r2" }, uno.respuestas.Select(r => r.nombre));
        var r1 = uno.respuestas[0];
        Assert.Equal(("si", "dos"), (r1.texto, r1.estadoSiguiente));
        Assert.Equal("rc", Assert.Single(r1.condiciones).nombre); // an answer's conditions count at any depth
        Assert.Equal(new[] { "a1", "a2" }, r1.acciones.Select(a => a.nombre));
        var r2 = uno.respuestas[1];
        Assert.Equal(("no", ""), (r2.texto, r2.estadoSiguiente));
        Assert.Empty(r2.condiciones);
        Assert.Empty(r2.acciones);

        var dos = c.estados[1];
        Assert.Empty(dos.condiciones); // nested deeper than a direct child
        Assert.Empty(dos.respuestas);
        Assert.Equal("adios", dos.texto);
    }

    [Fact]
    public void AStateTextAfterItsAnswersTakesTheFirstAnswerText()
    {
        using var h = new HeadlessHost();
        var xml = Guion("<estado nombre=\"e\"><respuestas><respuesta nombre=\"r\"><texto>de la respuesta</texto><siguiente>e</siguiente></respuesta></respuestas>" +
                        "<texto>del estado</texto></estado>");
        Assert.Equal("de la respuesta", LectorConversaciones.leer(xml, "c")!.estados[0].texto);
    }

    [Fact]
    public void TheLastConversationOfARepeatedNameWinsAndEveryReadEndsWithItsLogLine()
    {
        using var h = new HeadlessHost();
        var xml = "<raiz><conversaciones>" +
                  "<conversacion nombre=\"c\"><estados><estado nombre=\"primera\"><texto>1</texto></estado></estados></conversacion>" +
                  "<otra><conversacion nombre=\"c\"><estados><estado nombre=\"segunda\"><texto>2</texto></estado></estados></conversacion></otra>" +
                  "</conversaciones></raiz>";
        Assert.Equal("segunda", LectorConversaciones.leer(xml, "c")!.estados.Single().nombre);
        Assert.True(h.Runtime.Log.Contains("Conversacion: c obtenida del xml!"));

        Assert.Null(LectorConversaciones.leer(xml, "nadie"));
        Assert.True(h.Runtime.Log.Contains("Conversacion: nadie obtenida del xml!"));
        Assert.DoesNotContain(h.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }

    const string Bien = "<conversacion nombre=\"buena\"><estados><estado nombre=\"e\"><texto>t</texto></estado></estados></conversacion>";

    [Theory]
    [InlineData("<conversaciones><conversacion nombre=\"c\"><estados>", "not valid XML")]
    [InlineData("<!DOCTYPE conversaciones [<!ENTITY x \"boom\">]><conversaciones><conversacion nombre=\"c\"><estados><estado nombre=\"e\"><texto>&x;</texto></estado></estados></conversacion></conversaciones>", "not valid XML")]
    [InlineData("<otro/>", "no <conversaciones>")]
    [InlineData("<conversaciones>" + Bien + "<conversacion nombre=\"c\"><texto>sin estados</texto></conversacion></conversaciones>", "no <estados>")]
    [InlineData("<conversaciones>" + Bien + "<conversacion nombre=\"c\"><estados><estado nombre=\"e\"/></estados></conversacion></conversaciones>", "state 'e' has no <texto>")]
    [InlineData("<conversaciones>" + Bien + "<conversacion nombre=\"c\"><estados><estado nombre=\"e\"><texto>t</texto><condiciones><condicion nombre=\"k\"><key>a</key><value>b</value></condicion></condiciones></estado></estados></conversacion></conversaciones>", "condition 'k' has no \"tipo\"")]
    [InlineData("<conversaciones>" + Bien + "<conversacion nombre=\"c\"><estados><estado nombre=\"e\"><texto>t</texto><condiciones><condicion nombre=\"k\" tipo=\"cero\"/></condiciones></estado></estados></conversacion></conversaciones>", "tipo \"cero\" is not an integer")]
    [InlineData("<conversaciones>" + Bien + "<conversacion nombre=\"c\"><estados><estado nombre=\"e\"><texto>t</texto><condiciones><condicion nombre=\"k\" tipo=\"0\"><key>a</key></condicion></condiciones></estado></estados></conversacion></conversaciones>", "condition 'k' has no <value>")]
    [InlineData("<conversaciones>" + Bien + "<conversacion nombre=\"c\"><estados><estado nombre=\"e\"><texto>t</texto><respuestas><respuesta nombre=\"r\"><siguiente>e</siguiente></respuesta></respuestas></estado></estados></conversacion></conversaciones>", "answer 'r' has no <texto>")]
    [InlineData("<conversaciones>" + Bien + "<conversacion nombre=\"c\"><estados><estado nombre=\"e\"><texto>t</texto><respuestas><respuesta nombre=\"r\"><texto>x</texto><acciones><accion nombre=\"a\" tipo=\"2\"><item>3</item><cantidad>dos</cantidad></accion></acciones></respuesta></respuestas></estado></estados></conversacion></conversaciones>", "cantidad \"dos\" is not an integer")]
    [InlineData("<conversaciones>" + Bien + "<conversacion nombre=\"c\"><estados><estado nombre=\"e\"><texto>t</texto><respuestas><respuesta nombre=\"r\"><texto>x</texto><acciones><accion nombre=\"a\" tipo=\"4\"><crearwo>w</crearwo><x>1e999</x><y>0</y></accion></acciones></respuesta></respuestas></estado></estados></conversacion></conversaciones>", "x \"1e999\" is not a number")]
    [InlineData("<conversaciones>" + Bien + "<conversacion nombre=\"c\"><estados><estado nombre=\"e\"><texto>t</texto><respuestas><respuesta nombre=\"r\"><texto>x</texto><acciones><accion nombre=\"a\" tipo=\"6\"><tienda>nomadas</tienda></accion></acciones></respuesta></respuestas></estado></estados></conversacion></conversaciones>", "action 'a' has no <precio>")]
    public void MalformedScriptsGiveNoConversationAndSayWhy(string xml, string motivo)
    {
        using var h = new HeadlessHost();
        Assert.Null(LectorConversaciones.leer(xml, "c"));
        var error = Assert.Single(h.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(motivo, error.Message);
        if (xml.Contains("buena"))
        {
            Assert.Contains("'c'", error.Message);
            Assert.NotNull(LectorConversaciones.leer(xml, "buena")); // one broken script spoils no other
        }
    }

    [Fact]
    public void ARefusedRepeatLeavesTheEarlierConversationOfThatName()
    {
        using var h = new HeadlessHost();
        var xml = "<conversaciones>" + Bien + "<conversacion nombre=\"buena\"><estados><estado nombre=\"e\"/></estados></conversacion></conversaciones>";
        Assert.Equal("t", LectorConversaciones.leer(xml, "buena")!.estados[0].texto);
        Assert.True(h.Runtime.Log.Contains("state 'e' has no <texto>"));
    }

    [Theory]
    [InlineData("es", "espanol", false)]
    [InlineData("en", "english", false)]
    [InlineData("fr", "english", true)]
    [InlineData(null, "english", true)]
    public void TheLanguageChoosesTheFileAndAnUnknownOneFallsBackToEnglish(string? idioma, string texto, bool error)
    {
        var dir = Path.Combine(Path.GetTempPath(), "ceniza-conv-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "conversaciones"));
        try
        {
            File.WriteAllText(Path.Combine(dir, "conversaciones", "conversaciones_es.xml"), Guion("<estado nombre=\"e\"><texto>espanol</texto></estado>"));
            File.WriteAllText(Path.Combine(dir, "conversaciones", "conversaciones_en.xml"), Guion("<estado nombre=\"e\"><texto>english</texto></estado>"));
            using var h = new HeadlessHost(contentFolder: dir);
            Assert.Equal(texto, Conversaciones.getConversacion("c", idioma)!.estados[0].texto);
            Assert.Equal(error, h.Runtime.Log.Entries.Any(e => e.Level == LogLevel.Error && e.Message == "Conversation location not valid, using EN"));

            File.Delete(Path.Combine(dir, "conversaciones", "conversaciones_es.xml"));
            Assert.Null(Conversaciones.getConversacion("c", "es"));
            Assert.True(h.Runtime.Log.Contains("conversaciones\\conversaciones_es' not found"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
