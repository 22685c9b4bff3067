namespace Assets.Scripts.Modelos;

/// <summary>A state of a conversation: the text shown, when it may open the conversation, and its answers.</summary>
public class EstadoConversacion
{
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
