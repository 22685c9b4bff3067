using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;

/// <summary>
/// One recipe card of the crafting bench's list: its two ingredients, tool and result with their
/// quantities, the camp buildings it needs and the time of one craft. Its border tells whether the
/// bench's items make it (template colour), lack materials (black) or the camp lacks a building (red).
/// </summary>
public class FormulaGuiControler : Component
{
    public int idFormula = -1;
    public bool isRequisitos;
    public bool isMateriales;
    public Image? SlotItem1, SlotItem2, SlotHerramienta, SlotResult;
    public Text? txtItem1Cantidad, txtItem2Cantidad, txtHerramientaCantidad, txtResultCantidad;
    public GameObject? lineHospital, lineTaller, lineLaboratorio, lineIntelCenter;
    public Text? txtReqHospital, txtReqTaller, txtReqLaboratorio, txtReqIntelCenter;
    public Text? txtTiempo;
    public Image? borderImage;
    public Color colorVisibleItem = Color.White;
    public Sprite[] spritesItems = Array.Empty<Sprite>();
    public panelInventarioControler? pic;

    public override void Start()
    {
        var b = GetComponent<Button>() ?? Ui.AddButton(GameObject);
        b.OnClick.AddListener(onClick);
    }

    /// <summary>Fills the card from a recipe.</summary>
    public void actualizarDatos(Formula f)
    {
        idFormula = f.id;
        if (borderImage != null)
        {
            if (!isMateriales) borderImage.Color = Color.Black;
            if (!isRequisitos) borderImage.Color = new Color(0.85f, 0.15f, 0.12f);
        }
        parte(SlotItem1, txtItem1Cantidad, f.item1, f.cantidad1);
        parte(SlotItem2, txtItem2Cantidad, f.item2, f.cantidad2);
        parte(SlotHerramienta, txtHerramientaCantidad, f.itemHerramienta, f.cantidadHerramienta);
        parte(SlotResult, txtResultCantidad, f.itemResult, f.cantidadResult);
        requisito(lineHospital, txtReqHospital, f.lvlHospital);
        requisito(lineTaller, txtReqTaller, f.lvlTaller);
        requisito(lineLaboratorio, txtReqLaboratorio, f.lvlLaboratorio);
        requisito(lineIntelCenter, txtReqIntelCenter, f.lvlIntelCenter);
        if (txtTiempo != null) txtTiempo.Content = GameTime.secondsToIntuitiveFormat(f.tiempo);
    }

    void parte(Image? img, Text? txt, int item, int cantidad)
    {
        if (item == -1)
        {
            if (img != null) img.Color = Color.White.WithAlpha(0);
            if (txt != null) txt.Content = "";
            return;
        }
        if (img != null)
        {
            img.Color = colorVisibleItem;
            if (Item.items.TryGetValue(item, out var it) && it.icono >= 0 && it.icono < spritesItems.Length) img.Sprite = spritesItems[it.icono];
        }
        if (txt != null) txt.Content = cantidad.ToString();
    }

    static void requisito(GameObject? linea, Text? txt, int nivel)
    {
        linea?.SetActive(nivel > 0);
        txt?.GameObject.SetActive(nivel > 0);
        if (txt != null && nivel > 0) txt.Content = nivel.ToString();
    }

    public void onClick() => pic?.onClickFormulaShowInfo(idFormula);
}
