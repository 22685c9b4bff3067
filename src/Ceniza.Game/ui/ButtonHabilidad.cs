using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

/// <summary>
/// One skill's button on the progression panel: its title, and a lock while it is locked; once
/// unlocked, its learning progress; once learned, a star.
/// </summary>
public class ButtonHabilidad : Component
{
    public Habilidad? habilidad;
    public Text? txtTitulo;
    public string strDescripcion = "";
    public Image? imgBarra, imgCandado, imgStar, imgFondoProgress, imgProgressBar;

    /// <summary>Binds a skill and shows it; nothing for none.</summary>
    public void Init(Habilidad? h)
    {
        if (h is null) return;
        habilidad = h;
        if (txtTitulo != null) txtTitulo.Content = Locations.getValue(h.name);
        strDescripcion = Locations.getValue(h.descripcion);
        updateButton();
    }

    /// <summary>The button's look from the skill's state.</summary>
    public void updateButton()
    {
        var h = habilidad;
        if (h is null) return;
        setVisible(h.unlocked);
        if (h.learned)
        {
            mostrar(imgStar, true);
            mostrar(imgCandado, false);
            mostrar(imgFondoProgress, false);
            mostrar(imgProgressBar, false);
        }
        else if (imgProgressBar != null)
        {
            imgProgressBar.FillAmount = h.countToLearned == 0 ? 1f : Math.Clamp((float)h.count / h.countToLearned, 0f, 1f);
        }
    }

    /// <summary>The title at full opacity; bar, lock and progress shown with the flag, the star hidden.</summary>
    public void setVisible(bool visible)
    {
        if (txtTitulo != null) txtTitulo.Color = txtTitulo.Color.WithAlpha(1f);
        mostrar(imgBarra, visible);
        mostrar(imgCandado, visible);
        mostrar(imgFondoProgress, visible);
        mostrar(imgProgressBar, visible);
        mostrar(imgStar, false);
    }

    static void mostrar(Image? img, bool si)
    {
        if (img != null && img.GameObject.ActiveSelf != si) img.GameObject.SetActive(si);
    }
}
