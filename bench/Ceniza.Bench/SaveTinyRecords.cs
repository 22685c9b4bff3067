using System.Diagnostics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Serialization;
using Ceniza.Engine.Testing;

namespace Ceniza.Bench;

/// <summary>
/// The memory a save file of tiny records costs the game when it starts on it: one at the size cap,
/// refused by its count of records before it is decoded, and the worst that is still decoded, just under
/// that cap. Prints the process's peak working set after each; run it alone
/// (<c>save.tiny</c>) so that no other benchmark has raised the peak first.
/// </summary>
sealed class SaveTinyRecords : IBenchmark
{
    public string Name => "save.tiny";

    public void Run(TextWriter output)
    {
        output.WriteLine($"process peak working set before: {PeakMiB():F0} MiB");
        using var host = new HeadlessHost(seed: 7);
        var limits = NrbfReadLimits.Default;
        Load(host, output, "at the size cap", TinyRecords((limits.MaxFileBytes - 256) / 9));
        Load(host, output, "just under the cap on records and members", TinyRecords((int)limits.MaxValues - 16));
    }

    static double PeakMiB() => Process.GetCurrentProcess().PeakWorkingSet64 / 1024.0 / 1024.0;

    /// <summary>Starts the game's save component on the file, as the main menu does.</summary>
    static void Load(HeadlessHost host, TextWriter output, string what, byte[] file)
    {
        Directory.CreateDirectory(host.Runtime.Data.Root);
        File.WriteAllBytes(Path.Combine(host.Runtime.Data.Root, Serializador.ARCHIVO.TrimStart('/')), file);
        host.Runtime.Log.Clear();
        GC.Collect();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        var go = new GameObject(Partida.NOMBRE_OBJETO);
        go.AddComponent<Partida>();
        sw.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        string why = host.Runtime.Log.Entries.FirstOrDefault(e => e.Message.StartsWith("the save file cannot be read")).Message ?? "read";
        output.WriteLine($"{what}: {file.Length / 1024.0 / 1024.0:F2} MiB, {RecordCount.Count(file, long.MaxValue - 1, out _)} records and members: {why}");
        output.WriteLine($"  {sw.Elapsed.TotalMilliseconds:F0} ms, {allocated / 1024.0 / 1024.0:F0} MiB allocated by the load; process peak working set {PeakMiB():F0} MiB");
        GameObject.Destroy(go);
        host.Frame();
    }

    /// <summary>
    /// A save file whose root record looks right (a Serializador with its three members) but whose player
    /// is an array of empty records: each costs the file nine bytes and the decoder a whole record object,
    /// and only the decoded graph would show it is no save.
    /// </summary>
    public static byte[] TinyRecords(int count)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
        w.Write((byte)12); w.Write(2); w.Write(EsquemaPartida.LIBRERIA + ", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
        // Serializador with its three members typed as object: the player is an array of objects, the rest null.
        w.Write((byte)5); w.Write(1); w.Write("Serializador"); w.Write(3); w.Write("player"); w.Write("campamento"); w.Write("mundo");
        w.Write((byte)2); w.Write((byte)2); w.Write((byte)2); w.Write(2);
        w.Write((byte)9); w.Write(3); w.Write((byte)10); w.Write((byte)10);
        w.Write((byte)16); w.Write(3); w.Write(count);
        // The first element describes an empty class; the rest share its description.
        w.Write((byte)5); w.Write(4); w.Write("E"); w.Write(0); w.Write(2);
        for (int i = 1; i < count; i++) { w.Write((byte)1); w.Write(4 + i); w.Write(4); }
        w.Write((byte)11);
        return ms.ToArray();
    }
}
