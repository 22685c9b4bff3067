/// <summary>One special skill an enemy's template lists: its kind, its uses left and its priority among the skills that fit.</summary>
public class HabilidadEnemiga
{
    public enum TIPO_HABILIDAD_ENEMIGA
    {
        granada = 0,
        humo = 1,
        cohete = 2,
        mina = 3,
        invencible = 4,
        /// <summary>Declared; never fits.</summary>
        correr = 5,
        teletransporteAtaque = 6,
        teletransporteRandom = 7,
        /// <summary>Declared; never fits.</summary>
        flanqueo = 8,
        /// <summary>Declared; never fits.</summary>
        retirada = 9,
    }

    /// <summary>Uses without end.</summary>
    public const int ILIMITADO = -1;

    public TIPO_HABILIDAD_ENEMIGA tipoHabilidad;
    /// <summary>Uses left: −1 without end, 0 none left.</summary>
    public int count;
    /// <summary>Priority among the skills that fit now; the greater wins, the first listed on a tie.</summary>
    public float value = 1;

    public HabilidadEnemiga() { }

    public HabilidadEnemiga(TIPO_HABILIDAD_ENEMIGA tipo, int usos, float valor = 1)
    {
        tipoHabilidad = tipo;
        count = usos;
        value = valor;
    }

    /// <summary>Uses left to choose it: some, or without end.</summary>
    public bool disponible => count > 0 || count == ILIMITADO;
}
