/*
 * Checks the engine's binary reader and writer against each other and against the reference
 * implementation, in both directions. Most of the tests start from the graph and schema of
 * SaveFixture, write it to bytes, read it back and compare by value or by identity. The rest cover
 * a very deep graph, types the schema does not name, and how the schema picks names.
 */
using Ceniza.Engine.Serialization;

namespace Ceniza.Engine.Tests.Serialization;

public class RoundTripTests
{
    static readonly NrbfSchema Schema = SaveFixture.Schema();

    [Fact]
    public void OurReaderRestoresWhatOurWriterWrote()
    {
        var original = SaveFixture.Graph();
        var copy = NrbfReader.Read<Raiz>(NrbfWriter.ToBytes(original, Schema), Schema);
        GraphAssert.Equivalent(original, copy);
        // The graph was saved with isRunning true, and gameC has an initialiser that makes an
        // object. Both come back as defaults, so the fields were left out and the initialiser had
        // no lasting effect.
        Assert.False(copy.isRunning);
        Assert.Null(copy.mundo!.gameC);
        // The callback counts the missions itself, so 3 shows that it ran after the list was
        // filled; without it the count could not be 3.
        Assert.Equal(3, copy.mundo.misionesAlLeer);
    }

    [Fact]
    public void SharedReferencesAndCyclesComeBackAsOneObject()
    {
        var copy = NrbfReader.Read<Raiz>(NrbfWriter.ToBytes(SaveFixture.Graph(), Schema), Schema);
        var mundo = copy.mundo!;
        Assert.Same(mundo.misiones[1], mundo.misionSeleccionada);
        Assert.Same(mundo.misiones[0].escena!.mision, mundo.misiones[0]);
        Assert.Same(mundo.facciones["bandidos"], mundo.misiones[0].faccion);
        Assert.Same(copy.player!.EIs[0], copy.player.municion);
        Assert.Same(copy.player.EIs[1], copy.player.equipados[0]);
        // Changing the mission through one path and seeing it through the other shows one object,
        // not two equal ones.
        mundo.misionSeleccionada!.id = "cambiada";
        Assert.Equal("cambiada", mundo.misiones[1].id);
    }

    [Fact]
    public void TheReferenceImplementationReadsOurFileIntoEqualObjects()
    {
        var original = SaveFixture.Graph();
        // The type argument just picks the assembly to search, so Mundo serves although the root
        // is a Raiz.
        var theirs = ReferencePeer.Deserialize<Mundo>(NrbfWriter.ToBytes(original, Schema), Schema);
        GraphAssert.Equivalent(original, theirs);
    }

    [Fact]
    public void OurReaderReadsTheReferenceImplementationsFile()
    {
        var original = SaveFixture.Graph();
        var copy = NrbfReader.Read<Raiz>(ReferencePeer.Serialize(original, Schema), Schema);
        GraphAssert.Equivalent(original, copy);
    }

    [Fact]
    public void AVeryDeepGraphReadsBackWithoutRecursing()
    {
        var first = new Escena();
        var last = first;
        // Each scene holds the next in its own list, so a reader or writer that recursed per level
        // would need 100,000 nested calls. The last scene then points back to the first, which
        // adds a cycle.
        for (int i = 0; i < 100_000; i++)
        {
            var next = new Escena { mision = new Mision { id = "m" + i } };
            last.pisos.Add(next);
            last = next;
        }
        last.pisos.Add(first);
        // Deeper than any save: past the size and record caps, which are not what this looks at.
        var limits = new NrbfReadLimits { MaxFileBytes = 64 * 1024 * 1024, MaxValues = long.MaxValue - 1 };
        var copy = NrbfReader.Read<Escena>(NrbfWriter.ToBytes(first, Schema), Schema, limits);
        var walk = copy;
        // 100,000 steps from the root reach the last scene, whose one floor must be the root of
        // the copy.
        for (int i = 0; i < 100_000; i++) walk = walk.pisos[0]!;
        Assert.Equal("m99999", walk.mision!.id);
        Assert.Same(copy, walk.pisos[0]);
    }

    [Fact]
    public void TheWriterRefusesWhatTheSchemaDoesNotName()
    {
        Assert.Throws<NotSupportedException>(() => NrbfWriter.ToBytes(new Uri("http://x"), Schema));
        var schema = new NrbfSchema("Karvenmoor").Add<Zona>("Assets.Scripts.Modelos.Zona");
        // Names Mision but not the types of its fields; the error must name the field that cannot
        // be written.
        var e = Assert.Throws<NotSupportedException>(() => NrbfWriter.ToBytes(new Mision(), new NrbfSchema("Karvenmoor").Add<Mision>("M")));
        Assert.Contains("faccion", e.Message);
        // The file holds a Zona and the caller asks for a Mision, so the read is refused.
        Assert.Throws<NotSupportedException>(() => NrbfReader.Read<Mision>(NrbfWriter.ToBytes(new Zona(), schema), schema));
    }

    [Fact]
    public void TypesAreNamedByAttributeOrElseByTheirFullName()
    {
        var schema = new NrbfSchema("Karvenmoor").Add(typeof(Etiquetada), typeof(Zona));
        Assert.Equal("Assets.Scripts.Otra", schema.NameOf(typeof(Etiquetada)));
        Assert.Equal(typeof(Zona).FullName, schema.NameOf(typeof(Zona)));
        // The name already belongs to Etiquetada; a second type under it would make reading
        // ambiguous.
        Assert.Throws<ArgumentException>(() => schema.Add(typeof(Ranura), "Assets.Scripts.Otra"));
    }

    [NrbfType("Assets.Scripts.Otra")]
    sealed class Etiquetada { public int n = 1; }
}
