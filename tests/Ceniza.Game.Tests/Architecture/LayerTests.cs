/*
 * Keeps the projects layered by reading the references recorded in each built assembly, not its
 * sources. Both tests get the names from Referencias, which loads the assembly by name, so it must
 * be within reach of the test run.
 */
using System.Reflection;

namespace Ceniza.Game.Tests.Architecture;

public class LayerTests
{
    static List<string> Referencias(string ensamblado) =>
        Assembly.Load(ensamblado).GetReferencedAssemblies().Select(r => r.Name ?? "").ToList();

    [Theory]
    [InlineData("Ceniza.Engine")]
    [InlineData("Ceniza.Game")]
    [InlineData("Ceniza.Vistas")]
    public void EngineGameAndLookAroundScenesNeverTouchTheWindowLibrary(string assemblyName)
    {
        var refs = Referencias(assemblyName);
        Assert.DoesNotContain(refs, r => r.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(refs, r => r == "Ceniza.Raylib");
    }

    /// <summary>Each project of ours leans only on those under it: the game never on the look-around scenes.</summary>
    [Theory]
    [InlineData("Ceniza.Engine", new string[] { })]
    [InlineData("Ceniza.Game", new[] { "Ceniza.Engine" })]
    [InlineData("Ceniza.Vistas", new[] { "Ceniza.Engine", "Ceniza.Game" })]
    public void ProjectsReferenceOnlyTheLayersUnderThem(string assemblyName, string[] permitidos)
    {
        var nuestras = Referencias(assemblyName).Where(r => r.StartsWith("Ceniza.", StringComparison.Ordinal));
        // The list is a ceiling, not a requirement: an allowed project may go unreferenced, while
        // the engine's empty list rejects any Ceniza reference.
        Assert.All(nuestras, r => Assert.Contains(r, permitidos));
    }
}
