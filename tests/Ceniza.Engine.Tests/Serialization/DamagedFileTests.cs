/*
 * Checks that NrbfReader answers damaged, foreign or oversized input with NrbfFormatException and
 * without taking the memory such input claims. Good, a valid file written once from the fixture
 * graph, is cut, altered or read under tighter limits; other inputs come from NrbfWriter with a
 * different schema, or are laid out record by record with RecordBytes. Tests about cost compare
 * the thread's allocation counter before and after the read. A few reads must succeed, to show
 * that the refusals around them have the intended cause.
 */
using Ceniza.Engine.Serialization;

namespace Ceniza.Engine.Tests.Serialization;

public class DamagedFileTests
{
    /// <summary>
    /// Must stay above Good: static initialisers run in textual order, and Good is written with
    /// this schema.
    /// </summary>
    static readonly NrbfSchema Schema = SaveFixture.Schema().Add<Caja>("Caja");
    static readonly byte[] Good = NrbfWriter.ToBytes(SaveFixture.Graph(), Schema);

#pragma warning disable CS0649 // set only by the reader
    /// <summary>
    /// A small root with one primitive array and one list, so that the handmade files can put a
    /// false length in either.
    /// </summary>
    sealed class Caja
    {
        public float[]? valores;
        public List<Zona>? zonas;
#pragma warning restore CS0649
    }

    /// <summary>Reads and lets only two outcomes through: a graph, or the format error.</summary>
    static void ReadsOrRefuses(byte[] data)
    {
        // Any other exception, such as an index out of range, escapes from here and fails the
        // test.
        try { NrbfReader.Read<Raiz>(data, Schema); }
        catch (NrbfFormatException) { }
    }

    [Fact]
    public void EveryTruncationIsRefused()
    {
        for (int n = 0; n < Good.Length; n++)
        {
            // The cuts run from no bytes at all to the whole file less its last byte, so losing
            // even the end of the closing record counts as damage.
            var cut = Good[..n];
            var e = Assert.Throws<NrbfFormatException>(() => NrbfReader.Read<Raiz>(cut, Schema));
            Assert.False(string.IsNullOrEmpty(e.Message));
        }
    }

    [Fact]
    public void FlippedBytesEitherReadOrAreRefused()
    {
        for (int i = 0; i < Good.Length; i++)
        {
            var bad = (byte[])Good.Clone();
            // Every third byte is inverted whole and the others lose or gain a single bit: byte 3
            // is XORed with 0xFF, byte 4 with 1 << 4 = 0x10. The pattern is fixed, so a failure
            // can be repeated.
            bad[i] ^= i % 3 == 0 ? (byte)0xFF : (byte)(1 << (i % 8));
            ReadsOrRefuses(bad);
        }
    }

    [Fact]
    public void AForeignClassIsRefusedByName()
    {
        var renamed = SaveFixture.Schema();
        // Only the writing side uses this schema. It stores Faccion under a name that the reading
        // schema does not hold, and the refusal must quote the name found in the file.
        var other = new NrbfSchema("Karvenmoor")
            .Add<Raiz>("Raiz").Add<Jugador>("Assets.Scripts.Jugador").Add<Ranura>("Assets.Scripts.Ranura")
            .Add<Mundo>("Assets.Scripts.Modelos.Mundo").Add<Mundo.Clima>("Assets.Scripts.Modelos.Mundo+Clima")
            .Add<Faccion>("Assets.Scripts.Modelos.Bando").Add<Zona>("Assets.Scripts.Modelos.Zona")
            .Add<Mision>("Assets.Scripts.Modelos.Mision").Add<Escena>("Escena");
        var data = NrbfWriter.ToBytes(SaveFixture.Graph(), other);
        var e = Assert.Throws<NrbfFormatException>(() => NrbfReader.Read<Raiz>(data, renamed));
        Assert.Contains("Assets.Scripts.Modelos.Bando", e.Message);
    }

    [Fact]
    public void AnotherLibraryIsForeign()
    {
        // The class name is one the reading schema knows; the library name alone makes it foreign.
        var data = NrbfWriter.ToBytes(new Zona { id = 1 }, new NrbfSchema("OtroJuego").Add<Zona>("Assets.Scripts.Modelos.Zona"));
        Assert.Throws<NrbfFormatException>(() => NrbfReader.Read<Zona>(data, Schema));
    }

