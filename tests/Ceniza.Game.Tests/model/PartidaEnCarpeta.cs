using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;

namespace Ceniza.Game.Tests.model;

/// <summary>A headless engine with a data folder of its own, where tests create the save component and look at its files.</summary>
public abstract class PartidaEnCarpeta : IDisposable
{
    protected readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        ContenidoTemporal.Limpiar();
        GC.SuppressFinalize(this);
    }

    /// <summary>The save component on its scene object: created, it reads both files.</summary>
    protected static Partida Crear() => new GameObject(Partida.NOMBRE_OBJETO).AddComponent<Partida>();

    protected bool Log(string texto) => host.Runtime.Log.Contains(texto);

    protected string Archivo(string nombre) => Path.Combine(host.Runtime.Data.Root, nombre.TrimStart('/'));
}
