using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

/// <summary>
/// The party-selection panel: the three party slots and the followers waiting at the camp, as cards.
/// A tap moves a follower from a slot to the list or from the list to the first free slot, within the
/// party size the leadership skills allow. Slots change at once; the camp's list on closing.
/// </summary>
public class GuiPanelSeleccionGrupo : PanelJuego
{
    public SeguidorSlotControler? ssc1, ssc2, ssc3;
    /// <summary>Makes one list card under the given parent (the scene's card template).</summary>
    public Func<Transform, SeguidorSlotControler>? plantillaTarjeta;
    public Transform? listaSeguidoresRef;
    public Text? txtGrupoActual, txtAvailableList;
    public string strMessageGroupSizeTooBig = "";
    /// <summary>The list cards, in list order: the working copy of the camp's list while the panel is open.</summary>
    public readonly List<SeguidorSlotControler> tarjetas = new();
    bool preparado;

    SeguidorSlotControler?[] slots => new[] { ssc1, ssc2, ssc3 };

    public override void localizarCadenas()
    {
        base.localizarCadenas();
        if (txtGrupoActual != null) txtGrupoActual.Content = Locations.getValue("panelSeleccionGrupoTxtMainText");
        if (txtAvailableList != null) txtAvailableList.Content = Locations.getValue("panelSeleccionGrupoTxtAvailableList");
        strMessageGroupSizeTooBig = Locations.getValue("panelSeleccionGrupoStrMsgTooBig");
    }

    public void iniciarSeleccionGrupo()
    {
        if (!preparado)
        {
            gameC = IHubGui.buscar();
            localizarCadenas();
            for (int i = 0; i < 3; i++)
            {
                int indice = i;
                if (slots[i]?.GetComponent<Button>() is { } b) b.OnClick.AddListener(() => onClickSeguidorActual(indice));
            }
            preparado = true;
        }
        updateSeguidores();
        updateDisponibles();
    }

    /// <summary>Party size: one, and one more for each of the two higher leadership skills learned.</summary>
    public static int limiteGrupo(Personaje p) =>
        1 + (p.progresion.hL4ComandanteII?.learned == true ? 1 : 0) + (p.progresion.hL7ComandanteIII?.learned == true ? 1 : 0);

    public void updateSeguidores()
    {
        var seguidores = partida?.player.seguidores;
        for (int i = 0; i < 3; i++)
        {
            if (slots[i] is not { } c) continue;
            var s = seguidores != null && i < seguidores.Length ? seguidores[i] : null;
            c.GameObject.SetActive(s != null);
            if (s != null) c.actualizarDatos(s);
        }
    }

    public void updateDisponibles()
    {
        foreach (var t in tarjetas) quitar(t);
        tarjetas.Clear();
        foreach (var s in partida?.campamento.seguidoresDisponibles ?? new List<Seguidor>()) nuevaTarjeta(s);
    }

    SeguidorSlotControler? nuevaTarjeta(Seguidor s)
    {
        if (plantillaTarjeta is null || listaSeguidoresRef is null) return null;
        var c = plantillaTarjeta(listaSeguidoresRef);
        c.actualizarDatos(s);
        c.GetComponent<Button>()?.OnClick.AddListener(() => onClickListSeguidor(c));
        tarjetas.Add(c);
        return c;
    }

    static void quitar(SeguidorSlotControler c)
    {
        c.GameObject.SetActive(false);
        GameObject.Destroy(c.GameObject);
    }

    public void onClickSeguidorActual(int indexSeguidorActual)
    {
        hub?.sounds?.guiSound(0);
        var seguidores = partida?.player.seguidores;
        if (seguidores is null || indexSeguidorActual < 0 || indexSeguidorActual >= seguidores.Length) return;
        if (seguidores[indexSeguidorActual] is not { } s) return;
        nuevaTarjeta(s);
        seguidores[indexSeguidorActual] = null;
        updateSeguidores();
    }

    public void onClickListSeguidor(SeguidorSlotControler ssc)
    {
        hub?.sounds?.guiSound(0);
        var player = partida?.player;
        if (player is null || ssc.seguidor is null) return;
        int ocupados = player.seguidores.Count(x => x != null);
        int limite = limiteGrupo(player);
        if (ocupados >= limite)
        {
            hub?.gui?.showDialog(strMessageGroupSizeTooBig + ocupados + " / " + limite, IMAGENDIALOGO.EXCLAMAR, true, false, false);
            return;
        }
        int libre = Array.IndexOf(player.seguidores, null);
        if (libre < 0) return;
        player.seguidores[libre] = ssc.seguidor;
        tarjetas.Remove(ssc);
        quitar(ssc);
        updateSeguidores();
    }

    /// <summary>Writes the camp's list back, gives the followers' figures their new skills, stats and outfit and re-places them, then hides.</summary>
    public void onClickSalir()
    {
        hub?.sounds?.guiSound(0);
        var p = partida;
        if (p != null) p.campamento.seguidoresDisponibles = tarjetas.Select(t => t.seguidor!).ToList();
        var gc = hub;
        if (Referencia.viva(gc))
        {
            foreach (var sac in new[] { gc.sac1, gc.sac2, gc.sac3 }) sac?.revestir();
            // Only the followers and companions move: the player and the camera stay where they were.
            var posPlayer = gc.pac?.Transform.Position;
            var posCamara = gc.cameraDetalle?.Transform.Position;
            gc.reposicionarPlayerSeguidoresCamara(true);
            if (posPlayer is { } pp && gc.pac != null) gc.pac.Transform.Position = pp;
            if (posCamara is { } pc && gc.cameraDetalle != null) gc.cameraDetalle.Transform.Position = pc;
        }
        cerrar();
    }
}
