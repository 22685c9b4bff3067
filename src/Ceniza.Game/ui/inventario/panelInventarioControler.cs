using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.UI;
using TIPO_INVENTARIO = GuiOperacionesControler.TIPO_INVENTARIO;

/// <summary>
/// The inventory screen, the operations menu's inventory tab: the equipment of one party member and
/// the player's backpack beside one of four things chosen by the mode (the crafting bench, the camp
/// chest, a loot bag or reward, a shop's stock with the trade sub-panel), the last touched stack's
/// information, and the consume and trash slots. Equipment and backpack reach the game state after
/// every accepted drop; the other side only when the screen closes, which also dresses every figure
/// again. Split by concern: this file opens and closes, .Vista moves stacks between view and state,
/// .Crafting is the bench.
/// </summary>
public partial class panelInventarioControler : Component
{
    public TIPO_INVENTARIO tipoInventario = TIPO_INVENTARIO.NORMAL;
    public IHubGui? gameC;
    public GuiOperacionesControler? operaciones;

    public GameObject? panelEquipado;
    /// <summary>The six equipment slots in the order of a member's equipment stacks; the sixth is the backpack.</summary>
    public SlotControler[] slotsEquipado = Array.Empty<SlotControler>();
    /// <summary>The backpack area: as many slots as the largest backpack has, the first ones shown.</summary>
    public SlotControler[] panelSlot = Array.Empty<SlotControler>();
    public ScrollRect? scrollMochila;
    /// <summary>The other-inventory panel: the chest, bag or shop stock area and its title.</summary>
    public GameObject? panelBolsa;
    public SlotControler[] inventarioOtro = Array.Empty<SlotControler>();
    public ScrollRect? scrollOtro;
    public Text? nameOtro;

    public SubPanelEntidadInfo? subPEntidad;
    public SlotControler? slotComida, slotBasura;
    public Image? imgProgresoConsumo, imgProgresoBasura;
    public SupPanelIntercambio? supPIntercambio;
    public Button? buChangeToCraft, buChangeToBolsa;

    public Text? txtItemInfoTitle, txtItemInfoTDetalle, txtItemPrecioPeso;
    public Image? imgItemInfoImage;
    public GameObject? imgTipoConsumible, imgTipoEquipable;
    public List<GameObject> imgTiersItemSeleccionado = new();
    public GameObject? imgEquipEscudo, imgEquip2manos, imgEquipFusil, imgEquipRifle, imgEquipDefensa;

    public string nombreTienda = "";
    /// <summary>Builds one item control (its stack, labels and icon filled by the caller).</summary>
    public Func<Transform, DragControlerInventario>? plantillaItem;
    public Sprite[] spritesItems = Array.Empty<Sprite>();
    public GameObject?[] gosSeguidores = new GameObject?[3];

    string strpInvInfoSlotSelectPrice = "", strpInvInfoSlotSelectWeight = "", strpInvInfoSlotSelectItemNoEquip = "";
    string strpInvExitWarning_ItemsInCraft = "", strpInvExitWarning_ItemsInConsumeTrash = "", strpInvExitWarning_ItemsInIntercambio = "";
    string strpInvBag_Base = "";
    bool preparado;

    public Partida? partida => (gameC ??= IHubGui.buscar())?.partida;

    GuiMainControler? gui => gameC?.gui ?? GameObject.Find(GuiMainControler.NOMBRE_OBJETO)?.GetComponent<GuiMainControler>();

    void preparar()
    {
        if (preparado) return;
        preparado = true;
        gameC ??= IHubGui.buscar();
        operaciones ??= gui?.pcOperaciones;
        gosSeguidores = new[] { gameC?.sac1?.GameObject, gameC?.sac2?.GameObject, gameC?.sac3?.GameObject };
        var g = gui;
        if (g != null && g.spritesItems.Length == 0) g.spritesItems = IconosItems.Construir(Item.items.Values);
        spritesItems = g?.spritesItems ?? IconosItems.Construir(Item.items.Values);
        localizarCadenas();
    }

    public void localizarCadenas()
    {
        strpInvInfoSlotSelectPrice = Locations.getValue("strpInvInfoSlotSelectPrice");
        strpInvInfoSlotSelectWeight = Locations.getValue("strpInvInfoSlotSelectWeight");
        strpInvInfoSlotSelectItemNoEquip = Locations.getValue("strpInvInfoSlotSelectItemNoEquip");
        strpInvExitWarning_ItemsInCraft = Locations.getValue("strpInvExitWarning_ItemsInCraft");
        strpInvExitWarning_ItemsInConsumeTrash = Locations.getValue("strpInvExitWarning_ItemsInConsumeTrash");
        strpInvExitWarning_ItemsInIntercambio = Locations.getValue("strpInvExitWarning_ItemsInIntercambio");
        strpInvBag_Base = Locations.getValue("strpInvBag_Base");
    }

