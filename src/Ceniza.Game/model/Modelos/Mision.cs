namespace Assets.Scripts.Modelos;

/// <summary>
/// A mission. The mission text templates of the localization tables are missions in which only the
/// texts (id, title, icon and the per-state descriptions) are filled.
/// </summary>
public class Mision
{
    public string id = "";
    public string title = "";
    public int iconIndex;
    public string description = "";
    public string estadoEnableDescription = "";
    public string estadoDoneDescription = "";
    public string estadoFailDescription = "";
}
