/// <summary>The encounter with a world group, routed through the interface hub.</summary>
public partial class GuiMainControler
{
    /// <summary>The encounter panel, opened when a group meets the survivor.</summary>
    public PanelInteraccionPlayerAgente? pcInteraccionAgentePlayer;

    /// <summary>
    /// Opens the encounter panel for a group, unless it is already showing (the panel itself refuses
    /// while another panel is open or the group is in a battle). The figure's hand-over of a group it
    /// reached ends here too.
    /// </summary>
    public void mostrarEncuentro(AgenteWorldControler agente)
    {
        var panel = pcInteraccionAgentePlayer;
        if (panel is null || panel.mostrando) return;
        panel.showPanel(agente);
    }
}
