using System.Collections;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;

/// <summary>
/// One self-refreshing mission entry of the mission journal and of a faction's mission board: its
/// title and description, its icon, its state mark, the guide arrow's mark and a countdown ring
/// while a time-limited mission runs. An entry whose mission is hidden removes itself.
/// </summary>
public class ButtonMision : Component
{
    /// <summary>Scaled seconds between two refreshes.</summary>
    public const float PERIODO = 0.1f;
    public static readonly Color VerdeAnillo = new(0f, 1f, 0f), VerdeMarco = new(0f, 0.5f, 0f);

    public IHubGui? gameC;
    public Mision? mision;
    public Text? txtName, txtEstado;
    public Image? imgEstadoDone, imgEstadoFail, imgEstadoSelected;
    public Image? imgSeguimientoGps;
    public Image? icono;
    /// <summary>The countdown ring; its parent object is the ring's frame.</summary>
    public Image? imgCountDown;
    /// <summary>Mission icons by icon number.</summary>
    public List<Sprite> sprites = new();

    public override void Awake() => gameC = IHubGui.buscar();

    GameObject? marcoAnillo => imgCountDown?.Transform.Parent?.GameObject;

    /// <summary>Binds a freshly made entry to a mission and a tap action, and starts its refresh.</summary>
    public void crearBoton(Mision m, Action action)
    {
        GetComponent<Button>()?.OnClick.AddListener(action);
        mision = m;
        GameObject.Name = m.title;
        if (icono != null && m.iconIndex >= 0 && m.iconIndex < sprites.Count) icono.Sprite = sprites[m.iconIndex];
        if (!(m.getEstado() == Mision.ESTADOS.ENABLE && m.isTimeLimited)) marcoAnillo?.SetActive(false);
        if (m.isDoneAtEnd)
        {
            if (imgCountDown != null) imgCountDown.Color = VerdeAnillo;
            if (marcoAnillo?.GetComponent<Image>() is { } marco) marco.Color = VerdeMarco;
        }
        StartRoutine(refrescar());
    }

    IEnumerator refrescar()
    {
        while (!IsDestroyed)
        {
            actualizarInfoMision();
            yield return Wait.Seconds(PERIODO);
        }
    }

    /// <summary>Redraws the entry from its mission; a hidden mission removes the entry.</summary>
    public void actualizarInfoMision()
    {
        var m = mision;
        if (m is null) return;
        if (txtName != null) txtName.Content = m.title;
        if (txtEstado != null) txtEstado.Content = m.description;
        var mundo = (gameC ??= IHubGui.buscar())?.partida?.mundo;
        var estado = m.getEstado();
        if (estado == Mision.ESTADOS.ENABLE && m.isTimeLimited && imgCountDown != null)
        {
            if (marcoAnillo is { ActiveSelf: false } marco) marco.SetActive(true);
            long ahora = mundo?.gameTime.time ?? 0;
            float resto = m.timeInitCountDown + m.duracion - ahora;
            imgCountDown.FillAmount = m.duracion > 0 ? Math.Clamp(resto / m.duracion, 0f, 1f) : 0f;
        }
        if (estado == Mision.ESTADOS.HIDE)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        marca(imgEstadoSelected, estado == Mision.ESTADOS.SELECTED);
        marca(imgEstadoFail, estado == Mision.ESTADOS.FAIL);
        marca(imgEstadoDone, estado == Mision.ESTADOS.DONE);
        marca(imgSeguimientoGps, m.ubicacionConocida && ReferenceEquals(mundo?.misionSeleccionada, m));
    }

    static void marca(Image? img, bool visible) => img?.GameObject.SetActive(visible);
}
