using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;

// The crafting bench: what lies on its first three slots selects the recipes that use it, listed as
// cards (possible first); the craft button, after its checks, makes the result, lets the crafting
// time pass in the world at once and uses up the ingredients.
public partial class panelInventarioControler
{
    /// <summary>Recipe cards made per frame, so a long list does not overload one frame.</summary>
    public const int CARTAS_POR_FRAME = 6;
    /// <summary>Metres within which a selected faction group on the world map forbids crafting.</summary>
    public const float DISTANCIA_AGENTE = 10f;
    /// <summary>Seconds the progress panel shows a craft.</summary>
    public const float SEGUNDOS_PROCESO = 2f;

    public GameObject? panelCrafting;
    public SlotControler? slotItem1, slotItem2, slotHerramienta, slotResult;
    public Transform? listaFormulas;
    public ScrollRect? scrollFormulas;
    public Func<Transform, FormulaGuiControler>? plantillaFormula;
    /// <summary>The bench as last read and validated: id -1 when no recipe is made.</summary>
    public Formula formulaActual = new();
    Routine? rutinaLista;
    public bool isPosibleCraft;
    public int maxCantidadFormulaActual;
    public int cantidadSeleccionada;
    public Slider? sliderCanditadSeleccion;
    public Text? txtCantidadFormulaActual, txtTiempoCantidadFormulaActual;
    public Image? buCraftImage;
    public Color ColorbuCraftOk = new(0.25f, 0.55f, 0.30f);
    public Color ColorbuCraftNo = new(0.35f, 0.33f, 0.31f);

    /// <summary>Time of n crafts of a recipe of t seconds: each craft after the first takes a quarter.</summary>
    public static int getCraftTime(int tiempo, int cantidad) =>
        cantidad <= 1 ? tiempo * cantidad : tiempo + tiempo / 4 * (cantidad - 1);

    /// <summary>Shows the bench empty of cards with its values reset.</summary>
    public void showPanelCraft()
    {
        panelCrafting?.SetActive(true);
        resetCraftData();
        quitarCartas();
    }

    public void resetCraftData()
    {
        cantidadSeleccionada = 0;
        if (txtCantidadFormulaActual != null) txtCantidadFormulaActual.Content = "0";
        if (txtTiempoCantidadFormulaActual != null) txtTiempoCantidadFormulaActual.Content = "0s";
        sliderCanditadSeleccion?.SetValueWithoutNotify(0);
        if (buCraftImage != null) buCraftImage.Color = ColorbuCraftNo;
    }

    static (int id, int cantidad) leer(SlotControler? s) =>
        s?.itemDestino is { } d ? (d.ei.IdItem, d.ei.cantidad) : (-1, 0);

    /// <summary>Reads the bench and, when it changed, finds the recipes and rebuilds their cards.</summary>
    public void actualizarListaFormulas()
    {
        if (panelBolsa != null && panelBolsa.ActiveSelf) return;
        var (i1, c1) = leer(slotItem1);
        var (i2, c2) = leer(slotItem2);
        var (ih, ch) = leer(slotHerramienta);
        var (ir, cr) = leer(slotResult);
        var previa = formulaActual;
        var nueva = new Formula
        {
            item1 = i1, cantidad1 = c1, item2 = i2, cantidad2 = c2,
            itemHerramienta = ih, cantidadHerramienta = ch, itemResult = ir, cantidadResult = cr,
        };
        formulaActual = nueva;
        if (i1 == -1 && i2 == -1 && ih == -1)
        {
            quitarCartas();
            maxCantidadFormulaActual = 0;
            if (sliderCanditadSeleccion != null) sliderCanditadSeleccion.MaxValue = 0;
            isPosibleCraft = false;
            resetCraftData();
            return;
        }
        if (mismoBanco(previa, nueva))
        {
            formulaActual = previa;
            return;
        }
        var candidatas = Formula.findFormulas(nueva);
        Formula.validaFormula(nueva);
        // The result slot is part of what was read, whatever the validation wrote over it.
        maxCantidadFormulaActual = nueva.id >= 0 ? nueva.cantidadResult : 0;
        if (sliderCanditadSeleccion != null) sliderCanditadSeleccion.MaxValue = Math.Max(0, maxCantidadFormulaActual);
        if (maxCantidadFormulaActual <= 0) resetCraftData();
        else
        {
            sliderCanditadSeleccion?.SetValueWithoutNotify(1);
            mostrarCantidad(1);
        }
        // A list still being built for an earlier reading would mix its cards into this one.
        StopRoutine(rutinaLista);
        rutinaLista = StartRoutine(updateLista(candidatas));
    }

