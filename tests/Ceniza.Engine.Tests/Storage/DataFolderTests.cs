/*
 * Tests the folder that holds the game's files: whole-file replacement, the lock that gives it one
 * owner, and what happens when links, folders or FIFOs sit where a file belongs. Each test works
 * in its own temporary root, with a second file and folder outside it to show that nothing there
 * is touched. Paths given to DataFolder start at its root, while At gives the real path for
 * planting things behind its back. Tests that freeze or mount the root undo it in a finally block,
 * since Dispose must be able to delete it.
 */
using Ceniza.Engine.Storage;

namespace Ceniza.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// A fresh GUID in each name keeps tests that run side by side out of each other's folders.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "ceniza-data-" + Guid.NewGuid().ToString("N"));
    readonly string outside = Path.Combine(Path.GetTempPath(), "ceniza-outside-" + Guid.NewGuid().ToString("N"));
    readonly string outsideFolder = Path.Combine(Path.GetTempPath(), "ceniza-outside-dir-" + Guid.NewGuid().ToString("N"));
    readonly DataFolder folder;

    public DataFolderTests()
    {
        folder = new DataFolder(root);
        Directory.CreateDirectory(root);
    }

    public void Dispose()
    {
        // Checks first, because a test may have removed the root, and most tests never make the
        // outside entries.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        if (File.Exists(outside)) File.Delete(outside);
        if (Directory.Exists(outsideFolder)) Directory.Delete(outsideFolder, recursive: true);
    }

    string At(string name) => Path.Combine(root, name);

    /// <summary>
    /// Folders count as well as files, so anything left under the temporary prefix makes the check
    /// fail.
    /// </summary>
    string[] Temporaries() => Directory.GetFileSystemEntries(root, DataFolder.TempPrefix + "*").Select(Path.GetFileName).ToArray()!;

    [Fact]
    public void WhatIsPlantedAtTheOldTemporaryNameOrAtTheTargetRedirectsNothing()
    {
        File.WriteAllText(outside, "not the game's");
        // A write through this link, or through the one at the target name below, would change the
        // outside file.
        File.CreateSymbolicLink(At("partidaDN.bin.tmp"), outside);
        // A folder here would make a write to this fixed temporary name fail, so the save of
        // opciones.bin must use another.
        Directory.CreateDirectory(At("opciones.bin.tmp"));
        File.CreateSymbolicLink(At("partidaDN.bin"), outside);

        folder.ReplaceAtomic("/partidaDN.bin", [1, 2, 3]);
        folder.ReplaceAtomic("/opciones.bin", [4]);

        Assert.Equal("not the game's", File.ReadAllText(outside));
        // No link target means that the link itself was replaced by a regular file, not followed.
        Assert.Null(new FileInfo(At("partidaDN.bin")).LinkTarget);
        Assert.Equal([1, 2, 3], folder.ReadAllBytes("/partidaDN.bin"));
        Assert.Equal([4], folder.ReadAllBytes("/opciones.bin"));
        Assert.Empty(Temporaries());
    }

    [Fact]
    public void AFailedWriteRemovesItsOwnTemporaryFileOnlyAndTheClaimSweepsStaleOnes()
    {
        folder.ReplaceAtomic("/partidaDN.bin", [9, 9]);
        // A temporary file for the same target but with another unique part, as another instance
        // would have it. The failed write must leave it; the claim later removes it.
        var otherInstance = At(DataFolder.TempPrefix + "partidaDN.bin.0123456789abcdef" + DataFolder.TempSuffix);
        File.WriteAllBytes(otherInstance, [7]);
        // A folder with a temporary name; the sweep must not list it among what it removed.
        Directory.CreateDirectory(At(DataFolder.TempPrefix + "opciones.bin.dir" + DataFolder.TempSuffix));
        File.WriteAllText(At("notas.txt"), "keep");

        // Fails after one byte is written, so there is a half-made temporary file to clean up
        // while the old contents stay in place.
        Assert.Throws<IOException>(() => folder.ReplaceAtomic("/partidaDN.bin", s => { s.WriteByte(1); throw new IOException("disk full"); }));
        Assert.Equal([9, 9], folder.ReadAllBytes("/partidaDN.bin"));
        Assert.True(File.Exists(otherInstance));

        using var owner = folder.Claim();
        Assert.Equal([Path.GetFileName(otherInstance)], owner.Swept);
        Assert.False(File.Exists(otherInstance));
        Assert.True(File.Exists(At("notas.txt")));
    }

    [Fact]
    public void OneInstanceOwnsTheFolderAndTwoWritersNeverSpoilEachOther()
    {
        using (var owner = folder.Claim())
        {
            Assert.Throws<DataFolderInUseException>(() => new DataFolder(root).Claim());
        }
        // Works once the first owner is disposed, so the lock ends with the owner and not with the
        // process.
        using (new DataFolder(root).Claim()) { }

        // Two instances that do write to one folder (one without the lock) each finish every save whole.
        var a = new DataFolder(root);
        var b = new DataFolder(root);
        var errors = new System.Collections.Concurrent.ConcurrentBag<Exception>();
        // Exceptions are gathered in a concurrent bag, because two threads add to it and the test
        // wants to see them together.
        void Saves(DataFolder f, byte value)
        {
            for (int i = 0; i < 100; i++)
            {
                try { f.ReplaceAtomic("/partidaDN.bin", Enumerable.Repeat(value, 5000).ToArray()); }
                catch (Exception e) { errors.Add(e); }
            }
        }
        Parallel.Invoke(() => Saves(a, 1), () => Saves(b, 2));
        Assert.Empty(errors);
        var last = folder.ReadAllBytes("/partidaDN.bin");
        Assert.Equal(5000, last.Length);
        // Each writer fills its file with one value, so a mix of two saves would show as two
        // distinct bytes.
        Assert.Single(last.Distinct());
        Assert.Empty(Temporaries());
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("link to a folder")]
    public void ASpecialFileAtAFileNameIsNoFileAndIsMovedAsideWithoutBlocking(string what)
    {
        Directory.CreateDirectory(outsideFolder);
        File.WriteAllText(Path.Combine(outsideFolder, "suyo.txt"), "not the game's");
        if (what == "fifo") SpecialFiles.Fifo(At("partidaDN.bin"));
        else if (what == "folder") Directory.CreateDirectory(At("partidaDN.bin"));
        else Directory.CreateSymbolicLink(At("partidaDN.bin"), outsideFolder);

        // Exists is false because this is no regular file, yet Kind still sees that the name is
        // taken.
        Assert.False(folder.Exists("/partidaDN.bin"));
        Assert.NotEqual(EntryKind.Missing, folder.Kind("/partidaDN.bin"));
        // Opening a FIFO for reading normally waits for a writer, so a plain open would hang here;
        // the limit turns that into a failure.
        var e = SpecialFiles.WithinSeconds(5, () => Assert.Throws<NotARegularFileException>(() => folder.OpenRead("/partidaDN.bin")));
        Assert.Contains("partidaDN.bin", e.Message);

        // Returns the new path, still relative to the folder, which leaves the name free for the
        // write below.
        var aside = folder.MoveAside("/partidaDN.bin", "ilegible");
        Assert.Equal(EntryKind.Missing, folder.Kind("/partidaDN.bin"));
        Assert.StartsWith("/partidaDN.bin.ilegible-", aside);
        folder.ReplaceAtomic("/partidaDN.bin", [1]);
        Assert.Equal([1], folder.ReadAllBytes("/partidaDN.bin"));
        // A link goes aside as itself: what it points at stays where it is, untouched.
        if (what.StartsWith("link")) Assert.Equal(outsideFolder, new DirectoryInfo(folder.FullPath(aside)).LinkTarget);
        Assert.Equal("not the game's", File.ReadAllText(Path.Combine(outsideFolder, "suyo.txt")));
    }

    [Fact]
    public void AReadOnlyFolderIsNoFolderInUseAndItsLockStillKeepsASecondInstanceOut()
    {
        // Removed first because MountReadOnly makes the folder itself. The disk is mounted empty,
        // so there is no lock file for the claim to find.
        Directory.Delete(root);
        if (!SpecialFiles.MountReadOnly(root, _ => { }))
        {
            // Without a read-only disk to mount: a folder that refuses new entries.
            Directory.CreateDirectory(root);
            SpecialFiles.Freeze(root);
            try
            {
                // The claim succeeds and gives the reason in NotWritable instead of reporting a
                // folder in use. It is disposed at the end of the try block, before the folder is
                // thawed.
                using var frozen = folder.Claim();
                Assert.NotNull(frozen.NotWritable);
            }
            finally { SpecialFiles.Thaw(root); }
            return;
        }
        try
        {
            using var owner = folder.Claim();
            Assert.Contains("Read-only", owner.NotWritable);
            Assert.ThrowsAny<IOException>(() => folder.ReplaceAtomic("/partidaDN.bin", [1]));
        }
        finally { SpecialFiles.Unmount(root); }

        // A lock file left by an earlier run is locked through a read-only handle: one instance still owns the folder.
        Assert.True(SpecialFiles.MountReadOnly(root, d => File.WriteAllBytes(Path.Combine(d, DataFolderLock.FileName), [])));
        try
        {
            using var first = folder.Claim();
            Assert.NotNull(first.NotWritable);
            // The second claim fails even though neither instance can write, so the lock does not
            // rest on creating a file.
            Assert.Throws<DataFolderInUseException>(() => new DataFolder(root).Claim());
        }
        finally { SpecialFiles.Unmount(root); }
    }

    [Fact]
    public void AFifoAtTheLockFileNameIsMovedAsideAndTheClaimStillHolds()
    {
        SpecialFiles.Fifo(At(DataFolderLock.FileName));
        // Run under a time limit, since opening the FIFO as a lock file could block.
        using var owner = SpecialFiles.WithinSeconds(5, () => folder.Claim());
        Assert.Single(Directory.GetFileSystemEntries(root, DataFolderLock.FileName + ".apartado-*"));
        Assert.Throws<DataFolderInUseException>(() => new DataFolder(root).Claim());
    }

    [Fact]
    public void SetAsideCopiesKeepOnlyTheLastFew()
    {
        for (int i = 0; i < 6; i++)
        {
            folder.ReplaceAtomic("/partidaDN.bin", [(byte)i]);
            // Six copies are set aside holding 0 to 5; with keep at 3 the oldest go, leaving 3, 4
            // and 5.
            folder.MoveAside("/partidaDN.bin", "ilegible", keep: 3);
        }
        // Compared by content and sorted, because the directory listing promises no order.
        var kept = Directory.GetFiles(root, "partidaDN.bin.ilegible-*").Select(File.ReadAllBytes).Select(b => b[0]).Order();
        Assert.Equal(new byte[] { 3, 4, 5 }, kept);
    }

    [Fact]
    public void AHeldFileIsNeitherWrittenOverNorDeleted()
    {
        folder.ReplaceAtomic("/partidaDN.bin", [5]);
        folder.Hold("/partidaDN.bin");
        // Written without the leading slash on purpose: the hold is on the file, not on one
        // spelling of its path.
        Assert.Throws<HeldFileException>(() => folder.ReplaceAtomic("partidaDN.bin", [6]));
        Assert.Throws<HeldFileException>(() => folder.Delete("/partidaDN.bin"));
        Assert.Equal([5], folder.ReadAllBytes("/partidaDN.bin"));
        folder.ReplaceAtomic("/opciones.bin", [1]);
    }

    [Fact]
    public void AFolderThatRefusesNewFilesFailsTheWriteAndKeepsTheOldFile()
    {
        folder.ReplaceAtomic("/partidaDN.bin", [5]);
        SpecialFiles.Freeze(root);
        try
        {
            // Accepts any exception, since the kind depends on how the system refuses the new
            // file.
            Assert.ThrowsAny<Exception>(() => folder.ReplaceAtomic("/partidaDN.bin", [6]));
        }
        finally { SpecialFiles.Thaw(root); }
        Assert.Equal([5], folder.ReadAllBytes("/partidaDN.bin"));
        Assert.Empty(Temporaries());
    }
}
