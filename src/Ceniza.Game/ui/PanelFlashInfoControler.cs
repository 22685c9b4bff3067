using System.Collections;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;

/// <summary>
/// The flash-message panel: one notification, a title and a body, shown for a few seconds. Its flag
/// <see cref="estado"/> tells the interface hub's queue when the panel is free again.
/// </summary>
public class PanelFlashInfoControler : Component
{
    /// <summary>Scaled seconds from the hide until the panel takes the next message.</summary>
    public const float ESPERA_FIN = 2f;

    /// <summary>True from a show until <see cref="ESPERA_FIN"/> seconds after the hide; false at scene start.</summary>
    public bool estado;
    public Animator? animPanel;
    public int hashMostrarPanel;
    public int hashOcultarPanel;
    public IHubGui? gameC;
    public Text? txtTitulo;
    public Text? txtContenido;

    public override void Awake()
    {
        animPanel = GetComponent<Animator>();
        hashMostrarPanel = Animator.StringToHash("mostrar");
        hashOcultarPanel = Animator.StringToHash("ocultar");
    }

    public void mostrarPanel()
    {
        estado = true;
        animPanel?.SetTrigger(hashMostrarPanel);
    }

    public void ocultarPanel()
    {
        if (!estado) return;
        animPanel?.SetTrigger(hashOcultarPanel);
        StartRoutine(notificarFin());
    }

    public IEnumerator notificarFin()
    {
        yield return Wait.Seconds(ESPERA_FIN);
        estado = false;
    }
}
