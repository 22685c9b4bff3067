using System.Collections;
using Ceniza.Engine.Core;
using Ceniza.Engine.Routines;

// The death panel comes alone: a conversation asked for while it shows opens once it closes, and flash
// messages wait behind it; a conversation or flash message already showing steps aside and comes back after.
public partial class GuiMainControler
{
    /// <summary>The conversation asked for while the death panel showed (the latest ask); it opens when the panel closes.</summary>
    public string? conversacionEnEspera { get; private set; }

    // The flash message on screen: its routine, and its entry and queue, to put it back when it must step aside.
    Routine? flashEnCurso;
    (List<string> cola, string nota)? notaEnCurso;

    bool muerteEnPantalla => activo(pcMuerte);

    /// <summary>
    /// Shows the death panel. A conversation or a flash message on screen steps aside now and comes back
    /// after it (the conversation unless another one is asked for meanwhile).
    /// </summary>
    public void showPanelMuerte()
    {
        if (pcMuerte is null) return;
        pcMuerte.showDeath();
        apartarFlash();
        if (activo(pcConversacion) && pcConversacion!.conversacion?.nombre is { } nombre)
        {
            conversacionEnEspera = nombre;
            pcConversacion.finalizarConversacion();
        }
    }

    /// <summary>The death panel has closed: the conversation kept meanwhile opens.</summary>
    public void alCerrarPanelMuerte()
    {
        if (conversacionEnEspera is not { } nombre) return;
        conversacionEnEspera = null;
        iniciarConversacion(nombre);
    }

    /// <summary>Starts a flash message for one queue entry, remembered until it has shown its time.</summary>
    void mostrarFlash(List<string> cola, string nota)
    {
        var partes = nota.Split(';');
        notaEnCurso = (cola, nota);
        flashEnCurso = StartRoutine(flashDeNota(partes[0], partes.Length > 1 ? partes[1] : ""));
    }

    IEnumerator flashDeNota(string titulo, string contenido)
    {
        yield return mensajeFlas(SEGUNDOS_FLASH, titulo, contenido);
        flashEnCurso = null;
        notaEnCurso = null;
    }

    void apartarFlash()
    {
        if (flashEnCurso is null || pcFlashInfo is null) return;
        StopRoutine(flashEnCurso);
        flashEnCurso = null;
        pcFlashInfo.ocultarPanel();
        if (notaEnCurso is { } n) n.cola.Insert(0, n.nota);
        notaEnCurso = null;
    }
}
