/*
 * Builds a graph shaped like a save, encodes it once for its size, then times writing it and
 * reading it back, and reports what garbage collection adds to the reads. The graph comes from
 * plain loops with no random numbers, so each run measures the same data. The one encoded array
 * feeds the record count and all the reads, and the last figure decodes it without building the
 * game-like objects, to set beside the full read.
 */
using Ceniza.Engine.Serialization;

namespace Ceniza.Bench;

/// <summary>Time and size to write and read a save-sized object graph of about 50,000 objects.</summary>
sealed class SaveFileCost : IBenchmark
{
    public string Name => "save.file";

    enum Tipo { A, B, C }

    /// <summary>
    /// seleccionada points at a mission that is also in misiones, so the graph holds a shared
    /// reference and not a second copy.
    /// </summary>
    sealed class Raiz { public List<Mision> misiones = []; public Dictionary<string, Faccion> facciones = new(); public Mision? seleccionada; public Lugar[] lugares = []; }
    sealed class Faccion { public string nombre = ""; public Dictionary<string, int> relaciones = new(); }
    sealed class Mision { public string id = ""; public long duracion; public Tipo tipo; public Faccion? faccion; public Escena? escena; }
    /// <summary>
    /// mision points back to the mission that owns the scene. This cycle means the graph can't be
    /// written or read as a plain tree: references have to be kept by identity.
    /// </summary>
    sealed class Escena { public Mision? mision; public int semilla; public List<Piso> pisos = []; }
    sealed class Piso { public int ancho; public float dificultad; public bool exterior; public List<Dropeo> dropeos = []; }
    sealed class Dropeo { public int idItem; public int cantidad; public float probabilidad; }
    sealed class Lugar { public string nombre = ""; public float[] posItem = [0, 0, 0]; public List<Dropeo> dropeos = []; }

    /// <summary>
    /// Gives the seven classes and the enum the type names they carry in the file. Write and read
    /// share this schema, so a changed name reaches both.
    /// </summary>
    static readonly NrbfSchema Schema = new NrbfSchema("Karvenmoor")
        .Add<Raiz>("Serializador").Add<Faccion>("Assets.Scripts.Modelos.Faccion").Add<Mision>("Assets.Scripts.Modelos.Mision")
        .Add<Escena>("DataActionScene").Add<Piso>("PisoAccion").Add<Dropeo>("Assets.Scripts.Dropeo")
        .Add<Lugar>("Assets.Scripts.Modelos.Estatico").Add<Tipo>("Assets.Scripts.Modelos.Mision+TIPOMISION");

    /// <summary>
    /// Returns the root and a hand-kept tally of objects, lists, dictionaries and arrays; strings
    /// are not counted. The tally also ends the mission loop, so a new allocation without its Count
    /// would make the graph larger than reported.
    /// </summary>
    static (Raiz root, int objects) Build()
    {
        int objects = 0;
        int Count(int n) { objects += n; return n; }
        var root = new Raiz();
        Count(3); // root, mission list, faction dictionary
        string[] names = ["bandidos", "militares", "mutantes", "supervivientes", "comerciantes"];
        foreach (var n in names)
        {
            var f = new Faccion { nombre = n };
            Count(2);
            // Any fixed number would do for the size; the difference in name length gives 0
            // towards itself and, for example, 1 from "bandidos" to "militares".
            foreach (var o in names) f.relaciones[o] = o.Length - n.Length;
            f.relaciones["player"] = 0;
            root.facciones[n] = f;
        }
        var facciones = root.facciones.Values.ToArray();
        root.lugares = new Lugar[135];
        Count(1);
        for (int i = 0; i < root.lugares.Length; i++)
        {
            var l = new Lugar { nombre = "lugar" + i };
            // The place, its list of drops and its posItem array. With four drops that is 7 for
            // each place, 945 for the 135.
            Count(3);
            for (int d = 0; d < 4; d++) { l.dropeos.Add(new Dropeo { idItem = d, cantidad = 1, probabilidad = 0.5f }); Count(1); }
            root.lugares[i] = l;
        }
        // 959 objects exist by now and each mission adds 24: 3 here and 7 for each of its three
        // floors. The loop stops after 2,044 missions at 50,015, since the test comes only between
        // whole missions.
        for (int m = 0; objects < 50_000; m++)
        {
            // Missions share the five factions in turn, so the file refers back to them many
            // times.
            var mision = new Mision { id = "mision_" + m, duracion = 86_400L * m, tipo = (Tipo)(m % 3), faccion = facciones[m % facciones.Length] };
            mision.escena = new Escena { mision = mision, semilla = m * 7919 };
            Count(3);
            for (int p = 0; p < 3; p++)
            {
                var piso = new Piso { ancho = 40 + p, dificultad = p * 0.5f, exterior = p == 0 };
                Count(2);
                for (int d = 0; d < 5; d++) { piso.dropeos.Add(new Dropeo { idItem = d * 3, cantidad = d + 1, probabilidad = 0.1f * d }); Count(1); }
                mision.escena.pisos.Add(piso);
            }
            root.misiones.Add(mision);
        }
        // Needs at least one mission, which holds as long as the places above stay well below
        // 50,000 objects.
        root.seleccionada = root.misiones[^1];
        return (root, objects);
    }

    public void Run(TextWriter output)
    {
        var (root, objects) = Build();
        byte[] bytes = NrbfWriter.ToBytes(root, Schema);
        output.WriteLine($"{objects} objects: {bytes.Length / 1024.0:F1} KiB in the file");
        Measure.Print(output, "write", warmup: 3, runs: 20, () => NrbfWriter.ToBytes(root, Schema));
        output.WriteLine($"{RecordCount.Count(bytes, long.MaxValue - 1, out _)} records and members (a save may hold {NrbfReadLimits.Default.MaxValues})");
        Measure.Print(output, "read", warmup: 3, runs: 20, () => NrbfReader.Read<Raiz>(bytes, Schema));
        // Where the read's time goes besides decoding and mapping: the decoded records live through the
        // whole read, so each collection during it copies them on.
        var pause = GC.GetTotalPauseDuration();
        // A collection of a higher generation also counts in the lower ones, so the gen0 figure
        // includes gen1 and gen2. The counts printed are totals for the ten reads, while the pause
        // is divided by ten.
        int c0 = GC.CollectionCount(0), c1 = GC.CollectionCount(1), c2 = GC.CollectionCount(2);
        for (int i = 0; i < 10; i++) NrbfReader.Read<Raiz>(bytes, Schema);
        output.WriteLine($"read, collections during it: {(GC.GetTotalPauseDuration() - pause).TotalMilliseconds / 10:F1} ms of pauses per read; " +
            $"gen0 {GC.CollectionCount(0) - c0}, gen1 {GC.CollectionCount(1) - c1}, gen2 {GC.CollectionCount(2) - c2} in 10 reads");
        // Stops at the decoded records, with no Raiz built from them; the gap to "read" is roughly
        // the cost of the rest.
        Measure.Print(output, "read, platform decoder alone", warmup: 3, runs: 20, () => System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(bytes)));
    }
}
