using Ceniza.Engine.Core;
using Ceniza.Engine.Input;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using static PointerControler;

public abstract partial class LuchadorAccion
{
    public const float LARGO_RAYO_TAP = 100f;

    /// <summary>A skill step is pending or the character is stunned: only taps that pass the focus act.</summary>
    protected bool ocupado => CAMBIO_ARMA || LANZAR_GRANADA || LANZAR_MISIL || LANZAR_MINA || TELETRANSPORTAR || aturdido;

    /// <summary>The tap handling, every frame while this character holds the focus in an action scene.</summary>
    public virtual void controlarOnClick()
    {
        if (gameC is null || !enAccion || muerto || gameC.isPlayerInGUI() || !focoControl) return;
        if (Pointer.TouchCount > 0)
        {
            var t = Pointer.GetTouch(0);
            if (t.Phase == TouchPhase.Began && UiSystem.IsPointerOverInterface(t.Position)) return;
        }
        if (UiSystem.IsPointerOverInterface()) return;
        if (!Pointer.GetButtonDown(0)) return;
        var camara = gameC.cameraDetalle?.camara is { IsActiveAndEnabled: true } c ? c : Camera.Main;
        if (camara is null) return;
        if (!Physics.Raycast(camara.ScreenPointToRay(Pointer.Position), out var hit, LARGO_RAYO_TAP, layerClick)) return;
        tratarToque(hit);
    }

    /// <summary>What a tap that hit something does, by the tag of the selection.</summary>
    public void tratarToque(RaycastHit hit)
    {
        if (esperandoClickPos)
        {
            posHabilidad = hit.Point with { Y = 0 };
            ejecutarHabilidadAlaEspera();
            return;
        }
        var puntero = gameC?.puntero;
        puntero?.Colocar(hit);
        var pick = puntero != null && EngineObject.IsAlive(puntero.goSelected) ? puntero.goSelected : null;
        goSelected = hit.GameObject;
        if (pick != null && pick != goSelected && pick.Tag != Etiquetas.TAG_SUELO) goSelected = pick;
        string tag = goSelected.Tag;
        if (ocupado && tag != Etiquetas.TAG_SEGUIDOR && tag != Etiquetas.TAG_PLAYER)
        {
            puntero?.animar(TIPO_PUNTERO.MOVER);
            return;
        }
        switch (tag)
        {
            case Etiquetas.TAG_ENEMIGO:
                puntero?.animar(TIPO_PUNTERO.APUNTAR);
                if (atacaAlTocar(pick)) atacarGoSelected();
                break;
            case Etiquetas.TAG_INTERACTUABLE:
                puntero?.animar(TIPO_PUNTERO.INTERACTUABLE);
                irAInteractuable(hit);
                break;
            case Etiquetas.TAG_SUELO:
                puntero?.animar(TIPO_PUNTERO.MOVER);
                goSelected = null;
                walking = true;
                atacando = false;
                preparandoAtaque = false;
                irA(hit.Point);
                break;
            case Etiquetas.TAG_SEGUIDOR:
            case Etiquetas.TAG_PLAYER:
                pasarFoco(goSelected, puntero);
                break;
        }
    }

    /// <summary>Whether a tap on an enemy attacks it (the player's needs the pointer to confirm it).</summary>
    protected abstract bool atacaAlTocar(GameObject? pick);

    /// <summary>A tap on an interactable: the player walks to the object, a follower to the tapped point.</summary>
    protected abstract void irAInteractuable(RaycastHit hit);

    /// <summary>A tap on a party member: the focus passes to it where the role allows.</summary>
    protected void pasarFoco(GameObject destino, PointerControler? puntero)
    {
        if (destino == GameObject) return;
        if (destino.Tag == Etiquetas.TAG_SEGUIDOR && destino.GetComponent<SeguidorActionControler>() is { } sac)
        {
            puntero?.animar(TIPO_PUNTERO.GRUPO);
            focoControl = false;
            sac.focoControl = true;
            sac.tipoControl = SeguidorActionControler.TIPO_CONTROL.LIBRE;
            sac.stop();
        }
        else if (destino.Tag == Etiquetas.TAG_PLAYER && this is SeguidorActionControler && gameC?.pac is { } pac)
        {
            puntero?.animar(TIPO_PUNTERO.GRUPO);
            focoControl = false;
            pac.focoControl = true;
        }
    }
}
