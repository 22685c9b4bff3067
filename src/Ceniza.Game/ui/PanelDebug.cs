/// <summary>The debug panel; the interface hub only asks whether it is shown.</summary>
public class PanelDebug : PanelJuego
{
}
