/*
 * Plays the escape ending in a running game: it enters the scene with an enabled mission, places
 * the player by hand and lets time pass, checking the helicopter, the pilot's question and the
 * mission state at set moments. The steps build on one another's elapsed time, so lengthening one
 * wait shifts what the later checks see. Landing comes first, then the approach and the answer,
 * and the mission may only become done after the departure.
 */
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using Ceniza.Game.Tests.recorrido;

namespace Ceniza.Game.Tests.levels;

/// <summary>The escape ending over game time: the helicopter comes down on the pad, the party boards, it leaves.</summary>
public class EscapeFinTests
{
    [Fact]
    public void TheHelicopterLandsOnThePadThePartyBoardsAndItTakesOffBeforeTheMissionIsDone()
    {
        using var j = new JuegoEnMarcha();
        var t = new Toques(j.Host);
        j.Host.RunUntil(() => !j.Cargando, 40);
        var mision = new Mision { id = "p_goto_hlz" };
        mision.setEstado(Mision.ESTADOS.ENABLE, 0);
        j.Mundo.datos["p_escape_init_none_decidir"] = "supervivientes";
        j.Entrar(new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA, nombre = "misionScapeFin", mision = mision });
        var escena = GameObject.FindObjectsOfType<MisionEscapeFinControlador>().Single();
        var heli = escena.transporte!;
        var rig = heli.rig;
        var pac = j.Hub.pac!;
        var conversacion = j.Gui.pcConversacion!;
        bool hablando() => conversacion.GameObject.ActiveSelf && conversacion.conversacion?.nombre == NombresConversacion.HELI;
        // Height is taken relative to the rig, so 0 means landed whatever the ground level of the
        // scene is.
        float altura() => heli.Transform.Position.Y - rig.Transform.Position.Y;

        // Waiting by the pad from the start, just out of reach: the helicopter is seen coming down.
        Assert.True(rig.ActiveInHierarchy, "no helicopter over the pad");
        // 4.5 m is half a metre outside the 4 m at which the pilot speaks, so the landing can be
        // watched without starting the question.
        GameControler.situar(pac, rig.Transform.Position + new Vector3(4.5f, 0, 0));
        j.Host.RunFor(8);
        Assert.InRange(altura(), 1f, VueloHelicoptero.ALTURA_VUELO - 1f);
        j.Host.RunFor(14);
        Assert.True(rig.ActiveInHierarchy && heli.volando, "the helicopter is gone from the pad");
        Assert.InRange(altura(), -0.01f, 0.01f);
        Assert.True(heli.puertaLopen && heli.goPuertaL!.Transform.LocalPosition.Z < heli.puertaLClosedPos.Z - 1f, "the doors stay shut");
        Assert.False(hablando(), "the pilot spoke to a player 4.5 m away");

        GameControler.situar(pac, rig.Transform.Position + new Vector3(3.5f, 0, 0));
        j.Host.Frame();
        Assert.True(hablando(), "no pilot's question within 4 m of the helicopter");
        // The touch has to come after the panel's blocking time has run out, hence the extra 0.1
        // s.
        j.Host.RunFor(panelConversacionControler.TIEMPO_BLOQUEO + 0.1);
        t.Tocar(conversacion.botones.First(b => b.boton.GameObject.ActiveInHierarchy).boton);
        Assert.NotEqual(MisionEscapeFinControlador.CLAVE_NINGUNA, j.Mundo.datos[MisionEscapeFinControlador.HECHO_CLAVE]);

        // Aboard: the doors close and it climbs away; only then is the escape done.
        j.Host.RunFor(3);
        Assert.True(altura() > 1f, "the helicopter did not take off");
        Assert.NotEqual(Mision.ESTADOS.DONE, mision.getEstado());
        // 6.5 s after the answer in all: the rig must be hidden by then and the mission done.
        j.Host.RunFor(3.5);
        Assert.False(rig.ActiveInHierarchy);
        Assert.Equal(Mision.ESTADOS.DONE, mision.getEstado());
    }
}
