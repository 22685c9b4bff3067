using Assets.Scripts.Modelos;

/// <summary>
/// What an action scene is before it is entered: how it is made, what the player meets there, the
/// fixed place or hand-made scene it names, the mission it belongs to and its floors, first first.
/// </summary>
[Serializable]
public class DataActionScene
{
    public enum TIPO_ACTION
    {
        NONE = 0,
        /// <summary>Generated from the descriptor's own floors.</summary>
        ALEATORIO = 1,
        /// <summary>A fixed place of the world, named by <see cref="nombre"/>.</summary>
        GENERADOR_DEFINIDO = 2,
        /// <summary>A hand-made scene, named by <see cref="nombre"/>.</summary>
        ESCENA_DEFINIDA = 3,
    }

    public enum SUB_TIPO_ACTION
    {
        NONE = 0,
        /// <summary>A fight against a faction group of the world map.</summary>
        AGENTE = 1,
        AGUA = 2,
        FAUNA = 3,
    }

    public TIPO_ACTION tipoAccion = TIPO_ACTION.ALEATORIO;
    public SUB_TIPO_ACTION subtipoAccion = SUB_TIPO_ACTION.NONE;
    public string? nombre;
    public string? informacion;
    /// <summary>A blank mission of its own until the hub links the descriptor to the mission that owns it.</summary>
    public Mision mision = new();
    public List<PisoAccion> pisos = new();
}
