using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

/// <summary>
/// The overhead combat widget of a character (its field <c>info</c>): life and defence shown over the
/// head, the selection mark, and the hit and stun effects the controllers ask for. This keeps what
/// was asked so the figure's own drawing can show it.
/// </summary>
public class InfoCombatControler : Component
{
    public bool visible = true;
    public bool seleccionado;
    /// <summary>Life and ballistic defence as fractions 0..1.</summary>
    public float vida = 1f, defensa;
    public bool aturdido;
    /// <summary>How many hits of each kind the widget has shown: blocked, absorbed, bleeding.</summary>
    public int hitsFallo, hitsEscudo, hitsSangre;
    /// <summary>The floating texts asked for, oldest first.</summary>
    public readonly List<(string texto, Color color)> textos = new();

    /// <summary>Shows or hides the screen, the selection mark and the two bars.</summary>
    public void setData(bool visible, bool seleccionado, float vida, float defensa)
    {
        this.visible = visible;
        this.seleccionado = seleccionado;
        this.vida = Math.Clamp(vida, 0f, 1f);
        this.defensa = Math.Clamp(defensa, 0f, 1f);
    }

    public void hitFail() => hitsFallo++;
    public void hitForceShield() => hitsEscudo++;
    public void hitSangre() => hitsSangre++;
    public void aturdir(bool activo) => aturdido = activo;

    /// <summary>A floating text over the character.</summary>
    public void lanzarTexto(string texto, Color color)
    {
        textos.Add((texto, color));
        if (textos.Count > 16) textos.RemoveAt(0);
    }
}
