using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

/// <summary>A follower's card: name, level with its ring, the attribute ring and the afflictions.</summary>
public class SeguidorSlotControler : Component
{
    public Text? txtNombre;
    public Text? txtNivel;
    public RoscaInfoWar? roscaNivel;
    public RoscaInfoWar? roscaAtributos;
    public GameObject? goHeridas;
    public Text? txtAfecciones;
    public Seguidor? seguidor;

    /// <summary>Level: effective body (halved with an arm wound) + effective mind (halved with a head wound) + leadership.</summary>
    public static int nivel(Seguidor s) => cuerpo(s) + mente(s) + s.lider;

    static int cuerpo(Seguidor s) => s.estado.heridaBrazos ? s.cuerpo / 2 : s.cuerpo;
    static int mente(Seguidor s) => s.estado.heridaCabeza ? s.mente / 2 : s.mente;

    public void actualizarDatos(Seguidor s)
    {
        seguidor = s;
        if (txtNombre != null) txtNombre.Content = s.nombre;
        int n = nivel(s);
        if (txtNivel != null) txtNivel.Content = n.ToString();
        roscaNivel?.calculateValuesAndPrint(1, 0, 0, 0, 0);
        roscaAtributos?.calculateValuesAndPrint(cuerpo(s), mente(s), s.lider, 0, 0);
        if (n == 0) roscaAtributos?.calculateValuesAndPrint(0, 0, 0, 1, 0);
        int afecciones = s.estado.countEnfermedades() + s.estado.countHeridas();
        goHeridas?.SetActive(afecciones > 0);
        if (txtAfecciones != null) txtAfecciones.Content = afecciones.ToString();
    }
}
