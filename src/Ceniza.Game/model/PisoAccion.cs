using Assets.Scripts;

/// <summary>
/// One floor of an action scene: the level generator's settings (a seed of 0 is drawn on the first
/// build and kept), its loot entries, placed once while <see cref="colocarDropeo"/> holds, and its
/// enemy groups.
/// </summary>
[Serializable]
public class PisoAccion
{
    public int semilla;
    public TIPOGENERACION tipoGeneracion = TIPOGENERACION.BOSQUE;
    public TIPO_DETALLE_SUPERFICIE detalleSuperficie = TIPO_DETALLE_SUPERFICIE.NONE;
    public int n = 4;
    public int m = 4;
    public bool habitaciones = true;
    public bool puertas = true;
    public bool colocarDropeo;
    public List<Dropeo> dropeos = new() { new Dropeo(0, 1, 0f, true) };
    public List<GrupoInfoEnemigo> gruposEnemigos = new();

    /// <summary>
    /// Replaces the floor's groups: as many full groups of <paramref name="maxSizeGroup"/> as the
    /// count holds, then one group of the remainder; nothing for a count or size of 0 or less.
    /// </summary>
    public void reorganizarEnemigosEngrupos(string enemName, int enemiesCount, int maxSizeGroup)
    {
        gruposEnemigos = new List<GrupoInfoEnemigo>();
        if (enemiesCount <= 0 || maxSizeGroup <= 0) return;
        for (int i = 0; i < enemiesCount / maxSizeGroup; i++)
            gruposEnemigos.Add(new GrupoInfoEnemigo(enemName, maxSizeGroup));
        int resto = enemiesCount % maxSizeGroup;
        if (resto > 0) gruposEnemigos.Add(new GrupoInfoEnemigo(enemName, resto));
    }
}
