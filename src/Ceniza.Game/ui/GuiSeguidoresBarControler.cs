/// <summary>The followers' status bars.</summary>
public class GuiSeguidoresBarControler : PanelJuego
{
}
