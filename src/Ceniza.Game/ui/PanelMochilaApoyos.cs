/// <summary>The strip of support calls.</summary>
public class PanelMochilaApoyos : PanelJuego
{
}
