namespace Assets.Scripts.Modelos;

/// <summary>One conversation script: its name and its states in file order.</summary>
public class Conversacion
{
    public string? nombre;
    public List<EstadoConversacion> estados;

    public Conversacion() => estados = new List<EstadoConversacion>();

    /// <summary>The first state with that name, or null.</summary>
    public EstadoConversacion? getEstado(string? nombreEstado) =>
        estados.FirstOrDefault(e => e.nombre == nombreEstado);
}