    [Fact]
    public void ARootOfAnotherClassIsRefused()
    {
        // The message must name the class the file really holds, not the one asked for.
        var e = Assert.Throws<NrbfFormatException>(() => NrbfReader.Read<Jugador>(Good, Schema));
        Assert.Contains("Raiz", e.Message);
    }

    /// <summary>
    /// The four types differ from the written record by one added member, by the order of members,
    /// by double in place of float, and by a list of integers in place of a list of enumeration
    /// values.
    /// </summary>
    [Theory]
    [InlineData(typeof(AjustesConMiembroNuevo))]
    [InlineData(typeof(AjustesReordenados))]
    [InlineData(typeof(AjustesConOtroTipo))]
    [InlineData(typeof(AjustesConListaDeEnteros))]
    public void ARecordOfAnotherLayoutIsRefused(Type current)
    {
        var written = new NrbfSchema("Karvenmoor").Add<Ajustes>("Assets.Scripts.Opciones").Add<Mundo.Clima>("Assets.Scripts.Modelos.Mundo+Clima");
        var data = NrbfWriter.ToBytes(new Ajustes { idioma = "es", volumen = 0.5f, climas = [Mundo.Clima.SOL] }, written);
        // The stored class name stays the same as in the writing schema, so the reader can only
        // tell the records apart by their members.
        var reading = new NrbfSchema("Karvenmoor").Add(current, "Assets.Scripts.Opciones").Add<Mundo.Clima>("Assets.Scripts.Modelos.Mundo+Clima");
        Assert.Throws<NrbfFormatException>(() => NrbfReader.Read(new MemoryStream(data), current, reading));
        // The same bytes read well with their own type, so the refusal above comes from the layout
        // and not from bad data.
        Assert.IsType<Ajustes>(NrbfReader.Read(new MemoryStream(data), typeof(Ajustes), written));
    }

    [Fact]
    public void AFileOverTheSizeLimitIsRefusedUnread()
    {
        // One byte below the file's length, the tightest limit that must still refuse it.
        var limits = new NrbfReadLimits { MaxFileBytes = Good.Length - 1 };
        var e = Assert.Throws<NrbfFormatException>(() => NrbfReader.Read<Raiz>(new MemoryStream(Good), Schema, limits));
        Assert.Contains("larger", e.Message);
        // This stream cannot tell its length, so the limit has to hold while the bytes are being
        // read.
        Assert.Throws<NrbfFormatException>(() => NrbfReader.Read<Raiz>(new UnseekableStream(Good), Schema, limits));
    }

    /// <summary>
    /// Empty input, too, must end in the format error rather than in an end-of-stream exception.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x3A, 0x31, 0x7D })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 11 })]
    public void WhatIsNoSavedGraphIsRefused(byte[] data) =>
        Assert.Throws<NrbfFormatException>(() => NrbfReader.Read<Raiz>(data, Schema));

    /// <summary>
    /// Serves both as the declared type of the zonas member and as the class name of the list
    /// record itself, so that the two agree.
    /// </summary>
    const string ZonaList = "System.Collections.Generic.List`1[[Assets.Scripts.Modelos.Zona, Karvenmoor, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null]]";

    /// <summary>A Caja root with its two members described; the caller writes their values.</summary>
    static RecordBytes CajaHead() => new RecordBytes().Header().Library(2)
        .Byte(5).Int(1).Str("Caja").Int(2).Str("valores").Str("zonas")
        .Byte(7).Byte(3).Byte(11).Str(ZonaList).Int(2);

