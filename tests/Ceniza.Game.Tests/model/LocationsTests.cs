using Assets.Scripts;
using Ceniza.Engine.Log;
using Ceniza.Engine.Random;

namespace Ceniza.Game.Tests.model;

public class LocationsTests
{
    static string Doc(string lang) =>
        $"<?xml version=\"1.0\" encoding=\"utf-8\"?><document><data key=\"saludo\">hola-{lang}</data></document>";

    static ContenidoTemporal ConAmbosIdiomas() => new ContenidoTemporal()
        .Con("cadenas/location_es.xml", Doc("es"))
        .Con("cadenas/location_en.xml", Doc("en"))
        .Con("misiones/questLocations_es.xml", "<misiones><mision id=\"m\" title=\"t-es\"/></misiones>")
        .Con("misiones/questLocations_en.xml", "<misiones><mision id=\"m\" title=\"t-en\"/></misiones>")
        .Con("cadenas/names.txt", "Ana\n")
        .Con("cadenas/surnames.txt", "Vega\n");

    [Fact]
    public void AskingBeforeAnyLoadLoadsSpanish()
    {
        using var c = ConAmbosIdiomas();
        Assert.Equal("hola-es", Locations.getValue("saludo"));
        Assert.Equal("es", Locations.location);
        Assert.Equal("t-es", Locations.getMission("m")!.title);
    }

    [Theory]
    [InlineData("es", "hola-es", "t-es", false)]
    [InlineData("en", "hola-en", "t-en", false)]
    [InlineData("NULL", "hola-en", "t-en", true)]
    [InlineData("EN", "hola-en", "t-en", true)]
    public void TheLanguageIsChosenByExactCodeAndFallsBackToEnglish(string code, string texto, string titulo, bool invalido)
    {
        using var c = ConAmbosIdiomas();
        Locations.Init(code);
        Assert.Equal(texto, Locations.getValue("saludo"));
        Assert.Equal(titulo, Locations.getMission("m")!.title);
        Assert.Equal(code, Locations.location);
        Assert.Equal(invalido, c.LogHas("Location not valid, using EN"));
        Assert.Equal(invalido, c.LogHas("Misiones not valid, using EN"));
        Assert.True(c.LogHas("*FILE LOCALES READED. OK! -> LOCAL: " + code));
        Assert.True(c.LogHas("*FILE QUESTLOCATIONS READED. OK! -> LOCAL: " + code));
    }

    [Fact]
    public void EntriesAreReadAtAnyDepthOfTheFirstDocumentAndRepeatedKeysKeepTheFirst()
    {
        using var c = new ContenidoTemporal().Con("cadenas/location_es.xml",
            "<raiz><document><g><data key=\"a\">uno <b>dos</b></data></g><data key=\"a\">otro</data>" +
            "<data key=\"vacio\"/><data>sin clave</data></document>" +
            "<document><data key=\"z\">fuera</data></document></raiz>");
        Locations.getLocationsFromFile("es");
        Assert.Equal("uno dos", Locations.getValue("a"));
        Assert.Equal("", Locations.getValue("vacio"));
        Assert.True(c.LogHas("Error locations xml: tiene un key repetido: a"));
        Assert.Equal("NULL", Locations.getValue("z"));
        Assert.True(c.LogHas("Locations. value not found. Key: z"));
        Assert.Equal(2, Locations.stringDictionary!.Count);
    }

    [Fact]
    public void MissionTemplatesTakeTheirAttributesAndTheLastStateOfEachValue()
    {
        using var c = new ContenidoTemporal().Con("misiones/questLocations_es.xml",
            "<q><grupo><mision id=\"f_X\" title=\"T {0}\" icon=\"x\" description=\"D\">" +
            "<state value=\"enable\">primero</state><texto><state value=\"enable\">segundo</state></texto>" +
            "<state value=\"done\">hecho</state><state value=\"fail\">fallo</state><state value=\"otro\">nada</state>" +
            "</mision></grupo><mision id=\"b\" icon=\"7\"/></q>");
        Locations.getMissionsFromFile("es");
        var m = Locations.getMission("f_X")!;
        Assert.Equal(("f_X", "T {0}", 0, "D"), (m.id, m.title, m.iconIndex, m.description));
        Assert.Equal(("segundo", "hecho", "fallo"), (m.estadoEnableDescription, m.estadoDoneDescription, m.estadoFailDescription));
        Assert.Equal(7, Locations.getMission("b")!.iconIndex);
        Assert.Null(Locations.getMission("nope"));
        Assert.True(c.LogHas("QuestsLocations: Mision id not found. IdKey: nope"));
    }

