using Ceniza.Engine.Core;

/// <summary>A place on the world map (fixed, temporary or a mission's), on a scene object tagged "WorldObject".</summary>
public class StaticWorldObjectControler : Component
{
    /// <summary>The action scene entered at this place.</summary>
    public DataActionScene data = new();
    public bool controlarPosicion;
    public bool validacionDePosicionPendiente;
}
