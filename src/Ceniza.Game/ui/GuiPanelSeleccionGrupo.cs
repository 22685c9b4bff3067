using Assets.Scripts;
using Ceniza.Engine.UI;

/// <summary>The party-selection panel: three party slots and the followers waiting at the camp.</summary>
public class GuiPanelSeleccionGrupo : PanelJuego
{
    public Text?[] txtSlots = new Text?[3];
    public Seguidor?[] slots = new Seguidor?[3];
    public List<Seguidor> disponibles = new();
    bool preparado;

    /// <summary>Binds the hub and loads the texts once; every run refills the three slots and the camp's list.</summary>
    public void iniciarSeleccionGrupo()
    {
        if (!preparado)
        {
            gameC = GameControler.buscar();
            localizarCadenas();
            preparado = true;
        }
        var p = partida;
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = p != null && i < p.player.seguidores.Length ? p.player.seguidores[i] : null;
            var t = i < txtSlots.Length ? txtSlots[i] : null;
            if (t != null) t.Content = slots[i]?.nombre ?? "—";
        }
        disponibles = p?.campamento.seguidoresDisponibles.ToList() ?? new List<Seguidor>();
    }
}
