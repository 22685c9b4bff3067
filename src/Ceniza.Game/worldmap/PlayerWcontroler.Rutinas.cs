/*
 * Three endless routines drive the figure on the world map, each repeating one step method:
 * movement state with speed and light modes, animation, and the search for what is within reach.
 * The state step writes estado, which the other two read, so the pose and the place panel follow
 * whatever it last settled; taps and stop() write it too. The animation step also keeps
 * timeLastWalk, from which kneeling is timed. The steps do their main work only in the MUNDO
 * scene, and Start launches the routines.
 */
using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

public partial class PlayerWcontroler
{
    /// <summary>Below this speed an agent that has arrived counts as standing.</summary>
    public const float VELOCIDAD_PARADO = 0.4f;
    /// <summary>Seconds idle before the survivor kneels.</summary>
    public const float TIEMPO_RODILLAS = 5f;

    /// <summary>
    /// Item ids compared with the item in equipment slot 4; pasoEstado turns a match into a light
    /// mode, and both night vision ids give the same one.
    /// </summary>
    public const int ITEM_VISION_NOCTURNA = 504;
    public const int ITEM_VISION_TERMICA = 505;
    public const int ITEM_VISION_NOCTURNA_2 = 506;
    public const int ITEM_LINTERNA = 507;

    Personaje? jugador => gameC?.partida?.player;

    /// <summary>Settles the movement state, the speed, the light modes and the warnings; every 0.1 s of real time.</summary>
    IEnumerator controlEstado()
    {
        while (true)
        {
            pasoEstado();
            yield return Wait.RealSeconds(0.1f);
        }
    }

    /// <summary>
    /// Movement is settled first and speed afterwards, so a speed of zero overrides a WALK or
    /// SIGUIENDO state within the same step.
    /// </summary>
    public void pasoEstado()
    {
        if (gameC is null) return;
        if (gameC.tipoEscenaActual != TIPOESCENA.MUNDO)
        {
            estado = ESTADO_PLAYERWORLD.IDLE;
            return;
        }
        if (agente != null && agente.IsOnNavMesh)
        {
            // Having arrived is not enough for IDLE: the agent must also have slowed below
            // VELOCIDAD_PARADO, so the state holds while it brakes.
            if (agente.RemainingDistance <= agente.StoppingDistance)
            {
                // A support sequence holds the figure until it lets go itself.
                if (agente.Velocity.Length() < VELOCIDAD_PARADO && estado != ESTADO_PLAYERWORLD.DESACTIVADO)
                    estado = ESTADO_PLAYERWORLD.IDLE;
            }
            else if (estado == ESTADO_PLAYERWORLD.SIGUIENDO)
            {
                var sel = seleccionViva;
                if (sel is null)
                {
                    stop();
                }
                else
                {
                    // The destination is set anew on each step, because a selected group may have
                    // moved since the last one.
                    agente.SetDestination(sel.Transform.Position);
                    if (Vector3.Distance(sel.Transform.Position, Transform.Position) < DISTANCIA_ENCUENTRO
                        && sel.GetComponent<AgenteWorldControler>() is { } grupo)
                        crearInteraccionPlayerAgente(grupo);
                }
            }
            else
            {
                estado = ESTADO_PLAYERWORLD.WALK;
            }
        }

        // Without player data the step ends here; speed, lights and warnings all read from it.
        var p = jugador;
        if (p is null) return;
        if (agente != null)
        {
            agente.Speed = p.getVelocidadMundo();
            if (agente.Speed == 0) stop();
        }

        var clima = gameC.ambiente;
        if (clima != null)
        {
            // All three modes are cleared before at most one is set, so taking the item off
            // switches its mode off on the next step.
            clima.linterna = false;
            clima.visionNocturna = false;
            clima.visionTermica = false;
            // With four slots or fewer there is no index 4; -1 then matches no case and all modes
            // stay off.
            switch (p.equipados.Length > 4 ? p.equipados[4].IdItem : -1)
            {
                case ITEM_VISION_NOCTURNA:
                case ITEM_VISION_NOCTURNA_2:
                    clima.visionNocturna = true;
                    break;
                case ITEM_VISION_TERMICA:
                    clima.visionTermica = true;
                    break;
                case ITEM_LINTERNA:
                    clima.linterna = true;
                    break;
            }
        }

        if (p.estado.descanso <= 0) gameC.gui?.pcPlayerBar?.fxHitVida();
        if (p.vida <= 0) gameC.gui?.showPanelMuerte();
    }

