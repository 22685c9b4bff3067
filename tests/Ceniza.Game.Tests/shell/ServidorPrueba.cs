using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ceniza.Game.Tests.shell;

/// <summary>
/// A small HTTP server on 127.0.0.1 at a port the system picks, answering as the web service would:
/// each request's target (path and query) is kept and the answer comes from <see cref="Responder"/>.
/// It stops when disposed, and by itself after a minute.
/// </summary>
public sealed class ServidorPrueba : IDisposable
{
    readonly TcpListener escucha = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource fin = new(TimeSpan.FromMinutes(1));
    readonly List<string> pedidos = new();

    public ServidorPrueba()
    {
        escucha.Start();
        Puerto = ((IPEndPoint)escucha.LocalEndpoint).Port;
        _ = Task.Run(Servir);
    }

    public int Puerto { get; }
    public string Direccion => $"http://127.0.0.1:{Puerto}/ws/";
    /// <summary>The answer to a target: status and body.</summary>
    public Func<string, (int estado, string cuerpo)> Responder { get; set; } = _ => (200, "");
    /// <summary>Whether the answer to a target stalls: its headers and half its body go, then nothing more until the server stops.</summary>
    public Func<string, bool> Estanca { get; set; } = _ => false;

    public string[] Pedidos { get { lock (pedidos) return pedidos.ToArray(); } }

    public string[] PedidosDe(string funcion) => Pedidos.Where(p => p.Contains("funcion=" + funcion + "&")).ToArray();

    async Task Servir()
    {
        try
        {
            while (!fin.IsCancellationRequested)
            {
                var cliente = await escucha.AcceptTcpClientAsync(fin.Token);
                _ = Task.Run(() => Atender(cliente));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    async Task Atender(TcpClient cliente)
    {
        using (cliente)
        {
            try
            {
                var flujo = cliente.GetStream();
                var lector = new StreamReader(flujo, Encoding.ASCII);
                var linea = await lector.ReadLineAsync(fin.Token) ?? "";
                while (!string.IsNullOrEmpty(await lector.ReadLineAsync(fin.Token))) { }
                var partes = linea.Split(' ');
                var destino = partes.Length > 1 ? partes[1] : "";
                lock (pedidos) pedidos.Add(destino);
                var (estado, cuerpo) = Responder(destino);
                var datos = Encoding.UTF8.GetBytes(cuerpo);
                var cabecera = $"HTTP/1.1 {estado} X\r\nContent-Type: text/xml; charset=utf-8\r\nContent-Length: {datos.Length}\r\nConnection: close\r\n\r\n";
                await flujo.WriteAsync(Encoding.ASCII.GetBytes(cabecera), fin.Token);
                if (Estanca(destino))
                {
                    await flujo.WriteAsync(datos.AsMemory(0, datos.Length / 2), fin.Token);
                    await flujo.FlushAsync(fin.Token);
                    await Task.Delay(Timeout.Infinite, fin.Token);
                }
                await flujo.WriteAsync(datos, fin.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException) { }
        }
    }

    /// <summary>A port nobody listens on, for a refused connection.</summary>
    public static int PuertoCerrado()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int p = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return p;
    }

    public void Dispose()
    {
        fin.Cancel();
        escucha.Stop();
        fin.Dispose();
    }
}