    /// <summary>
    /// Opens the screen in a mode: NORMAL with the bench, CAMPAMENTO with the camp chest, BOLSA with
    /// <paramref name="inventario"/> (a loot bag or a reward), TIENDA with the stock of the shop named
    /// <paramref name="nombreTienda"/>. The operations menu calls this when its inventory tab is chosen.
    /// </summary>
    public void show(TIPO_INVENTARIO tipo, string nombreTienda, List<ElementoInventario>? inventario)
    {
        GameObject.SetActive(true);
        preparar();
        StopAllRoutines();
        tipoInventario = tipo;

        if (gameC?.pac is { } pac)
        {
            pac.stop();
            pac.atacando = false;
            pac.goSelected = null;
            foreach (var s in new[] { gameC.sac1, gameC.sac2, gameC.sac3 })
            {
                if (s is null) continue;
                s.stop();
                s.atacando = false;
                s.goSelected = null;
            }
        }

        subPEntidad?.show(0);
        actualizarListaFormulas();

        mostrarInfoSlot(null);
        resetCraftData();
        panelEquipado?.SetActive(true);
        if (scrollMochila != null) scrollMochila.VerticalNormalizedPosition = 1;
        if (scrollOtro != null) scrollOtro.VerticalNormalizedPosition = 1;
        if (scrollFormulas != null) scrollFormulas.VerticalNormalizedPosition = 1;
        if (imgProgresoConsumo != null) imgProgresoConsumo.FillAmount = 0;
        if (imgProgresoBasura != null) imgProgresoBasura.FillAmount = 0;

        panelBolsa?.SetActive(false);
        panelCrafting?.SetActive(false);
        buChangeToCraft?.GameObject.SetActive(false);
        buChangeToBolsa?.GameObject.SetActive(false);
        supPIntercambio?.GameObject.SetActive(false);
        clearView(inventarioOtro);
        if (supPIntercambio != null)
        {
            clearView(supPIntercambio.interCompra);
            clearView(supPIntercambio.interVenta);
        }

        switch (tipo)
        {
            case TIPO_INVENTARIO.NORMAL:
                showPanelCraft();
                break;
            case TIPO_INVENTARIO.CAMPAMENTO:
                panelBolsa?.SetActive(true);
                buChangeToCraft?.GameObject.SetActive(true);
                cargarBaulBase();
                break;
            case TIPO_INVENTARIO.BOLSA:
                panelBolsa?.SetActive(true);
                buChangeToCraft?.GameObject.SetActive(true);
                cargarRecompensa(inventario ?? new List<ElementoInventario>());
                break;
            case TIPO_INVENTARIO.TIENDA:
                this.nombreTienda = nombreTienda;
                if (nameOtro != null) nameOtro.Content = Assets.Scripts.Modelos.Faccion.nombreLocalizado(nombreTienda);
                subPEntidad?.GameObject.SetActive(false);
                panelEquipado?.SetActive(false);
                panelBolsa?.SetActive(true);
                buChangeToCraft?.GameObject.SetActive(true);
                supPIntercambio?.GameObject.SetActive(true);
                foreach (var t in partida?.mundo.tiendas ?? new List<Tienda>())
                {
                    if (t.name != nombreTienda) continue;
                    clearView(inventarioOtro);
                    dataListToView(t.inventario, inventarioOtro);
                    if (supPIntercambio != null)
                    {
                        supPIntercambio.factorVenta = t.factorVenta;
                        supPIntercambio.factorCompra = t.factorCompra;
                    }
                    supPIntercambio?.viewToBalance();
                }
                break;
        }
    }

    /// <summary>The camp chest's stacks in the other area, under its title.</summary>
    public void cargarBaulBase()
    {
        if (nameOtro != null) nameOtro.Content = strpInvBag_Base;
        clearView(inventarioOtro);
        if (partida != null) dataListToView(partida.campamento.baul.EIs, inventarioOtro);
    }

    /// <summary>A loot bag's or a reward's stacks in the other area; the list becomes the menu's stored one.</summary>
    public void cargarRecompensa(List<ElementoInventario> lista)
    {
        if (nameOtro != null) nameOtro.Content = Locations.getValue("strpInvBag_AcquiredItems");
        if (operaciones != null) operaciones.inventario = lista;
        clearView(inventarioOtro);
        dataListToView(lista, inventarioOtro);
    }

