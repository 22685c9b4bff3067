namespace Assets.Scripts.Modelos;

/// <summary>
/// A mission: a main-story mission, the camp's hostage rescue or a faction's board mission. One that
/// happens somewhere carries its action scene and a place on a map. Every change of state goes through
/// <see cref="setEstado"/> (or the world step's time limit) and is notified at the next world second.
/// The mission text templates of the localization tables are missions with only their texts filled.
/// </summary>
[Serializable]
public class Mision
{
    public enum ESTADOS
    {
        HIDE = 0,
        SELECTED = 1,
        ENABLE = 2,
        FAIL = 3,
        DONE = 4,
    }

    public enum TIPOMISION
    {
        NONE = 0,
        PRINCIPAL = 1,
        SECUNDARIA = 2,
        BASE = 3,
        FACCION_CAZA = 4,
        FACCION_ATAQUECAMPAMENTO = 5,
        FACCION_ASESINATO = 6,
        FACCION_DEFENDER = 7,
        FACCION_BOMBA = 8,
    }

    public enum DIFICULTAD_MISION
    {
        EASY = 0,
        MEDIUM = 1,
        HARD = 2,
    }

    // Saved members, in the order the save file lays them out.
    public string id = "";
    public ESTADOS estado = ESTADOS.HIDE;
    public TIPOMISION tipoMision = TIPOMISION.NONE;
    public DIFICULTAD_MISION dificultad = DIFICULTAD_MISION.EASY;
    public string title = "";
    public int iconIndex;
    public string description = "";
    public string estadoEnableDescription = "";
    public string estadoDoneDescription = "";
    public string estadoFailDescription = "";
    public bool isTimeLimited;
    public bool isDoneAtEnd;
    public long duracion;
    public long timeInitCountDown;
    public bool ubicacionConocida;
    public int mapId;
    public float posX;
    public float posY;
    public bool colocarWoEstatic;
    public int indexWoStaticPrefab;
    public bool notificarCambio;
    public Faccion? faccion;
    public DataActionScene? data;

    /// <summary>Changes the state and restarts the countdown; becoming enabled, failed or done is notified.</summary>
    public void setEstado(ESTADOS nuevoEstado, long gameTimeNow)
    {
        estado = nuevoEstado;
        timeInitCountDown = gameTimeNow;
        if (nuevoEstado is ESTADOS.ENABLE or ESTADOS.FAIL or ESTADOS.DONE) notificarCambio = true;
    }

    public ESTADOS getEstado() => estado;

    /// <summary>Copies the texts of a mission template (all empty without one).</summary>
    internal void copiarTextos(Mision? plantilla)
    {
        if (plantilla is null) return;
        title = plantilla.title;
        iconIndex = plantilla.iconIndex;
        description = plantilla.description;
        estadoEnableDescription = plantilla.estadoEnableDescription;
        estadoDoneDescription = plantilla.estadoDoneDescription;
        estadoFailDescription = plantilla.estadoFailDescription;
    }

    public override string ToString() => $"{id} ({estado})";
}
