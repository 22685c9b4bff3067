using System.Reflection;

namespace Ceniza.Game.Tests.Architecture;

public class LayerTests
{
    [Theory]
    [InlineData("Ceniza.Engine")]
    [InlineData("Ceniza.Game")]
    public void EngineAndGameNeverTouchTheWindowLibrary(string assemblyName)
    {
        var assembly = Assembly.Load(assemblyName);
        var refs = assembly.GetReferencedAssemblies().Select(r => r.Name ?? "").ToList();
        Assert.DoesNotContain(refs, r => r.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(refs, r => r == "Ceniza.Raylib");
    }
}
