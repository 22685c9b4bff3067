using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

/// <summary>
/// What every in-game panel shares: it sits on the panel's own scene object, shows its localized
/// title, opens by showing that object and closes by hiding it.
/// </summary>
public abstract class PanelJuego : Component
{
    public Text? txtTitulo;
    /// <summary>The localized key of the title; empty keeps the title as built.</summary>
    public string claveTitulo = "";
    public IHubGui? gameC;

    public override void Awake()
    {
        gameC = IHubGui.buscar();
        localizarCadenas();
    }

    public virtual void localizarCadenas()
    {
        if (txtTitulo != null && claveTitulo.Length > 0) txtTitulo.Content = Locations.getValue(claveTitulo);
    }

    /// <summary>Whether the panel's own object is shown (whatever its parents are).</summary>
    public bool abierto => GameObject.ActiveSelf;

    public virtual void abrir() => GameObject.SetActive(true);

    public virtual void cerrar() => GameObject.SetActive(false);

    /// <summary>The panel's own close button; a panel that must finish something first says so here.</summary>
    public virtual void onClickCerrar() => cerrar();

    /// <summary>The game hub, looked up when the panel is used before it was ever shown.</summary>
    protected IHubGui? hub => gameC ??= IHubGui.buscar();

    /// <summary>
    /// Removes every entry under a list: each is hidden at once, so that the list reads as empty in
    /// this same frame, and destroyed at its end.
    /// </summary>
    protected static void vaciar(Transform? lista)
    {
        if (lista is null) return;
        foreach (var hijo in lista.Children.ToList())
        {
            hijo.GameObject.SetActive(false);
            GameObject.Destroy(hijo.GameObject);
        }
    }

    /// <summary>The entries of a list that are shown (those being removed this frame are not).</summary>
    protected static List<Transform> entradas(Transform lista) => lista.Children.Where(c => c.GameObject.ActiveSelf).ToList();

    protected Partida? partida => hub?.partida ?? GameObject.Find(Partida.NOMBRE_OBJETO)?.GetComponent<Partida>();
}
