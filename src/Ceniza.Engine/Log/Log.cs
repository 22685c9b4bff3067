namespace Ceniza.Engine.Log;

public enum LogLevel { Info, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Utc);

/// <summary>
/// The engine log. Lines go to the console, to the log file in the data folder when one is set,
/// and to an in-memory list that tests can read.
/// </summary>
public sealed class LogSink
{
    readonly List<LogEntry> entries = new();
    readonly object gate = new();
    StreamWriter? file;

    public bool WriteToConsole { get; set; } = true;
    public int MaxKeptEntries { get; set; } = 10_000;

    public IReadOnlyList<LogEntry> Entries { get { lock (gate) return entries.ToArray(); } }

    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e)
            {
                file = null;
                Console.Error.WriteLine($"log file {path} could not be opened: {e.Message}");
            }
        }
    }

    public void CloseFile() { lock (gate) { file?.Dispose(); file = null; } }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, DateTime.UtcNow);
        lock (gate)
        {
            entries.Add(entry);
            if (entries.Count > MaxKeptEntries) entries.RemoveRange(0, entries.Count - MaxKeptEntries);
            var line = level == LogLevel.Error ? "[ERROR] " + message : message;
            if (WriteToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line); else Console.WriteLine(line);
            }
            file?.WriteLine($"{entry.Utc:HH:mm:ss.fff} {line}");
        }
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
