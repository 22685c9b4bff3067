using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

namespace Ceniza.Game.actors.figura;

/// <summary>
/// Builds THE human figure of the game, used by every person: the party and the AI humans in action
/// scenes, the survivor on the world map, the menu previews.
///
/// <c>FiguraHumana.Construir(padre, tipo, ...)</c> makes a model object (named "modelo" unless told
/// otherwise) under the character's object <paramref name="padre"/>, holding:
/// <list type="bullet">
/// <item>the bones of <see cref="EsqueletoFigura"/> ("cadera/torso/brazoD/antebrazoD/manoD" …), reachable with <see cref="Hueso"/>;</item>
/// <item>one child object per piece, named as the body model calls them: "man" (the body, nine materials),
/// "pelo1".."pelo4", "bbigote", "bperilla", "bbarba", the clothing and gear ("c_casco", "chaleco1", …), the
/// full armours and the thirty weapon models ("m4", "escudo", "bazooca", …); all hidden but the body;</item>
/// <item>an <see cref="Animator"/> with <see cref="AnimacionesFigura.Controlador"/>: bools "andar", "atacar",
/// "rodillas", "escudoEquipado", "fusilEquipado", "2mEquipado", "francoTirador", "alerta", "descansando",
/// "muerto", "hablar", "llamandoRadio", "changingWeapon", "stunned", "lanzarGranada", "interactuar",
/// "lanzador", "golpeado" and the float "speedWalk"; its attack clips raise the events
/// <c>spawnProyectil</c> and <c>golpearArma</c>, which the body model relays to the character's
/// controller (<see cref="IMomentosAtaque"/>: <c>gameC.pac</c>, <c>sac1</c>..<c>sac3</c>, or the parent's AI);</item>
/// <item>the body model <see cref="HumanoControler"/> with the palettes of <see cref="PaletasFigura"/>, which
/// dresses the figure at its start by <paramref name="tipo"/>;</item>
/// <item>a <see cref="MallaFigura"/> that draws the whole figure, pieces and weapons, in one call.</item>
/// </list>
/// Controllers find the animator and the body model among their children. An AI template shows the
/// pieces its look colours with <see cref="Mostrar"/> (the look's own suggestion:
/// <see cref="MostrarPlantilla"/>). The character's combat widget is built beside the figure with
/// <c>WidgetCombate.Construir(personaje)</c>; a hit reaction plays through <c>HumanoControler.recibirGolpe</c>.
/// </summary>
public static class FiguraHumana
{
    public const string MODELO = "modelo";
    /// <summary>Height of the figure's head top at scale 1, metres.</summary>
    public const float ALTURA = 1.8f;

    /// <summary>Builds a figure under <paramref name="padre"/>; returns its body model.</summary>
    public static HumanoControler Construir(Transform? padre, HumanoControler.CONTROLADOR tipo,
        HumanoControler.HUMANOESTILO apariencia = HumanoControler.HUMANOESTILO.NUDE, int indiceSeguidor = -1,
        float escala = 1f, bool vestir = true, string nombre = MODELO)
    {
        var modelo = new GameObject(nombre, padre);
        if (padre != null) modelo.Layer = padre.GameObject.Layer;
        var huesos = EsqueletoFigura.Construir(modelo.Transform);
        var raiz = modelo.Transform.LocalToWorld;
        var reposo = huesos.Select(h => raiz * h.WorldToLocal).ToArray();
        modelo.Transform.LocalScale = new Vector3(escala);

        var malla = modelo.AddComponent<MallaFigura>();
        foreach (var def in PiezasFigura.Prendas.Concat(PiezasFigura.Armas))
        {
            var go = new GameObject(def.Nombre, modelo.Transform) { Layer = modelo.Layer };
            var r = go.AddComponent<SkinnedMeshRenderer>();
            r.Mesh = PiezasFigura.Forma(def);
            r.Bones = huesos;
            foreach (var c in def.Colores) r.Materials.Add(new Material(c) { Name = def.Nombre });
            r.Enabled = false;
            go.SetActive(def.Nombre == PiezasFigura.CUERPO);
            malla.fuentes.Add(r);
        }
        malla.huesos = huesos;
        malla.poseReposo = reposo;
        malla.destino = modelo.AddComponent<SkinnedMeshRenderer>();
        malla.destino.Material = new Material(Color.White) { Name = "figura" };

        var animator = modelo.AddComponent<Animator>();
        animator.Controller = AnimacionesFigura.Controlador();

        var hc = modelo.AddComponent<HumanoControler>();
        hc.animator = animator;
        PaletasFigura.Asignar(hc);
        hc.tipoControlador = tipo;
        hc.aparienciaPredefinida = apariencia;
        hc.indiceSeguidor = indiceSeguidor;
        hc.vestirInicialmente = vestir;
        malla.Actualizar();
        return hc;
    }

    /// <summary>A bone of a built figure by its index in <see cref="EsqueletoFigura"/> (for shot points, hit points, carried things).</summary>
    public static Transform? Hueso(HumanoControler hc, int hueso)
    {
        var h = hc.GetComponent<MallaFigura>()?.huesos;
        return h != null && (uint)hueso < (uint)h.Length ? h[hueso] : null;
    }

    /// <summary>Shows pieces or weapon models of a figure by name (a template's outfit); unknown names are skipped.</summary>
    public static void Mostrar(HumanoControler hc, params string[] piezas)
    {
        foreach (var p in piezas) hc.pieza(p)?.SetActive(true);
    }

    /// <summary>Shows the pieces a predefined look colours, with a weapon that suits it: the outfit of an AI template.</summary>
    public static void MostrarPlantilla(HumanoControler hc, HumanoControler.HUMANOESTILO apariencia)
    {
        if (AparienciasPredefinidas.De(apariencia) is { } a) Mostrar(hc, a.Plantilla);
    }
}
