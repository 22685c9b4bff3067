using Ceniza.Engine.Storage;

namespace Ceniza.Engine.Log;

public enum LogLevel { Info, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Utc);

/// <summary>
/// The engine log. Lines go to the console, to the log file in the data folder when one is set,
/// and to an in-memory list that tests can read. Writing a line never throws: a file or console that
/// fails is reported once and left alone.
/// </summary>
public sealed class LogSink
{
    /// <summary>Longest message kept, in characters; the rest is cut with a note of how much was left out.</summary>
    public const int MaxLineLength = 4000;

    /// <summary>Name the previous run's log takes when a new run opens the log file.</summary>
    public const string PreviousSuffix = ".previous";

    readonly List<LogEntry> entries = new();
    readonly object gate = new();
    TextWriter? file;
    string? filePath;
    bool consoleFailed;

    public bool WriteToConsole { get; set; } = true;
    public int MaxKeptEntries { get; set; } = 10_000;

    public IReadOnlyList<LogEntry> Entries { get { lock (gate) return entries.ToArray(); } }

    /// <summary>
    /// Opens the log file, new for this run: the previous run's log is kept beside it as
    /// "name.previous", and anything but a regular file at the name is moved aside, never opened.
    /// </summary>
    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                var folder = new DataFolder(Path.GetDirectoryName(path)!);
                var kind = UnixFiles.KindOf(path, followLinks: false);
                var mode = FileMode.CreateNew;
                if (kind == EntryKind.File)
                {
                    try
                    {
                        MoveAsideIfNoFile(folder, path + PreviousSuffix);
                        File.Move(path, path + PreviousSuffix, overwrite: true);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        // The last run's log stays where it is and this run's lines follow it.
                        Complain($"the previous log could not be kept as {path + PreviousSuffix} ({e.Message}); this run's log goes on after it");
                        mode = FileMode.Append;
                    }
                }
                else if (kind != EntryKind.Missing) MoveAsideIfNoFile(folder, path);
                // Created new: a link or FIFO planted at the name since is refused, not followed.
                file = new StreamWriter(new FileStream(path, mode, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
                filePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                file = null;
                Complain($"log file {path} could not be opened: {e.Message}");
            }
        }
    }

    /// <summary>Anything but a regular file at a log's name (a folder, a FIFO, a link) is moved aside, never opened or written over.</summary>
    void MoveAsideIfNoFile(DataFolder folder, string path)
    {
        if (UnixFiles.KindOf(path, followLinks: false) is EntryKind.File or EntryKind.Missing) return;
        var aside = folder.MoveAside(Path.GetFileName(path), "apartado");
        Complain($"log file {path} was no regular file; it was moved aside as {aside}");
    }

    /// <summary>Logs to a writer a test chooses, as it would to the log file.</summary>
    internal void UseWriter(TextWriter writer) { lock (gate) { file?.Dispose(); file = writer; filePath = "(test writer)"; } }

    public void CloseFile()
    {
        lock (gate)
        {
            try { file?.Dispose(); } catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            file = null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        message = Cap(message ?? "null");
        var entry = new LogEntry(level, message, DateTime.UtcNow);
        lock (gate)
        {
            entries.Add(entry);
            if (entries.Count > MaxKeptEntries) entries.RemoveRange(0, entries.Count - MaxKeptEntries);
            var line = level == LogLevel.Error ? "[ERROR] " + message : message;
            if (WriteToConsole && !consoleFailed)
            {
                try
                {
                    if (level == LogLevel.Error) Console.Error.WriteLine(line); else Console.WriteLine(line);
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException) { consoleFailed = true; }
            }
            if (file is not null)
            {
                try { file.WriteLine($"{entry.Utc:HH:mm:ss.fff} {line}"); }
                catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
                {
                    // A full disk must not end the game: the file is given up, the rest of the log goes on.
                    try { file.Dispose(); } catch (Exception) { }
                    file = null;
                    var notice = $"log file {filePath} could not be written ({e.Message}); the log goes on without it";
                    entries.Add(new LogEntry(LogLevel.Error, notice, DateTime.UtcNow));
                    Complain(notice);
                }
            }
        }
    }

    static string Cap(string message) =>
        message.Length <= MaxLineLength ? message : message[..MaxLineLength] + $" … ({message.Length - MaxLineLength} more characters)";

    void Complain(string notice)
    {
        if (consoleFailed) return;
        try { Console.Error.WriteLine(notice); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { consoleFailed = true; }
    }

    public bool Contains(string fragment) { lock (gate) return entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal)); }

    public void Clear() { lock (gate) entries.Clear(); }
}

/// <summary>The log of the running engine: <c>Log.Info("•TIENDAS ...")</c>, <c>Log.Error(...)</c>.</summary>
public static class Log
{
    public static LogSink Sink => Core.Runtime.Current.Log;
    public static void Info(string message) => Sink.Write(LogLevel.Info, message);
    public static void Error(string message) => Sink.Write(LogLevel.Error, message);
    public static void Info(object? message) => Info(message?.ToString() ?? "null");
}
