/*
 * Checks NrbfFile on a real folder: a saved graph reads back equal, and a save that fails midway
 * leaves the previous file and no temporary one.
 */
using Ceniza.Engine.Serialization;
using Ceniza.Engine.Storage;

namespace Ceniza.Engine.Tests.Serialization;

public sealed class FileTests : IDisposable
{
    static readonly NrbfSchema Schema = SaveFixture.Schema();
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets a folder of its own
    /// and Dispose removes it.
    /// </summary>
    readonly DataFolder folder = new(Path.Combine(Path.GetTempPath(), "ceniza-nrbf-" + Guid.NewGuid().ToString("N")));

    public void Dispose()
    {
        if (Directory.Exists(folder.Root)) Directory.Delete(folder.Root, recursive: true);
    }

    [Fact]
    public void ASavedGraphReadsBackFromTheDataFolder()
    {
        var original = SaveFixture.Graph();
        NrbfFile.Write(folder, "/partidaDN.bin", original, Schema);
        GraphAssert.Equivalent(original, NrbfFile.Read<Raiz>(folder, "/partidaDN.bin", Schema));
        Assert.False(folder.Exists("/partidaDN.bin.tmp"));
    }

    [Fact]
    public void ASaveThatFailsLeavesTheLastGoodFile()
    {
        NrbfFile.Write(folder, "/partidaDN.bin", SaveFixture.Graph(), Schema);
        var before = folder.ReadAllBytes("/partidaDN.bin");

        // Two kinds of failure: a type the schema does not hold, and then a disk error after half
        // the bytes have been written.
        Assert.Throws<NotSupportedException>(() => NrbfFile.Write(folder, "/partidaDN.bin", new Uri("http://x"), Schema));
        Assert.Throws<IOException>(() => folder.ReplaceAtomic("/partidaDN.bin", s =>
        {
            s.Write(before, 0, before.Length / 2);
            throw new IOException("disk full");
        }));

        Assert.Equal(before, folder.ReadAllBytes("/partidaDN.bin"));
        Assert.False(folder.Exists("/partidaDN.bin.tmp"));
    }
}
