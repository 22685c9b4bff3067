/*
 * Gives a test a throwaway content folder under the temp path and a HeadlessHost that reads from
 * it; the test chains Con to write files and must dispose the object to close the host and remove
 * the folder.
 */
using Ceniza.Engine.Testing;

namespace Ceniza.Game.Tests.model;

/// <summary>A headless engine over a content folder of its own, with its localization tables cleared.</summary>
public sealed class ContenidoTemporal : IDisposable
{
    public ContenidoTemporal()
    {
        Root = Path.Combine(Path.GetTempPath(), "ceniza-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Host = new HeadlessHost(contentFolder: Root);
        Limpiar();
    }

    public string Root { get; }
    public HeadlessHost Host { get; }

    public ContenidoTemporal Con(string ruta, string texto)
    {
        var file = Path.Combine(Root, ruta.Replace('\\', '/'));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, texto);
        return this;
    }

    public bool LogHas(string fragmento) => Host.Runtime.Log.Contains(fragmento);

    /// <summary>
    /// These tables are static and outlive an instance, so they are reset on creation and on
    /// disposal; otherwise one test's texts would reach the next.
    /// </summary>
    public static void Limpiar()
    {
        Locations.location = "es";
        Locations.stringDictionary = null;
        Locations.missionsDictionary = null;
        Locations.names = null;
        Locations.surnames = null;
    }

    public void Dispose()
    {
        Host.Dispose();
        Limpiar();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
