using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Random;

public partial class GameControler
{
    public const string NOMBRE_AGENTE = "Ag";

    /// <summary>
    /// The group template index of a faction: one of 0–2 for "bandidos", 3–5 "militares", 6
    /// "mutantes", 7–9 "supervivientes", drawn uniformly; any other name takes 0.
    /// </summary>
    public static int indicePlantillaAgente(string? faccion) => faccion switch
    {
        Faccion.NAME_BANDIDOS => GameRandom.Range(0, 3),
        Faccion.NAME_MILITARES => GameRandom.Range(3, 6),
        Faccion.NAME_MUTANTES => 6,
        Faccion.NAME_SUPERVIVIENTES => GameRandom.Range(7, 10),
        _ => 0,
    };

    /// <summary>
    /// Spawns a faction group on the current map: a copy of the faction's template tagged "Agente" and
    /// named "Ag", warped to the position, with its faction and the action scene fought against it,
    /// added to the group list. Nothing (and an error line) when the template is missing.
    /// </summary>
    public AgenteWorldControler? crearAgente(Faccion faccion, Vector3 posicion, DataActionScene data)
    {
        int indice = indicePlantillaAgente(faccion.nombre);
        if (indice >= plantillasAgentes.Count)
        {
            Log.Error($"no group template {indice} for faction '{faccion.nombre}'");
            return null;
        }
        var go = GameObject.Instantiate(plantillasAgentes[indice], posicion, Quaternion.Identity);
        go.Tag = Etiquetas.TAG_AGENTE;
        go.Name = NOMBRE_AGENTE;
        var awc = go.GetComponent<AgenteWorldControler>() ?? go.AddComponent<AgenteWorldControler>();
        go.GetComponent<NavMeshAgent>()?.Warp(posicion);
        awc.gameC = this;
        awc.faccion = faccion;
        awc.data = data;
        goAgentes.Add(awc);
        return awc;
    }

    /// <summary>A group whose fight is one generated floor holding enemy groups of the given sizes, named after the faction.</summary>
    public AgenteWorldControler? crearAgente(Faccion faccion, Vector3 posicion, params int[] tamanos) =>
        crearAgente(faccion, posicion, datosAgente(faccion.nombre, tamanos));

    /// <summary>The action scene of a fight against a group: one floor with one enemy group per size.</summary>
    public static DataActionScene datosAgente(string faccion, params int[] tamanos)
    {
        var piso = new PisoAccion { colocarDropeo = true };
        foreach (int t in tamanos) piso.gruposEnemigos.Add(new GrupoInfoEnemigo(faccion, t));
        return new DataActionScene
        {
            tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO,
            subtipoAccion = DataActionScene.SUB_TIPO_ACTION.AGENTE,
            pisos = new List<PisoAccion> { piso },
        };
    }
}
