namespace Ceniza.Game.model.Modelos;

/// <summary>An answer the player may give: its text, when it is offered, what it does and where it leads.</summary>
public class Respuesta
{
    /// <summary>Class name under which this record is known to stored data.</summary>
    public const string NombreClase = "Assets.Scripts.Modelos.Respuesta";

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
