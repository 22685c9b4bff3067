using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

namespace Ceniza.Game.ui;

/// <summary>
/// While a menu that takes the whole of the player's attention is open (camp, party selection, operations,
/// rest, a board, death, the end), the status bars, the minimap, the support strip and the other screen-edge
/// controls are hidden and take no taps, and the menu is drawn opaque: nothing under it shows through.
/// </summary>
public sealed class CubiertaModal : Component
{
    readonly List<CanvasGroup> hud = new();
    readonly List<GameObject> menus = new();
    bool cubierto;

    /// <summary>Covers <paramref name="bordes"/> while any of <paramref name="modales"/> is shown.</summary>
    public void configurar(IEnumerable<GameObject> bordes, IEnumerable<GameObject> modales)
    {
        foreach (var b in bordes) hud.Add(b.GetComponent<CanvasGroup>() ?? b.AddComponent<CanvasGroup>());
        foreach (var m in modales)
        {
            menus.Add(m);
            if (m.GetComponent<Image>() is { } fondo) fondo.Color = fondo.Color.WithAlpha(1);
        }
    }

    /// <summary>Whether a covering menu is shown now.</summary>
    public bool hayMenu
    {
        get
        {
            foreach (var m in menus) if (m.ActiveInHierarchy) return true;
            return false;
        }
    }

    public override void LateUpdate()
    {
        bool ahora = hayMenu;
        if (ahora == cubierto) return;
        cubierto = ahora;
        foreach (var g in hud) (g.Alpha, g.BlocksPointer, g.Interactable) = (ahora ? 0 : 1, !ahora, !ahora);
    }
}
