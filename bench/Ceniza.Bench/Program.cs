using System.Reflection;
using Ceniza.Bench;

// Runs every benchmark, or only those whose name contains the first argument.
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
}
return 0;
