/// <summary>
/// One enemy group of a floor: the faction or animal kind that picks its templates, how many members
/// are still alive (each death lowers it, never below 0) and their level.
/// </summary>
[Serializable]
public class GrupoInfoEnemigo
{
    public string nombreGrupo;
    public int size;
    public int nivel;

    public GrupoInfoEnemigo() : this("bandidos", 0) { }

    public GrupoInfoEnemigo(string nombreGrupo, int size)
    {
        this.nombreGrupo = nombreGrupo;
        this.size = size;
    }
}