    // Compared with the previous state as validated, as the bench has always done.
    static bool mismoBanco(Formula previa, Formula nueva) =>
        previa.item1 == nueva.item1 && previa.cantidad1 == nueva.cantidad1
        && previa.item2 == nueva.item2 && previa.cantidad2 == nueva.cantidad2
        && previa.itemHerramienta == nueva.itemHerramienta && previa.cantidadHerramienta == nueva.cantidadHerramienta
        && previa.itemResult == nueva.itemResult && previa.cantidadResult == nueva.cantidadResult;

    void quitarCartas()
    {
        if (listaFormulas is null) return;
        for (int i = listaFormulas.ChildCount - 1; i >= 0; i--)
        {
            var go = listaFormulas.GetChild(i).GameObject;
            if (go.GetComponent<FormulaGuiControler>() != null) GameObject.DestroyImmediate(go);
        }
    }

    /// <summary>Builds the recipe cards, six per frame, then puts the possible ones first, those lacking materials next, those lacking buildings last.</summary>
    public IEnumerator updateLista(List<int> ids)
    {
        quitarCartas();
        if (ids.Count == 0 || listaFormulas is null || plantillaFormula is null) yield break;
        var posibles = new List<FormulaGuiControler>();
        var sinMateriales = new List<FormulaGuiControler>();
        var sinRequisitos = new List<FormulaGuiControler>();
        var camp = partida?.campamento;
        int antiSobrecarga = 0;
        foreach (int id in ids)
        {
            if (!Formula.formulas.TryGetValue(id, out var f)) continue;
            var carta = plantillaFormula(listaFormulas);
            carta.spritesItems = spritesItems;
            carta.pic = this;
            carta.isMateriales = id == formulaActual.id;
            carta.isRequisitos = camp != null && camp.nivelHospital >= f.lvlHospital && camp.nivelTaller >= f.lvlTaller
                && camp.nivelLaboratorio >= f.lvlLaboratorio && camp.nivelIntelCenter >= f.lvlIntelCenter;
            carta.actualizarDatos(f);
            (!carta.isRequisitos ? sinRequisitos : carta.isMateriales ? posibles : sinMateriales).Add(carta);
            if (++antiSobrecarga % CARTAS_POR_FRAME == 0) yield return Wait.Frame;
        }
        int orden = 0;
        foreach (var c in posibles.Concat(sinMateriales).Concat(sinRequisitos))
            if (!c.IsDestroyed) c.Transform.SetSiblingIndex(orden++);
        if (scrollFormulas != null) scrollFormulas.VerticalNormalizedPosition = 1;
        isPosibleCraft = posibles.Count > 0 && formulaActual.cantidadResult > 0;
        if (buCraftImage != null) buCraftImage.Color = isPosibleCraft ? ColorbuCraftOk : ColorbuCraftNo;
        yield return Wait.Frame;
    }

    void mostrarCantidad(int n)
    {
        cantidadSeleccionada = n;
        if (txtCantidadFormulaActual != null) txtCantidadFormulaActual.Content = n.ToString();
        if (txtTiempoCantidadFormulaActual != null)
            txtTiempoCantidadFormulaActual.Content = GameTime.secondsToIntuitiveFormat(getCraftTime(formulaActual.tiempo, n));
    }

    public void SliderCantidadChange()
    {
        sonido();
        float v = sliderCanditadSeleccion?.Value ?? 0;
        if (v >= 0 && v <= maxCantidadFormulaActual) mostrarCantidad((int)v);
        else
        {
            sliderCanditadSeleccion?.SetValueWithoutNotify(0);
            mostrarCantidad(0);
        }
    }

    public void masCantidad()
    {
        sonido();
        if (sliderCanditadSeleccion != null && maxCantidadFormulaActual >= cantidadSeleccionada)
            sliderCanditadSeleccion.SetValueWithoutNotify(sliderCanditadSeleccion.Value + 1);
        SliderCantidadChange();
    }

