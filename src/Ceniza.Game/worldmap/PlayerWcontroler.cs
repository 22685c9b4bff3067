using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;

/// <summary>
/// The survivor's figure on the world map. Its state tells the game clock how fast game time runs:
/// one game minute per real second while it is anything but idle.
/// </summary>
public class PlayerWcontroler : Component
{
    public enum ESTADO_PLAYERWORLD
    {
        IDLE = 0,
        WALK = 1,
        /// <summary>Following the selection.</summary>
        SIGUIENDO = 2,
        /// <summary>Held by a support sequence: taps and the interaction search are off.</summary>
        DESACTIVADO = 3,
    }

    /// <summary>What the guide arrow points at.</summary>
    public enum GPS_ESTADO
    {
        none = 0,
        basecamp = 1,
        marcarCercano = 2,
        buscarCercanoEstatico = 3,
        mision = 4,
        defined = 5,
    }

    public const float INTERACCION_DISTANCIA = 4.0f;

    public GameControler? gameC;
    public ESTADO_PLAYERWORLD estado = ESTADO_PLAYERWORLD.IDLE;
    public GameObject? goWoInteraccion;
    /// <summary>The selected group, place, camp or travel zone; the target of support calls.</summary>
    public GameObject? goSelected;
    public Faccion? faccion;
    public GPS_ESTADO gpsEstado = GPS_ESTADO.none;
    /// <summary>Game seconds at which the drone's mark ends.</summary>
    public float maxTimeCercano;
    public float timeLastWalk;

    public override void Start() => gameC ??= GameControler.buscar();

    /// <summary>Stands still: the state becomes idle.</summary>
    public void stop()
    {
        estado = ESTADO_PLAYERWORLD.IDLE;
    }
}
