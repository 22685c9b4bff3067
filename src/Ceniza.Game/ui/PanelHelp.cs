using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

/// <summary>
/// The help tab of the operations menu: three sections (the survivor, the world, the story), each a
/// title that opens or closes its list of sub-topics, and the text of the topic tapped last. Only
/// one section's list is open at a time; which one stays between openings.
/// </summary>
public class PanelHelp : PanelJuego
{
    public Text? lblContent;
    public ScrollRect? scrollContent;
    public Text? hPlayerT, hPlayerSt, hWorldT, hWorldSt, hHistoryT, hHistorySt;
    public Button[] hsubPlayer = Array.Empty<Button>();
    public Button[] hsubWorld = Array.Empty<Button>();
    public Button[] hsubHistory = Array.Empty<Button>();
    public bool visibleP, visibleW, visibleH;
    bool preparado;

    /// <summary>The content key of each topic index; 0, 100 and 200 are the section titles.</summary>
    public static readonly IReadOnlyDictionary<int, string> CONTENIDOS = new Dictionary<int, string>
    {
        [0] = "help_player_main", [1] = "help_player_survival", [2] = "help_player_inventory", [3] = "help_player_crafting",
        [4] = "help_player_diseases", [5] = "help_player_progression",
        [100] = "help_world_main", [101] = "help_world_zonas", [102] = "help_world_politica", [103] = "help_world_event",
        [200] = "help_history_main", [201] = "help_history_faccion_svv", [202] = "help_history_faccion_ban",
        [203] = "help_history_faccion_mil", [204] = "help_history_faccion_mut",
    };

    /// <summary>The sub-topic buttons' label keys, in list order per section.</summary>
    public static readonly string[][] CLAVES_SUBTEMAS =
    {
        new[] { "help_player_survival_b", "help_player_inventory_b", "help_player_crafting_b", "help_player_diseases_b", "help_player_progression_b" },
        new[] { "help_world_zonas_b", "help_world_politica_b", "help_world_event_b" },
        new[] { "help_history_faccion_svv_b", "help_history_faccion_ban_b", "help_history_faccion_mil_b", "help_history_faccion_mut_b" },
    };

    public override void Awake()
    {
        base.Awake();
        preparar();
    }

    /// <summary>Texts from the loaded language, the content empty and every list closed.</summary>
    public void preparar()
    {
        gameC ??= IHubGui.buscar();
        poner(hPlayerT, "help_player_main_t");
        poner(hPlayerSt, "help_player_main_s");
        poner(hWorldT, "help_world_main_t");
        poner(hWorldSt, "help_world_main_s");
        poner(hHistoryT, "help_history_main_t");
        poner(hHistorySt, "help_history_main_s");
        var listas = new[] { hsubPlayer, hsubWorld, hsubHistory };
        for (int s = 0; s < listas.Length; s++)
            for (int i = 0; i < listas[s].Length && i < CLAVES_SUBTEMAS[s].Length; i++)
                poner(listas[s][i].Caption, CLAVES_SUBTEMAS[s][i]);
        if (lblContent != null) lblContent.Content = "";
        visibleP = visibleW = visibleH = false;
        mostrarListas();
        preparado = hPlayerT != null;
    }

    static void poner(Text? t, string clave)
    {
        if (t != null) t.Content = Locations.getValue(clave);
    }

    public void show()
    {
        if (!preparado) preparar();
        abrir();
    }

    /// <summary>A title or sub-topic tapped: its text shows; a title opens its list (or closes it) and closes the others.</summary>
    public void onClickList(int index)
    {
        string texto = CONTENIDOS.TryGetValue(index, out var clave) ? Locations.getValue(clave) : string.Format("click {0}", index);
        switch (index)
        {
            case 0: (visibleP, visibleW, visibleH) = (!visibleP, false, false); break;
            case 100: (visibleP, visibleW, visibleH) = (false, !visibleW, false); break;
            case 200: (visibleP, visibleW, visibleH) = (false, false, !visibleH); break;
        }
        mostrarListas();
        if (scrollContent != null) scrollContent.VerticalNormalizedPosition = 1f;
        if (lblContent != null) lblContent.Content = texto;
        hub?.sounds?.guiSound(0);
    }

    void mostrarListas()
    {
        foreach (var b in hsubPlayer) b.GameObject.SetActive(visibleP);
        foreach (var b in hsubWorld) b.GameObject.SetActive(visibleW);
        foreach (var b in hsubHistory) b.GameObject.SetActive(visibleH);
    }
}