    public void guardarBaulBase()
    {
        if (partida != null) partida.campamento.baul.EIs = viewToDataList(inventarioOtro);
    }

    public void guardarTienda()
    {
        var t = partida?.mundo.tiendas.FirstOrDefault(x => x.name == nombreTienda);
        if (t is null) return;
        t.inventario = viewToDataList(inventarioOtro);
        Log.Info("Tienda guardada, name:" + nombreTienda);
    }

    /// <summary>The bag's list goes back to the menu and, for a loot bag the player stands at, into the bag itself.</summary>
    public void guardarBolsa()
    {
        var lista = viewToDataList(inventarioOtro);
        if (operaciones != null) operaciones.inventario = lista;
        var bolsa = gameC?.pac?.goInteraccion?.GetComponent<Bolsa>();
        if (bolsa != null) bolsa.elementosInventario = lista;
    }

    /// <summary>
    /// Tries to close: refused, with a dialog, while the bench, the consume or trash slot, or a trade
    /// offer holds something. On closing, the other side and the party's equipment and backpack are
    /// written into the game state and every party figure is dressed again.
    /// </summary>
    public bool exit()
    {
        preparar();
        string? aviso = null;
        if (slotsCraft().Any(s => s?.itemDestino != null)) aviso = strpInvExitWarning_ItemsInCraft;
        else if (slotComida?.itemDestino != null || slotBasura?.itemDestino != null) aviso = strpInvExitWarning_ItemsInConsumeTrash;
        else if (tipoInventario == TIPO_INVENTARIO.TIENDA && supPIntercambio != null && !supPIntercambio.isSlotsEmpty())
            aviso = strpInvExitWarning_ItemsInIntercambio;
        if (aviso != null)
        {
            gui?.showDialog(aviso, IMAGENDIALOGO.EXCLAMAR, true, false, false);
            return false;
        }

        switch (tipoInventario)
        {
            case TIPO_INVENTARIO.CAMPAMENTO: guardarBaulBase(); break;
            case TIPO_INVENTARIO.TIENDA: guardarTienda(); break;
            case TIPO_INVENTARIO.BOLSA: guardarBolsa(); break;
        }
        viewToModel();
        revestirFiguras();
        StopAllRoutines();
        return true;
    }

    /// <summary>The world-map figure and the party's action figures re-read their equipment and dress again.</summary>
    void revestirFiguras()
    {
        var gc = gameC;
        if (gc is null) return;
        if (gc.pwc is { } pwc)
        {
            pwc.GetComponentInChildren<HumanoControler>()?.vestirTipo(HumanoControler.CONTROLADOR.CONTROLABLE);
            pwc.stop();
            pwc.estado = PlayerWcontroler.ESTADO_PLAYERWORLD.WALK;
        }
        if (gc.pac is { } pac)
        {
            pac.actualizarEquipacionHabilidades();
            pac.GetComponentInChildren<HumanoControler>()?.vestirTipo(HumanoControler.CONTROLADOR.CONTROLABLE);
        }
        foreach (var s in new[] { gc.sac1, gc.sac2, gc.sac3 }) s?.revestir();
    }

    // ----- switching the other side -----

    /// <summary>The bench and the other inventory trade places (not in NORMAL, nor with anything on the bench).</summary>
    public void onClickChangeCraftInventario()
    {
        sonido();
        if (tipoInventario == TIPO_INVENTARIO.NORMAL || slotsCraft().Any(s => s?.itemDestino != null)) return;
        intercambiarLados();
    }

    /// <summary>The same exchange, for the shop only and only with the consume and trash slots empty.</summary>
    public void onClickChangeBolsaEntidades()
    {
        sonido();
        if (tipoInventario != TIPO_INVENTARIO.TIENDA || slotComida?.itemDestino != null || slotBasura?.itemDestino != null) return;
        intercambiarLados();
    }

    void intercambiarLados()
    {
        bool aCraft = buChangeToCraft?.GameObject.ActiveSelf ?? false;
        panelCrafting?.SetActive(aCraft);
        panelBolsa?.SetActive(!aCraft);
        buChangeToCraft?.GameObject.SetActive(!aCraft);
        buChangeToBolsa?.GameObject.SetActive(aCraft);
        if (aCraft) actualizarListaFormulas();
    }

    // The screen's own member buttons are left idle: the party-member sub-panel has the working ones.
    public void onClickAffeciones() { }
    public void onClickNext() { }
    public void onCLickBack() { }
    public void changeEntidadTo(int index) { }

    void sonido() => gameC?.sounds?.guiSound(0);

    IEnumerable<SlotControler?> slotsCraft() => new[] { slotItem1, slotItem2, slotHerramienta, slotResult };
}