    /// <summary>
    /// The claims stand in files of a few hundred bytes at most. For the string and the float
    /// array, the data simply is not there. The list's nulls are harder: they are stored as one run
    /// with a count, so a few bytes do account for two billion slots and running out of data cannot
    /// expose the claim.
    /// </summary>
    public static TheoryData<string, byte[]> AbsurdLengths => new()
    {
        { "a string claiming 2 GB", CajaHead().Byte(10).Byte(9).Int(3)
            .Byte(4).Int(3).Str(ZonaList).Int(3).Str("_items").Str("_size").Str("_version").Byte(1).Byte(0).Byte(0).Byte(8).Byte(8)
            .Byte(6).Int(4).LengthPrefix(int.MaxValue).ToArray() },
        { "a float array claiming 2 G elements", CajaHead().Byte(9).Int(3).Byte(10)
            .Byte(15).Int(3).Int(int.MaxValue).Byte(11).Int(0).Int(0).End().ToArray() },
        { "a list slot array of 2 G nulls", CajaHead().Byte(10).Byte(9).Int(3)
            .Byte(4).Int(3).Str(ZonaList).Int(3).Str("_items").Str("_size").Str("_version")
            .Byte(4).Byte(0).Byte(0).Str("Assets.Scripts.Modelos.Zona[]").Int(2).Byte(8).Byte(8)
            .Byte(9).Int(4).Int(0).Int(0)
            .Byte(7).Int(4).Byte(0).Int(1).Int(2_000_000_000).Byte(4).Str("Assets.Scripts.Modelos.Zona").Int(2)
            .Byte(14).Int(2_000_000_000).End().ToArray() },
        { "a class claiming 2 G members", new RecordBytes().Header().Library(2)
            .Byte(5).Int(1).Str("Caja").Int(int.MaxValue).Str("valores").ToArray() },
        { "a negative array length", CajaHead().Byte(9).Int(3).Byte(10)
            .Byte(15).Int(3).Int(-5).Byte(11).End().ToArray() },
    };

    [Theory]
    [MemberData(nameof(AbsurdLengths))]
    public void AbsurdLengthsAreRefusedWithoutTakingTheMemoryTheyClaim(string what, byte[] data)
    {
        // The counter includes memory already collected and covers this thread only, so neither a
        // collection nor tests running in parallel disturb the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<NrbfFormatException>(() => NrbfReader.Read<Caja>(data, Schema));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 64L * 1024 * 1024, $"{what}: {allocated} bytes allocated ({e.Message})");
    }

    /// <summary>
    /// A file of <paramref name="count"/> empty records in one object array, under a root record of the given
    /// name and members: nine bytes each in the file, a whole record object each once decoded.
    /// </summary>
    static byte[] TinyRecords(string root, string[] members, int count)
    {
        var b = new RecordBytes().Header().Library(2).Byte(5).Int(1).Str(root).Int(members.Length);
        foreach (var m in members) b.Str(m);
        foreach (var _ in members) b.Byte(2);
        // The first member refers to object 3, the array written below; any further members are
        // null.
        b.Int(2).Byte(9).Int(3);
        for (int i = 1; i < members.Length; i++) b.Byte(10);
        // The first element describes class E under id 4. Those after it only point back to that
        // description, at 1 + 4 + 4 = 9 bytes each, with ids from 5 up: a count of 3 gives ids 4,
        // 5 and 6.
        b.Byte(16).Int(3).Int(count).Byte(5).Int(4).Str("E").Int(0).Int(2);
        for (int i = 1; i < count; i++) b.Byte(1).Int(4 + i).Int(4);
        return b.End().ToArray();
    }

