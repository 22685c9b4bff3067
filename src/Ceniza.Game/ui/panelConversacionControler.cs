using Assets.Scripts.Modelos;
using Ceniza.Engine.UI;

/// <summary>The conversation view: one conversation script, state by state.</summary>
public class panelConversacionControler : PanelJuego
{
    public Text? txtTexto;
    public Conversacion? conversacion;
    public EstadoConversacion? estadoActual;

    /// <summary>
    /// Loads a conversation in the settings' language and shows its first state; with no such
    /// conversation or state it ends at once and hides itself.
    /// </summary>
    public void iniciarConversacion(string nombre)
    {
        abrir();
        conversacion = Conversaciones.getConversacion(nombre, partida?.opciones.idioma ?? Locations.location);
        estadoActual = conversacion?.estados.FirstOrDefault(e => e.condiciones.Count == 0) ?? conversacion?.estados.FirstOrDefault();
        if (conversacion is null || estadoActual is null)
        {
            terminar();
            return;
        }
        if (txtTitulo != null) txtTitulo.Content = conversacion.nombre ?? nombre;
        if (txtTexto != null) txtTexto.Content = estadoActual.texto;
    }

    public void terminar()
    {
        conversacion = null;
        estadoActual = null;
        cerrar();
    }
}
