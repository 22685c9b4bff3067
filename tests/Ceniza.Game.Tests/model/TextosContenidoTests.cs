/*
 * Loads each shipped language through the engine and checks that the texts are complete and usable
 * by the game. Tests get their table from Tabla, which fills the static Locations tables and fails
 * on any error logged by the test's own headless host. The expected keys come from the game's
 * model (Progresion, Item), not from a list kept here.
 */
using System.Text.RegularExpressions;
using Assets.Scripts;
using Ceniza.Engine.Log;
using Ceniza.Engine.Testing;

namespace Ceniza.Game.Tests.model;

/// <summary>The shipped text resources: both languages complete for every key the game asks for.</summary>
public partial class TextosContenidoTests : IDisposable
{
    readonly HeadlessHost host = new();

    public TextosContenidoTests() => ContenidoTemporal.Limpiar();

    public void Dispose()
    {
        host.Dispose();
        ContenidoTemporal.Limpiar();
    }

    Dictionary<string, string> Tabla(string idioma)
    {
        Locations.getLocationsFromFile(idioma);
        Assert.DoesNotContain(host.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
        return Locations.stringDictionary!;
    }

    /// <summary>
    /// Captures only the index, so "{0}" and "{0:F1}" both give 0.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex Marcador();

    /// <summary>
    /// Sorted distinct indexes: "{1} de {0:F1}, {1}" gives 0 and 1, so a translation may reorder or
    /// repeat its placeholders.
    /// </summary>
    static int[] Marcadores(string texto) =>
        Marcador().Matches(texto).Select(m => int.Parse(m.Groups[1].Value)).Distinct().Order().ToArray();

    [Fact]
    public void BothLanguagesReadCleanlyWithTheSameKeysAndTheSamePlaceholders()
    {
        var es = Tabla("es");
        // es is still read after this load, so the comparison relies on each load leaving its own
        // dictionary in Locations.stringDictionary.
        var en = Tabla("en");
        // Except works one way, hence both directions; this one also guarantees that en[key]
        // exists in the loop.
        Assert.Empty(es.Keys.Except(en.Keys));
        Assert.Empty(en.Keys.Except(es.Keys));
        foreach (var (key, texto) in es)
        {
            Assert.False(string.IsNullOrWhiteSpace(texto), $"es '{key}' is empty");
            Assert.False(string.IsNullOrWhiteSpace(en[key]), $"en '{key}' is empty");
            Assert.True(Marcadores(texto).SequenceEqual(Marcadores(en[key])), $"'{key}' has other placeholders in es and en");
        }
    }

    [Theory]
    [InlineData("es")]
    [InlineData("en")]
    public void EverySkillHasATitleAndADescriptionWithNothingLeftToFill(string idioma)
    {
        var tabla = Tabla(idioma);
        foreach (var h in new Progresion().todasLasHabilidades())
        {
            foreach (var key in new[] { h.name, h.descripcion })
            {
                Assert.True(tabla.ContainsKey(key), $"{idioma} lacks '{key}'");
                Assert.Empty(Marcadores(tabla[key]));
            }
        }
    }

    [Theory]
    [InlineData("es")]
    [InlineData("en")]
    public void EveryItemHasANameAndADescription(string idioma)
    {
        var tabla = Tabla(idioma);
        foreach (var key in Item.clavesTextos())
        {
            Assert.True(tabla.ContainsKey(key), $"{idioma} lacks '{key}'");
            Assert.Empty(Marcadores(tabla[key]));
        }
    }

    [Fact]
    public void RecruitsGetANameAndASurname()
    {
        Locations.readNamesFromFile();
        Assert.DoesNotContain(host.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.True(Locations.names!.Count >= 20 && Locations.surnames!.Count >= 20);
        Assert.Equal(Locations.names.Count, Locations.names.Distinct().Count());
        // Everything after the first letter must already be lower case: "García" passes, "GARCÍA"
        // fails.
        Assert.All(Locations.surnames, s => Assert.Equal(s[0] + s[1..].ToLowerInvariant(), s));
        var nombre = Locations.getRamdonName();
        // The text before the first space must be a whole listed name, so a first name containing
        // a space would fail here.
        Assert.Contains(nombre[..nombre.IndexOf(' ')], Locations.names);
    }
}