    /// <summary>
    /// The root is wrong in its class, then in its number of members, then in their order; the last
    /// argument is the part of the message that shows which was noticed.
    /// </summary>
    [Theory]
    [InlineData("Jugador", "player mundo", "Jugador")]
    [InlineData("Raiz", "player", "1 stored members")]
    [InlineData("Raiz", "mundo player", "'mundo'")]
    public void AFileOfTinyRecordsUnderAForeignRootIsRefusedBeforeItIsDecoded(string root, string members, string reason)
    {
        // These 400,000 records also exceed the record cap, as a later test shows under a correct
        // root. Getting a message about the root therefore means that the root is checked first.
        var data = TinyRecords(root, members.Split(' '), 400_000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<NrbfFormatException>(() => NrbfReader.Read<Raiz>(data, Schema));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Contains(reason, e.Message);
        // Decoding 400,000 records would take hundreds of megabytes; the refusal costs the copy of the file.
        Assert.True(allocated < 4L * data.Length, $"{allocated} bytes allocated for a file of {data.Length}");
    }

    [Fact]
    public void TheSizeCapStopsAFileOfTinyRecordsThatLooksLikeASave()
    {
        // Nine bytes times this count always exceeds the cap: a cap of 100 would give 12 records
        // and at least 108 bytes.
        var data = TinyRecords("Raiz", ["player", "mundo"], NrbfReadLimits.Default.MaxFileBytes / 9 + 1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<NrbfFormatException>(() => NrbfReader.Read<Raiz>(new MemoryStream(data), Schema));
        Assert.Contains("larger", e.Message);
        // Less than 1 MB for a file of several: it was refused by its length, before being copied.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024);
        // Under the cap it is decoded, and refused for what it holds.
        var small = TinyRecords("Raiz", ["player", "mundo"], 1000);
        Assert.Throws<NrbfFormatException>(() => NrbfReader.Read<Raiz>(small, Schema));
    }

    [Fact]
    public void TheRecordCapStopsAFileOfTinyRecordsUnderTheSizeCapBeforeItIsDecoded()
    {
        var data = TinyRecords("Raiz", ["player", "mundo"], 400_000);
        // Guards the premise: were the file over the size cap, that check would answer first and
        // the record cap would go untested.
        Assert.True(data.Length < NrbfReadLimits.Default.MaxFileBytes);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<NrbfFormatException>(() => NrbfReader.Read<Raiz>(data, Schema));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Contains($"more than {NrbfReadLimits.Default.MaxValues} records and members", e.Message);
        // Decoding them would take about 200 MB; counting them costs the copy of the file.
        Assert.True(allocated < 4L * data.Length, $"{allocated} bytes allocated for a file of {data.Length}");
    }

    [Fact]
    public void TheRecordCountWalksWholeFilesOfBothWriters()
    {
        foreach (var file in new[] { Good, ReferencePeer.Serialize(SaveFixture.Graph(), Schema) })
        {
            // The cap is set out of reach, so only the end of the file, or a record the walk
            // cannot follow, stops it.
            long records = RecordCount.Count(file, long.MaxValue - 1, out bool whole);
            Assert.True(whole, "the walk stopped before the closing record");
            Assert.InRange(records, 10, file.Length / 4);
        }
        // A cap of that count reads the file; one less refuses it.
        long n = RecordCount.Count(Good, long.MaxValue - 1, out _);
        // The cap is inclusive, and the reader has to arrive at the same count as RecordCount for
        // both lines to hold.
        NrbfReader.Read<Raiz>(Good, Schema, new NrbfReadLimits { MaxValues = n });
        Assert.Throws<NrbfFormatException>(() => NrbfReader.Read<Raiz>(Good, Schema, new NrbfReadLimits { MaxValues = n - 1 }));
    }

    [Fact]
    public void AnEnumerationValueOutsideItsValuesIsRefusedUnlessTheSchemaNamesItsNeutralValue()
    {
        var graph = SaveFixture.Graph();
        // C# lets an enumeration hold any number of its underlying type, and the writer stores it
        // unchecked; the check belongs to reading.
        graph.player!.clima = (Mundo.Clima)77;
        var data = NrbfWriter.ToBytes(graph, Schema);
        var e = Assert.Throws<NrbfFormatException>(() => NrbfReader.Read<Raiz>(data, Schema));
        Assert.Contains("77", e.Message);

        var repairs = new List<string>();
        // With a neutral value set, the bad one is replaced and reported once through the callback
        // instead of ending the read.
        var lenient = SaveFixture.Schema().Add<Caja>("Caja").SetNeutral(typeof(Mundo.Clima), Mundo.Clima.SOL);
        var read = NrbfReader.Read<Raiz>(data, lenient, repaired: repairs.Add);
        Assert.Equal(Mundo.Clima.SOL, read.player!.clima);
        Assert.Contains("77", Assert.Single(repairs));
        Assert.Throws<ArgumentException>(() => lenient.SetNeutral(typeof(Mundo.Clima), (Mundo.Clima)5));
    }

    /// <summary>
    /// Asking for Length throws NotSupportedException, which would fail a test expecting the format
    /// error, so a reader passes only if it does without the length.
    /// </summary>
    sealed class UnseekableStream(byte[] data) : MemoryStream(data)
    {
        public override bool CanSeek => false;
        public override long Length => throw new NotSupportedException();
    }
}
