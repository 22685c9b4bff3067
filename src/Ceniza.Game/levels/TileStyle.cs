using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;

/// <summary>
/// The look of one tile of an indoor floor. When the generator places the tile, the tile picks from
/// the floor's seeded source a base piece and a variant per wall, a floor variant and now and then a
/// decoration, merges each wall into one mesh, and keeps the renderers the action camera switches
/// off to hide the tile (its floor and its always-visible shape stay).
/// </summary>
public class TileStyle : Component
{
    /// <summary>Which material a merged mesh takes.</summary>
    public enum TIPO_MODELO
    {
        PARED = 0,
        SUELO = 1,
        DETALLES = 2,
    }

    public const string NOMBRE_FORMA_SIEMPRE_VISIBLE = "formaSiempreVisible";
    public const string NOMBRE_TECHO = "techo";

    /// <summary>Wall holders by side (absent where the tile has no wall): child 0 the base piece, then the variants.</summary>
    public GameObject? paredUp;
    public GameObject? paredDown;
    public GameObject? paredRight;
    public GameObject? paredLeft;
    /// <summary>The floor holder: each child one floor variant.</summary>
    public GameObject? suelo;
    /// <summary>Optional decorations, hidden in the template: none or three.</summary>
    public GameObject[] decorados = Array.Empty<GameObject>();
    public Material? materialPared;
    public Material? materialSuelo;
    public Material? materialDetalles;
    /// <summary>What <see cref="setRenderesEnable"/> switches: walls, decorations and ceiling.</summary>
    public List<MeshRenderer> misRenderers = new();

    IEnumerable<GameObject> Paredes()
    {
        if (paredUp != null) yield return paredUp;
        if (paredDown != null) yield return paredDown;
        if (paredRight != null) yield return paredRight;
        if (paredLeft != null) yield return paredLeft;
    }

    /// <summary>Picks and builds the tile's look from the floor's seeded source.</summary>
    public void initStyle(SeededRandom random)
    {
        foreach (var pared in Paredes())
        {
            var t = pared.Transform;
            for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(false);
            t.GetChild(0).GameObject.SetActive(true);
            t.GetChild(random.Next(1, t.ChildCount)).GameObject.SetActive(true);
            combineMeshes(pared, TIPO_MODELO.PARED);
        }
        if (suelo != null)
        {
            var t = suelo.Transform;
            for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(false);
            t.GetChild(random.Next(0, t.ChildCount)).GameObject.SetActive(true);
        }
        if (decorados.Length > 0)
        {
            int f = random.Next(0, 11);
            if (f is 6 or 7) decorados[0].SetActive(true);
            else if (f is 8 or 9) decorados[1].SetActive(true);
            else if (f == 10) decorados[2].SetActive(true);
        }
        var forma = Transform.Find(NOMBRE_FORMA_SIEMPRE_VISIBLE)?.GameObject;
        if (forma is null) return;
        combineMeshes(forma, TIPO_MODELO.SUELO);
        for (int i = forma.Transform.ChildCount - 1; i >= 0; i--) GameObject.DestroyImmediate(forma.Transform.GetChild(i).GameObject);

        foreach (var pared in Paredes()) Anotar(pared);
        foreach (var d in decorados) Anotar(d);
        var techo = Transform.Find(NOMBRE_TECHO)?.GameObject;
        if (techo != null) Anotar(techo);
    }

    void Anotar(GameObject go)
    {
        var propio = go.GetComponent<MeshRenderer>();
        if (propio != null) misRenderers.Add(propio);
        else misRenderers.AddRange(go.GetComponentsInChildren<MeshRenderer>());
    }

    /// <summary>Shows (true) or hides (false) the tile's walls, decoration and ceiling.</summary>
    public void setRenderesEnable(bool estado)
    {
        foreach (var r in misRenderers) r.Enabled = estado;
    }

    // Every tile of a floor merges its pieces: one buffer a thread, filled again for each.
    [ThreadStatic] static ValueBuffer<MeshPart>? piezasCombinadas;

    /// <summary>
    /// Merges the visible meshes under <paramref name="go"/> into one mesh on it; the merged renderers
    /// are switched off. Tiles of a set repeat the same pieces in the same places, so a merged mesh is
    /// made once and shared by every wall that shows the same pieces.
    /// </summary>
    void combineMeshes(GameObject go, TIPO_MODELO grupo)
    {
        var material = grupo switch
        {
            TIPO_MODELO.PARED => materialPared,
            TIPO_MODELO.SUELO => materialSuelo,
            _ => materialDetalles,
        } ?? new Material(Color.White);
        var aLocal = go.Transform.WorldToLocal;
        var propio = go.GetComponent<MeshRenderer>();
        var piezas = piezasCombinadas ??= new ValueBuffer<MeshPart>();
        piezas.Clear();
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh is null) continue;
            piezas.Add(new MeshPart(r.Mesh, r == propio ? Matrix4x4.Identity : r.Transform.LocalToWorld * aLocal, Color.White));
            if (r != propio) r.Enabled = false;
        }
        var malla = MallasCombinadas.Obtener(piezas);
        piezas.Clear();
        var destino = propio ?? go.AddComponent<MeshRenderer>();
        destino.Mesh = malla;
        destino.Material = material;
        destino.Enabled = true;
        go.SetActive(true);
    }
}
