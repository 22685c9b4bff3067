using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ceniza.Game.Tests.Architecture;

/// <summary>
/// The game's folders lean on each other one way only: a folder reads the folders under it, never one above.
/// The graph comes from the compiler: every name in a folder's sources that binds to something declared in
/// another folder (a type, a member, a constant, an enum value) is an edge.
/// </summary>
public class FolderTests
{
    /// <summary>The game's folders from the bottom up; a folder may use those of a lower rank, never a higher one.</summary>
    public static readonly (string carpeta, int rango)[] Orden =
    {
        ("model", 0),
        ("formas", 1),
        ("sonidos", 2),
        ("actors", 3),
        ("worldmap", 4),
        ("levels", 5),
        ("ui", 6),
        ("hub", 7),
        ("shell", 8),
        ("scenes", 9),
    };

    [Fact]
    public void TheFoldersFormNoCycle()
    {
        var grafo = GrafoCarpetas.Leer();
        var ciclos = grafo.Componentes().Where(c => c.Count > 1).ToList();
        Assert.True(ciclos.Count == 0, "folders in one cycle:\n" + string.Join("\n", ciclos.Select(c =>
            string.Join(", ", c) + "\n" + grafo.Describir(c))));
    }

    [Fact]
    public void EachFolderUsesOnlyTheFoldersUnderIt()
    {
        var grafo = GrafoCarpetas.Leer();
        var rango = Orden.ToDictionary(o => o.carpeta, o => o.rango);
        var desconocidas = grafo.Carpetas.Where(c => !rango.ContainsKey(c)).ToList();
        Assert.True(desconocidas.Count == 0, "folders missing from the order: " + string.Join(", ", desconocidas));
        var haciaArriba = grafo.Aristas.Where(a => rango[a.Key.desde] <= rango[a.Key.hasta]).ToList();
        Assert.True(haciaArriba.Count == 0, "uses of a folder not under the user:\n" + string.Join("\n",
            haciaArriba.Select(a => $"{a.Key.desde} -> {a.Key.hasta}: {a.Value}")));
    }
}

/// <summary>Which top folder of src/Ceniza.Game uses which, with one example use for each edge.</summary>
sealed class GrafoCarpetas
{
    static readonly Lazy<GrafoCarpetas> leido = new(Construir);

    /// <summary>Per edge (user, used): how many uses, and the first one found as "file:line name".</summary>
    public readonly Dictionary<(string desde, string hasta), string> Aristas = new();
    public readonly SortedSet<string> Carpetas = new(StringComparer.Ordinal);

    public static GrafoCarpetas Leer() => leido.Value;

    static string Raiz()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Ceniza.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository's root was not found");
    }

    static GrafoCarpetas Construir()
    {
        var fuentes = Path.Combine(Raiz(), "src", "Ceniza.Game");
        var archivos = Directory.EnumerateFiles(fuentes, "*.cs", SearchOption.AllDirectories)
            .Where(f => Carpeta(fuentes, f) is not ("bin" or "obj" or ""))
            .ToList();
        var opciones = new CSharpParseOptions(LanguageVersion.Latest);
        var arboles = archivos.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), opciones, f)).ToList();
        // The project's implicit usings, as the SDK writes them for a library.
        arboles.Add(CSharpSyntaxTree.ParseText(
            "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq;" +
            " global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;", opciones));
        var referencias = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(r => Path.GetFileName(r).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(r) is "mscorlib.dll" or "netstandard.dll")
            .Append(typeof(Ceniza.Engine.Core.GameObject).Assembly.Location)
            .Select(r => MetadataReference.CreateFromFile(r));
        var compilacion = CSharpCompilation.Create("Ceniza.Game", arboles, referencias,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var errores = compilacion.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(5).ToList();
        if (errores.Count > 0) throw new InvalidOperationException("the game's sources do not compile here:\n" + string.Join("\n", errores));

        var usos = new ConcurrentDictionary<(string, string), string>();
        Parallel.ForEach(arboles.Where(a => a.FilePath != ""), arbol =>
        {
            var desde = Carpeta(fuentes, arbol.FilePath);
            var modelo = compilacion.GetSemanticModel(arbol);
            foreach (var nombre in arbol.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var simbolo = modelo.GetSymbolInfo(nombre).Symbol;
                if (simbolo is null or INamespaceSymbol) continue;
                if (simbolo is IMethodSymbol { ReducedFrom: { } extension }) simbolo = extension;
                foreach (var declaracion in simbolo.OriginalDefinition.DeclaringSyntaxReferences)
                {
                    var hasta = Carpeta(fuentes, declaracion.SyntaxTree.FilePath);
                    if (hasta == "" || hasta == desde) continue;
                    var linea = nombre.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    usos.TryAdd((desde, hasta), $"{Path.GetRelativePath(fuentes, arbol.FilePath)}:{linea} {nombre}");
                    if (Environment.GetEnvironmentVariable("VOLCADO") is { } v) lock (usos) File.AppendAllText(v, $"{desde}\t{hasta}\t{Path.GetRelativePath(fuentes, arbol.FilePath)}:{linea}\t{nombre}\t{simbolo.ContainingType?.Name ?? simbolo.Name}\n");
                }
            }
        });
        var grafo = new GrafoCarpetas();
        foreach (var a in arboles.Where(a => a.FilePath != "")) grafo.Carpetas.Add(Carpeta(fuentes, a.FilePath));
        foreach (var (arista, ejemplo) in usos.OrderBy(u => u.Key)) grafo.Aristas[arista] = ejemplo;
        return grafo;
    }

    /// <summary>The top folder under src/Ceniza.Game that holds the file, "" when the file is elsewhere.</summary>
    static string Carpeta(string fuentes, string archivo)
    {
        if (archivo == "") return "";
        var relativa = Path.GetRelativePath(fuentes, archivo);
        if (relativa.StartsWith("..", StringComparison.Ordinal)) return "";
        var corte = relativa.IndexOf(Path.DirectorySeparatorChar);
        return corte < 0 ? "" : relativa[..corte];
    }

    /// <summary>The strongly connected components of the graph (Tarjan), each a sorted list of folders.</summary>
    public List<List<string>> Componentes()
    {
        var indice = new Dictionary<string, int>();
        var bajo = new Dictionary<string, int>();
        var pila = new Stack<string>();
        var resultado = new List<List<string>>();
        void Visitar(string v)
        {
            indice[v] = bajo[v] = indice.Count;
            pila.Push(v);
            foreach (var w in Aristas.Keys.Where(a => a.desde == v).Select(a => a.hasta))
            {
                if (!indice.ContainsKey(w)) { Visitar(w); bajo[v] = Math.Min(bajo[v], bajo[w]); }
                else if (pila.Contains(w)) bajo[v] = Math.Min(bajo[v], indice[w]);
            }
            if (bajo[v] != indice[v]) return;
            var componente = new List<string>();
            string x;
            do { x = pila.Pop(); componente.Add(x); } while (x != v);
            componente.Sort(StringComparer.Ordinal);
            resultado.Add(componente);
        }
        foreach (var c in Carpetas) if (!indice.ContainsKey(c)) Visitar(c);
        return resultado;
    }

    /// <summary>The edges inside a set of folders, one line each with its example use.</summary>
    public string Describir(ICollection<string> carpetas) => string.Join("\n", Aristas
        .Where(a => carpetas.Contains(a.Key.desde) && carpetas.Contains(a.Key.hasta))
        .Select(a => $"  {a.Key.desde} -> {a.Key.hasta}: {a.Value}"));
}
