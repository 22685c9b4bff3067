/*
 * Loads each assembly by name and fails if its recorded references include the library that holds
 * the old binary formatter.
 */
using System.Reflection;

namespace Ceniza.Game.Tests.Architecture;

public class SerializerTests
{
    [Theory]
    [InlineData("Ceniza.Engine")]
    [InlineData("Ceniza.Game")]
    [InlineData("Ceniza.Vistas")]
    public void NothingShippedUsesTheOldBinaryFormatter(string assemblyName)
    {
        var refs = Assembly.Load(assemblyName).GetReferencedAssemblies().Select(r => r.Name ?? "");
        Assert.DoesNotContain("System.Runtime.Serialization.Formatters", refs);
    }
}
