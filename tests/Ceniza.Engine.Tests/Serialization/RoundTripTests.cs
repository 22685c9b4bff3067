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
        Assert.False(copy.isRunning);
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
        mundo.misionSeleccionada!.id = "cambiada";
        Assert.Equal("cambiada", mundo.misiones[1].id);
    }

    [Fact]
    public void TheReferenceImplementationReadsOurFileIntoEqualObjects()
    {
        var original = SaveFixture.Graph();
        var theirs = ReferencePeer.Deserialize(NrbfWriter.ToBytes(original, Schema), Schema);
        GraphAssert.Equivalent(original, theirs);
    }

    [Fact]
    public void OurReaderReadsTheReferenceImplementationsFile()
    {
        var original = SaveFixture.Graph();
        var copy = NrbfReader.Read<Raiz>(ReferencePeer.Serialize(original, Schema), Schema);
        GraphAssert.Equivalent(original, copy);
    }
}
