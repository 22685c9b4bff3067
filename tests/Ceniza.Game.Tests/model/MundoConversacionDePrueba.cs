using Assets.Scripts.Modelos;

namespace Ceniza.Game.Tests.model;

/// <summary>A stand-in world for conversation scripts: facts, missions, backpack, relations, and a
/// command log. The "mision" command is applied so that scripted story chains can be followed.</summary>
sealed class MundoConversacionDePrueba : IMundoConversacion
{
    public IDictionary<string, string> datos { get; } = new Dictionary<string, string>();
    public readonly List<(string id, int estado)> misiones = new();
    public readonly Dictionary<int, int> mochila = new();
    public readonly Dictionary<(string, string), int> relaciones = new();
    public readonly List<string> comandos = new();

    public int? estadoMision(string idMision)
    {
        foreach (var m in misiones) if (m.id == idMision) return m.estado;
        return null;
    }

    public int cantidadItemMochila(int idItem) => mochila.GetValueOrDefault(idItem);

    public int? relacion(string faccion, string otra) =>
        relaciones.TryGetValue((faccion, otra), out var r) ? r : null;

    public string execommand(string comando)
    {
        comandos.Add(comando);
        var partes = comando.Split(';');
        if (partes[0] == "mision" && partes.Length >= 3 && EvaluadorConversacion.estadoMisionPorPalabra(partes[2]) is int e)
            for (int i = 0; i < misiones.Count; i++)
                if (misiones[i].id == partes[1]) misiones[i] = (partes[1], e);
        return "ok";
    }
}
