namespace Assets.Scripts.Modelos;

/// <summary>An answer the player may give: its text, when it is offered, what it does and where it leads.</summary>
public class Respuesta
{
    public string? nombre;
    public string? texto;
    /// <summary>Name of the state shown after the answer's actions have run.</summary>
    public string? estadoSiguiente;
    public List<Condicion> condiciones;
    public List<Accion> acciones;

    public Respuesta()
    {
        condiciones = new List<Condicion>();
        acciones = new List<Accion>();
    }
}