    public void menosCantidad()
    {
        sonido();
        if (sliderCanditadSeleccion != null && cantidadSeleccionada > 0)
            sliderCanditadSeleccion.SetValueWithoutNotify(sliderCanditadSeleccion.Value - 1);
        SliderCantidadChange();
    }

    /// <summary>A tapped card shows its result item in the item information.</summary>
    public void onClickFormulaShowInfo(int idFormula)
    {
        if (Formula.formulas.TryGetValue(idFormula, out var f)) mostrarInfoSlot(new ElementoInventario(f.itemResult, 1, 0));
    }

    /// <summary>The craft button: the checks (camp, rest, safety), then the craft.</summary>
    public void onClickCraft()
    {
        sonido();
        if (!isPosibleCraft || formulaActual.id < 0 || formulaActual.itemResult < 0 || cantidadSeleccionada <= 0
            || !Formula.formulas.TryGetValue(formulaActual.id, out var receta))
        {
            resetCraftData();
            return;
        }
        var gc = gameC;
        int tiempo = getCraftTime(formulaActual.tiempo, cantidadSeleccionada);
        string? clave = null;
        bool reiniciar = true;
        if (receta.artesanoNecesario && !(gc?.isPlayerInCamp() ?? false)) clave = "strpInvCraft_msgNoBase";
        else if ((partida?.player.estado.previsionTiempoActividad(tiempo, false) ?? 0) <= 0) { clave = "strpInvCraft_msgNoRest"; reiniciar = false; }
        else if (gc?.tipoEscenaActual == TIPOESCENA.DETALLE && gc.gosEnemigos.Count > 0) clave = "strpInvCraft_msgNoSafe";
        else if (gc?.tipoEscenaActual == TIPOESCENA.MUNDO && agenteCerca(gc)) clave = "strpInvCraft_msgNoindeterminate";
        if (clave != null)
        {
            gui?.showDialog(Locations.getValue(clave), Dialog.IMAGENDIALOGO.EXCLAMAR, true, false, false);
            if (reiniciar) resetCraftData();
            return;
        }
        craft(receta, cantidadSeleccionada);
    }

    static bool agenteCerca(GameControler gc)
    {
        var sel = gc.pwc?.goSelected;
        if (sel is null || sel.IsDestroyed || sel.Tag != "Agente" || gc.pwc is null) return false;
        return Vector3.Distance(sel.Transform.Position, gc.pwc.Transform.Position) < DISTANCIA_AGENTE;
    }

    void craft(Formula receta, int n)
    {
        int unidades = n * receta.cantidadResult;
        var enResultado = slotResult?.itemDestino;
        if (enResultado is null)
        {
            long ahora = partida?.mundo.gameTime.time ?? 0;
            var d = elmInvToSlot(new ElementoInventario(receta.itemResult, unidades, ahora));
            if (d != null && slotResult != null) slotResult.colocar(d);
        }
        else if (enResultado.ei.IdItem == receta.itemResult)
        {
            enResultado.ei.cantidad += unidades;
            enResultado.updateNumeros();
        }
        else
        {
            resetCraftData();
            return;
        }
        int tiempo = getCraftTime(receta.tiempo, n);
        string nombre = Item.items.TryGetValue(receta.itemResult, out var r) ? r.nombre : receta.itemResult.ToString();
        gui?.showPanelProceso(SEGUNDOS_PROCESO, formato(Locations.getValue("strpInvCraft_progress_crafting"), nombre, n, GameTime.secondsToIntuitiveFormat(tiempo)));
        gameC?.saltarTiempo(tiempo, false);
        foreach (var s in new[] { slotItem1, slotItem2, slotHerramienta })
        {
            var d = s?.itemDestino;
            if (d is null) continue;
            if (d.ei.IdItem == receta.item1) d.ei.cantidad -= n * receta.cantidad1;
            else if (d.ei.IdItem == receta.item2) d.ei.cantidad -= n * receta.cantidad2;
            d.updateNumeros();
            if (d.ei.cantidad <= 0) d.destruir();
        }
        resetCraftData();
        actualizarListaFormulas();
        sliderCanditadSeleccion?.SetValueWithoutNotify(0);
        cantidadSeleccionada = 0;
    }
}
