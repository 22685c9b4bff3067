/// <summary>The tags of the scene objects the game looks up or tells apart (player, enemies, ground, walls …), read by every folder.</summary>
public static class Etiquetas
{
    public const string TAG_UNTAGGED = "Untagged";
    public const string TAG_SUELO = "Suelo";
    public const string TAG_PLAYER = "Player";
    public const string TAG_SEGUIDOR = "Seguidor";
    public const string TAG_DEFENSOR = "Defensor";
    public const string TAG_ENEMIGO = "Enemigo";
    public const string TAG_INTERACTUABLE = "interactuable";
    public const string TAG_WALL = "Wall";
    public const string TAG_HUMO = "Humo";
    public const string TAG_AGENTE = "Agente";
    public const string TAG_BASE = "Base";
    public const string TAG_WORLD_OBJECT = "WorldObject";
    public const string TAG_ZONA_VIAJE = "ZonaViaje";
}

/// <summary>Whether the world map (MUNDO) or an action scene over it (DETALLE) is live.</summary>
public enum TIPOESCENA
{
    MUNDO = 0,
    DETALLE = 1,
}
