using Ceniza.Engine.Core;
using Ceniza.Game.scenes;
using Ceniza.Vistas;

namespace Ceniza.App;

/// <summary>Every scene the application can start in, and the one it starts in by default.</summary>
static class SceneCatalog
{
    public static string StartScene => RegistroEscenas.ESCENA_INICIAL;

    /// <summary>
    /// The scenes one can start in, for the help text: one line each, a family of per-map scenes
    /// ("-map1-1" … "-map6-6" after a common prefix) on one line.
    /// </summary>
    public static string Describe(Ceniza.Engine.Scenes.SceneManager scenes)
    {
        var lines = new List<string> { "scenes (--scene NAME; the game starts in \"" + StartScene + "\"):" };
        foreach (var family in scenes.RegisteredNames.GroupBy(PerMapPrefix).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var names = family.Order(StringComparer.Ordinal).ToList();
            lines.Add(names.Count > 1 ? $"  {names[0]} … {names[^1]}" : "  " + names[0]);
        }
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>What comes before "-mapR-C" at the end of a per-map scene's name; the whole name for any other.</summary>
    static string PerMapPrefix(string name) =>
        System.Text.RegularExpressions.Regex.Match(name, @"^(.*)-map[1-6]-[1-6]$") is { Success: true } m ? m.Groups[1].Value + "-map" : name;

    public static void RegisterAll(Runtime runtime) => RegisterAll(runtime.Scenes);

    /// <summary>The game's scenes and the look-around scenes.</summary>
    public static void RegisterAll(Ceniza.Engine.Scenes.SceneManager scenes)
    {
        RegistroEscenas.RegistrarTodas(scenes);
        RegistroVistas.RegistrarTodas(scenes);
    }
}
