using System.Reflection;
using Ceniza.Bench;

// Runs every benchmark, or only those whose name contains the first argument. "--first NAME" is a
// measure a benchmark takes in a fresh process of its own, to time what a process does first.
if (args is ["--first", var what]) return Ceniza.Bench.Suite.RunFirst(what, Console.Out);
var filter = args.Length > 0 ? args[0] : null;
var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .Where(b => filter is null || b.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();
if (benchmarks.Count == 0) { Console.Error.WriteLine($"no benchmark matches '{filter}'"); return 1; }
foreach (var b in benchmarks)
{
    Console.WriteLine($"== {b.Name}");
    b.Run(Console.Out);
    Suite.FirstInProcess = false;
}
return 0;

namespace Ceniza.Bench
{
    static class Suite
    {
        /// <summary>Whether the benchmark running is the process's first: only then is a first-time figure the process's first.</summary>
        public static bool FirstInProcess { get; set; } = true;

        static readonly Dictionary<string, Action<TextWriter>> firsts = new()
        {
            ["floor"] = FloorBuild.FirstFloor,
        };

        public static int RunFirst(string what, TextWriter output)
        {
            if (!firsts.TryGetValue(what, out var run)) { Console.Error.WriteLine($"no first-time measure named '{what}'"); return 1; }
            run(output);
            return 0;
        }

        /// <summary>Runs "--first NAME" in a new process of this program and returns what it printed.</summary>
        public static string InNewProcess(string what)
        {
            var psi = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            // Under "dotnet Ceniza.Bench.dll" the host needs the assembly; the app's own launcher does not.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") psi.ArgumentList.Add(typeof(Suite).Assembly.Location);
            psi.ArgumentList.Add("--first");
            psi.ArgumentList.Add(what);
            using var p = System.Diagnostics.Process.Start(psi)!;
            string text = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            return text;
        }
    }
}
