using System.Reflection;
using System.Runtime.Loader;

namespace Ceniza.Window.Tests;

/// <summary>
/// The built application says whether it is a development build; a release build has none of the
/// testers' tools, so it cannot even start in their look-around scene.
/// </summary>
public sealed class CompilacionTests
{
#if DEBUG
    static readonly bool DESARROLLO = true;
#else
    static readonly bool DESARROLLO = false;
#endif

    [Fact]
    public void TheApplicationIsADevelopmentBuildOnlyInTheDebugConfiguration()
    {
        var contexto = new AssemblyLoadContext("aplicacion", isCollectible: true);
        try
        {
            var app = contexto.LoadFromAssemblyPath(GameProcess.GameDll);
            var marca = app.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "CenizaDevTools");
            Assert.Equal(DESARROLLO ? "true" : "false", marca.Value);
        }
        finally { contexto.Unload(); }
    }

    [Fact]
    public void AReleaseBuildHasNoSceneOfTheTestersTools()
    {
        if (DESARROLLO) return;
        var data = Path.Combine(Path.GetTempPath(), "ceniza-release-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, output) = GameProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--frames", "1", "--scene", "VistaDebug", "--data", data);
            Assert.True(code == 2, $"exit code {code}: {output}");
            Assert.Contains("no scene named 'VistaDebug'", output);
        }
        finally { if (Directory.Exists(data)) Directory.Delete(data, recursive: true); }
    }
}
