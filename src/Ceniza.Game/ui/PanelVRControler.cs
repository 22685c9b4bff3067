/// <summary>The debug designer of action scenes.</summary>
public class PanelVRControler : PanelJuego
{
}
