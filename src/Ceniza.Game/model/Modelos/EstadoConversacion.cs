namespace Ceniza.Game.model.Modelos;

/// <summary>A state of a conversation: the text shown, when it may open the conversation, and its answers.</summary>
public class EstadoConversacion
{
    /// <summary>Class name under which this record is known to stored data.</summary>
    public const string NombreClase = "Assets.Scripts.Modelos.EstadoConversacion";

    public string? nombre;
    public string texto;
    public List<Condicion> condiciones;
    public List<Respuesta> respuestas;

    public EstadoConversacion()
    {
        texto = "";
        condiciones = new List<Condicion>();
        respuestas = new List<Respuesta>();
    }
}
