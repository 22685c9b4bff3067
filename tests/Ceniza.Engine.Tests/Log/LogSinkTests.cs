/*
 * Checks the entries LogSink keeps in memory and the file it writes: failed writes, overlong
 * lines, the change of files between runs and other things found at the log's names. xUnit makes a
 * new instance of the class for each test, so each has its own sink and its own folder under the
 * temp path. Tests close the file before they read it back, and Dispose closes it again before
 * deleting the folder.
 */
using Ceniza.Engine.Log;
using Ceniza.Engine.Tests.Storage;

namespace Ceniza.Engine.Tests.Log;

public sealed class LogSinkTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ceniza-log-" + Guid.NewGuid().ToString("N"));
    readonly LogSink sink = new() { WriteToConsole = false };

    string LogFile => Path.Combine(dir, "ceniza.log");

    public void Dispose()
    {
        sink.CloseFile();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Fails on characters, strings and whole lines alike, so the sink meets the error whichever of
    /// them it calls.
    /// </summary>
    sealed class FullDisk : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void Write(char value) => throw new IOException("No space left on device");
        public override void Write(string? value) => throw new IOException("No space left on device");
        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsGivenUpAndTheLogGoesOn()
    {
        sink.UseWriter(new FullDisk());
        sink.Write(LogLevel.Info, "uno");
        sink.Write(LogLevel.Error, "dos");
        // The failure becomes an entry of its own, between the two messages. It appears once
        // because the writer is given up after it, and "dos" is still kept in memory.
        var messages = sink.Entries.Select(e => e.Message).ToArray();
        Assert.Equal("uno", messages[0]);
        Assert.Contains("No space left on device", messages[1]);
        Assert.Equal("dos", messages[^1]);
        Assert.Single(messages, m => m.Contains("could not be written"));
    }

    [Fact]
    public void ALongLineIsCutAndSaysHowMuchWasLeftOut()
    {
        sink.Write(LogLevel.Error, new string('x', 50_000_000));
        var m = sink.Entries[0].Message;
        // The 100 characters of slack are for the note that follows the cut text.
        Assert.True(m.Length < LogSink.MaxLineLength + 100);
        Assert.EndsWith($"({50_000_000 - LogSink.MaxLineLength} more characters)", m);
    }

    [Fact]
    public void EachRunStartsANewFileAndKeepsThePreviousOneBesideIt()
    {
        sink.OpenFile(LogFile);
        sink.Write(LogLevel.Info, "primera");
        sink.CloseFile();
        // Opening the same name again first moves the finished log to the name with
        // PreviousSuffix.
        sink.OpenFile(LogFile);
        sink.Write(LogLevel.Info, "segunda");
        sink.CloseFile();
        Assert.Contains("primera", File.ReadAllText(LogFile + LogSink.PreviousSuffix));
        Assert.DoesNotContain("primera", File.ReadAllText(LogFile));
        Assert.Contains("segunda", File.ReadAllText(LogFile));
    }

    [Fact]
    public void AFifoAtTheLogNameIsMovedAsideInsteadOfBlockingTheStart()
    {
        Directory.CreateDirectory(dir);
        SpecialFiles.Fifo(LogFile);
        // Opening a FIFO can block until its other end is opened, hence the time limit.
        SpecialFiles.WithinSeconds(5, () => { sink.OpenFile(LogFile); return 0; });
        sink.Write(LogLevel.Info, "arranque");
        sink.CloseFile();
        Assert.Contains("arranque", File.ReadAllText(LogFile));
        Assert.Single(Directory.GetFileSystemEntries(dir, "ceniza.log.apartado-*"));
    }

    [Fact]
    public void AFolderAtThePreviousLogsNameGoesAsideAndTheRunStillHasItsLog()
    {
        sink.OpenFile(LogFile);
        sink.Write(LogLevel.Info, "primera");
        sink.CloseFile();
        // The folder has something in it, so the last check can tell that it was moved whole and
        // not emptied or replaced.
        Directory.CreateDirectory(Path.Combine(LogFile + LogSink.PreviousSuffix, "dentro"));

        sink.OpenFile(LogFile);
        sink.Write(LogLevel.Info, "segunda");
        sink.CloseFile();
        Assert.Contains("segunda", File.ReadAllText(LogFile));
        Assert.Contains("primera", File.ReadAllText(LogFile + LogSink.PreviousSuffix));
        Assert.True(Directory.Exists(Path.Combine(Assert.Single(Directory.GetDirectories(dir, "ceniza.log.previous.apartado-*")), "dentro")));
    }
}
