using Assets.Scripts;

namespace Assets.Scripts.Modelos;

/// <summary>
/// A fixed place of the world (house, cave, bunker, battlefield, crashed aircraft...): the settings
/// of the single floor built when the player enters it, with its own fixed seed so the layout is the
/// same on every visit, and the loot still waiting there.
/// </summary>
[Serializable]
public class Estatico
{
    /// <summary>Game seconds after the last renewal before an emptied place may be restocked.</summary>
    public const long TIEMPO_RENOVACION = 604800000L;

    public string id;
    public long ultimaRenovacion;
    public bool colocarDropeos = true;
    public List<Dropeo> dropeos = new();
    public float[] posItem = new float[3];
    public float tileSize = 1.3f;
    public float tileEspacioLargo = 4.98f;
    public float tileEspacioAncho = 4.98f;
    public bool ponerEntrada = true;
    public bool ponerSalida = true;
    public int n = 5;
    public int m = 5;
    public int semilla = 12345678;
    public TIPOGENERACION tipoTile = TIPOGENERACION.CASA;
    public TIPO_DETALLE_SUPERFICIE tipoDetalleSuperficie = TIPO_DETALLE_SUPERFICIE.NONE;

    public Estatico(string id) => this.id = id;

    /// <summary>
    /// The loot renewal on a visit: once the renewal time since the last renewal has passed, an
    /// emptied place gets the default loot again (a place still holding loot keeps it) and the
    /// renewal is stamped.
    /// </summary>
    public void actualizarItems(long gameTimeNow)
    {
        if (gameTimeNow < ultimaRenovacion + TIEMPO_RENOVACION) return;
        if (!colocarDropeos)
        {
            colocarDropeos = true;
            dropeos = Dropeo.getDropeos(Dropeo.TIPO_DROPEOS.DEFAULT);
        }
        ultimaRenovacion = gameTimeNow;
    }

    /// <summary>Replaces the loot entries with the table of a kind of place.</summary>
    public void ponerDropeos(Dropeo.TIPO_DROPEOS typeDrop) => dropeos = Dropeo.getDropeos(typeDrop);
}