    /// <summary>Walking, kneeling, dying and the weapon pose; every 0.1 s of scaled time.</summary>
    IEnumerator controlAnimacion()
    {
        while (true)
        {
            // A dead survivor keeps the "muerto" pose for 2 s before the flag is dropped below;
            // while vida stays at 0 or less, the next step raises it again.
            if (pasoAnimacion()) yield return Wait.Seconds(2f);
            if (animator != null && gameC?.tipoEscenaActual == TIPOESCENA.MUNDO)
            {
                animator.SetBool("muerto", false);
                posturaArma();
            }
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>One animation step up to the weapon pose; true when the survivor lies dead for 2 s now.</summary>
    bool pasoAnimacion()
    {
        if (animator is null || gameC is null) return false;
        if (gameC.tipoEscenaActual != TIPOESCENA.MUNDO)
        {
            animator.SetBool("andar", false);
            return false;
        }
        // Any state but IDLE animates as walking and restarts the kneeling timer.
        if (estado != ESTADO_PLAYERWORLD.IDLE)
        {
            animator.SetBool("rodillas", false);
            animator.SetBool("andar", true);
            timeLastWalk = Clocks.Time;
            float v = agente?.Speed ?? 0;
            // Half the agent's speed, capped at 1: speed 1 gives 0.5, speed 2 or more gives 1, no
            // agent gives 0.
            animator.SetFloat("speedWalk", Math.Clamp(v / 2f, 0f, 1f));
        }
        else
        {
            animator.SetBool("andar", false);
        }
        // If the last walking step was at 20 s, kneeling starts on the first idle step after 25 s.
        // An open interface only holds it back without resetting the timer, so closing it late
        // lets the figure kneel at once.
        bool rodillas = Clocks.Time - timeLastWalk > TIEMPO_RODILLAS && estado == ESTADO_PLAYERWORLD.IDLE && !gameC.isPlayerInGUI();
        animator.SetBool("rodillas", rodillas);
        if (gameC.cameraWorld != null) gameC.cameraWorld.camaraCerca = !rodillas;

        if (jugador is { vida: <= 0 })
        {
            animator.SetBool("muerto", true);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The item in equipment slot 0 picks the pose; each case writes all three flags so that two
    /// poses are never on together.
    /// </summary>
    void posturaArma()
    {
        var p = jugador;
        if (animator is null || p is null || p.equipados.Length == 0) return;
        var slot = p.equipados[0];
        // An empty slot (negative id) or an id missing from the item table clears every weapon
        // pose.
        if (slot.IdItem < 0 || !Item.items.TryGetValue(slot.IdItem, out var item))
        {
            animator.SetBool("escudoEquipado", false);
            animator.SetBool("fusilEquipado", false);
            animator.SetBool("2mEquipado", false);
            return;
        }
        switch (item.tipoEquipable)
        {
            case Item.TIPO_EQUIPABLE.ESCUDO:
                animator.SetBool("escudoEquipado", true);
                animator.SetBool("fusilEquipado", false);
                animator.SetBool("2mEquipado", false);
                break;
            case Item.TIPO_EQUIPABLE.FUSIL:
            case Item.TIPO_EQUIPABLE.RIFLE:
                animator.SetBool("escudoEquipado", false);
                animator.SetBool("fusilEquipado", true);
                animator.SetBool("2mEquipado", false);
                break;
            case Item.TIPO_EQUIPABLE.DOSMANOS:
                animator.SetBool("escudoEquipado", false);
                animator.SetBool("fusilEquipado", false);
                animator.SetBool("2mEquipado", true);
                break;
        }
    }

    /// <summary>What is within reach and the place panel for the selection; every 0.5 s of scaled time.</summary>
    IEnumerator controlInteraccion()
    {
        while (true)
        {
            pasoInteraccion();
            yield return Wait.Seconds(0.5f);
        }
    }

    public void pasoInteraccion()
    {
        if (gameC is null || gameC.tipoEscenaActual != TIPOESCENA.MUNDO || estado == ESTADO_PLAYERWORLD.DESACTIVADO) return;
        var aqui = Transform.Position;
        GameObject? cercano = null;
        // Starting at the reach limit lets one strict comparison test both reach and nearness:
        // candidates at 3.2 and 2.5 leave 2.5, and one at exactly 4 is out. On a tie the first
        // seen wins: groups, then places, then the camp.
        float mejor = INTERACCION_DISTANCIA;
        void mirar(GameObject? go)
        {
            if (!EngineObject.IsAlive(go)) return;
            float d = Vector3.Distance(go!.Transform.Position, aqui);
            if (d < mejor)
            {
                mejor = d;
                cercano = go;
            }
        }
        foreach (var g in gameC.goAgentes) if (EngineObject.IsAlive(g)) mirar(g.GameObject);
        foreach (var l in gameC.goStaticWos) if (EngineObject.IsAlive(l)) mirar(l.GameObject);
        if (EngineObject.IsAlive(gameC.basewc)) mirar(gameC.basewc!.GameObject);
        goWoInteraccion = cercano;

        var sel = seleccionViva;
        var gui = gameC.gui;
        // The nearest object only decides whether the panel opens; its contents come from the
        // selection.
        if (cercano != null && sel != null)
        {
            if (sel.Tag == Etiquetas.TAG_AGENTE)
            {
                if (sel.GetComponent<AgenteWorldControler>() is { } grupo)
                    gui?.mostrarPanelInteraccion(grupo.data, PanelInteraccionWoControler.TIPOBOTON.ir);
            }
            else if (sel.GetComponent<StaticWorldObjectControler>() is { } lugar)
            {
                // A tap opens a place's panel with the "ir" button; here it becomes "entrar".
                gui?.mostrarPanelInteraccion(lugar.data, PanelInteraccionWoControler.TIPOBOTON.entrar);
            }
        }
        else if (cercano is null && sel is null)
        {
            gui?.ocultarPanelInteraccion();
        }
    }
}
