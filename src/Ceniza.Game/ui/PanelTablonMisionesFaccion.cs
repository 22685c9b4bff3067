/// <summary>A faction's mission board.</summary>
public class PanelTablonMisionesFaccion : PanelJuego
{
    public string nombreFaccion = "";

    /// <summary>Opens the board of a faction, titled with its name.</summary>
    public void showPanel(string nameFaccion)
    {
        nombreFaccion = nameFaccion;
        abrir();
        if (txtTitulo != null) txtTitulo.Content = Locations.getValue(claveTitulo) + " " + nameFaccion;
    }
}