    [Fact]
    public void NameListsAreTrimmedAndSurnamesKeepOnlyTheirFirstCapital()
    {
        using var c = new ContenidoTemporal()
            .Con("cadenas/names.txt", "  Ana María \r\nLUIS\n\n")
            .Con("cadenas/surnames.txt", "  GARCÍA-PEÑA \r\nde la Vega\n");
        Assert.Equal("NONE", Locations.getRamdonName());
        Locations.readNamesFromFile();
        Assert.Equal(["Ana María", "LUIS"], Locations.names);
        Assert.Equal(["García-peña", "de la vega"], Locations.surnames);
        GameRandom.UseSource(new ScriptedRandom(0.9, 0.1));
        Assert.Equal("LUIS García-peña", Locations.getRamdonName());
    }

    [Fact]
    public void DocumentTypeDeclarationsAreRefused()
    {
        var secreto = Path.Combine(Path.GetTempPath(), "ceniza-secreto-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(secreto, "contenido privado");
        try
        {
            using var c = new ContenidoTemporal().Con("cadenas/location_es.xml",
                "<?xml version=\"1.0\"?><!DOCTYPE document [<!ENTITY x SYSTEM \"file://" + secreto + "\">" +
                "<!ENTITY y \"boom\">]><document><data key=\"a\">&x;&y;</data></document>");
            Assert.Equal("NULL", Locations.getValue("a"));
            Assert.True(c.LogHas("cadenas\\location_es' cannot be read"));
            Assert.DoesNotContain(c.Host.Runtime.Log.Entries, e => e.Message.Contains("contenido privado"));
        }
        finally { File.Delete(secreto); }
    }

    [Theory]
    [InlineData("<document><data key=\"a\">sin cerrar</document>")]
    [InlineData("no es xml")]
    [InlineData("<otro><data key=\"a\">x</data></otro>")]
    public void AFaultyTableIsLoggedAndLeavesTheNeutralText(string contenido)
    {
        using var c = new ContenidoTemporal().Con("cadenas/location_en.xml", contenido);
        Locations.Init("en");
        Assert.Equal("NULL", Locations.getValue("a"));
        Assert.Contains(c.Host.Runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("location_en"));
        Assert.False(c.LogHas("*FILE LOCALES READED. OK!"));
        Assert.Null(Locations.getMission("m"));
        Assert.Equal("NONE", Locations.getRamdonName());
    }

    [Fact]
    public async Task EachEngineKeepsItsOwnLanguageTextsAndItemCatalog()
    {
        // Two engines on two threads, each loading its language while the other has loaded its own.
        using var juntos = new Barrier(2);
        (string, string, string, string) Cargar(string idioma)
        {
            using var c = ConAmbosIdiomas()
                .Con("cadenas/location_" + idioma + ".xml", $"<document><data key=\"saludo\">hola-{idioma}</data><data key=\"Item_N_Agua\">agua-{idioma}</data></document>");
            Locations.Init(idioma);
            Assert.Equal(idioma, Locations.location);
            Assert.True(juntos.SignalAndWait(TimeSpan.FromSeconds(30)));
            Assert.Equal(idioma, Locations.location);
            Item.crearItems();
            Assert.True(juntos.SignalAndWait(TimeSpan.FromSeconds(30)));
            return (Locations.location, Locations.getValue("saludo"), Locations.getMission("m")!.title, Item.items[7].nombre);
        }
        var es = Task.Factory.StartNew(() => Cargar("es"), TaskCreationOptions.LongRunning);
        var en = Task.Factory.StartNew(() => Cargar("en"), TaskCreationOptions.LongRunning);
        Assert.Equal(new[] { ("es", "hola-es", "t-es", "agua-es"), ("en", "hola-en", "t-en", "agua-en") }, await Task.WhenAll(es, en));
    }
}
