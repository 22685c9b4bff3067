using Ceniza.Engine.Core;

/// <summary>
/// The running game's saved data and its lifecycle: settings, player, camp and world, read from and
/// written to the two files in the data folder.
/// </summary>
public partial class Partida : Component
{
    /// <summary>How the story of a new game begins.</summary>
    public enum TIPO_HISTORIA_PARTIDA
    {
        DEBUG = 0,
        NONE_RANDOM = 1,
        ESCAPE_ALONE = 2,
        ESCAPE_AGENTE = 3,
        ESCAPE_BANDIDO = 4,
        BROKEDAWN_RANDOM_NONE = 5,
    }

    /// <summary>The kit a new game starts with.</summary>
    public enum TIPO_INICIO_EQUIPACION
    {
        NONE = 0,
        HUNTER1 = 1,
        MILI1 = 2,
        BANDIT1 = 3,
        SNIPER2 = 4,
        SURVIVER2 = 5,
    }
}
