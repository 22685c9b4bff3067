using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

namespace Ceniza.Game.worldmap;

/// <summary>
/// The world-map templates the game hub spawns from: faction groups, water and animal places, and
/// mission places. Each is a simple low-polygon shape in the colour of what it is.
/// </summary>
public static class PlantillasMundo
{
    static readonly Color Bandidos = new(0.62f, 0.18f, 0.12f);
    static readonly Color Militares = new(0.30f, 0.38f, 0.20f);
    static readonly Color Mutantes = new(0.50f, 0.22f, 0.55f);
    static readonly Color Supervivientes = new(0.20f, 0.45f, 0.75f);
    static readonly Color Mision = new(0.90f, 0.75f, 0.20f);

    /// <summary>Faction groups: 0–2 "bandidos", 3–5 "militares", 6 "mutantes", 7–9 "supervivientes".</summary>
    public static List<Template> Agentes()
    {
        var lista = new List<Template>();
        for (int i = 0; i < 10; i++)
        {
            string faccion = i < 3 ? Faccion.NAME_BANDIDOS : i < 6 ? Faccion.NAME_MILITARES : i < 7 ? Faccion.NAME_MUTANTES : Faccion.NAME_SUPERVIVIENTES;
            lista.Add(PlantillaAgente.Grupo(faccion, i < 6 ? i % 3 : i < 7 ? 0 : (i - 7) % 3));
        }
        return lista;
    }

    /// <summary>Places: 0–2 water; 3 deer, 4 wolves, 5 bears, 6 snakes, 7 rats, 8 scorpions, 9 spiders.</summary>
    public static List<Template> AguaFauna()
    {
        var lista = new List<Template>();
        for (int i = 0; i < 10; i++)
        {
            bool agua = i < 3;
            int indice = i;
            lista.Add(new Template("prefabs/aguafauna" + indice, () =>
            {
                var go = new GameObject(agua ? "W" : "F") { Tag = Etiquetas.TAG_WORLD_OBJECT };
                // The model is a child, so that the place can show it only near the figure.
                var modelo = new GameObject("modelo", go.Transform);
                MeshRenderer.Attach(modelo, agua ? ModelosFauna.Agua(indice) : ModelosFauna.Animales(GameControler.ANIMALES[indice - 3].nombre), Color.White);
                CajaDeToques(go, new System.Numerics.Vector3(8, 3, 8));
                go.AddComponent<StaticWorldObjectControler>().data.subtipoAccion =
                    agua ? DataActionScene.SUB_TIPO_ACTION.AGUA : DataActionScene.SUB_TIPO_ACTION.FAUNA;
                return go;
            }));
        }
        return lista;
    }

    /// <summary>The trigger box over a place's model, standing on the ground, that taps and the pointer hit.</summary>
    static void CajaDeToques(GameObject go, System.Numerics.Vector3 medida)
    {
        var caja = go.AddComponent<Ceniza.Engine.Physics.BoxCollider>();
        caja.IsTrigger = true;
        caja.Size = medida;
        caja.Center = new System.Numerics.Vector3(0, medida.Y / 2, 0);
    }

    /// <summary>Mission places by the mission's template index (0 to 5); the hub adds their place component.</summary>
    public static List<Template> Misiones()
    {
        var lista = new List<Template>();
        for (int i = 0; i < 6; i++)
        {
            int indice = i;
            lista.Add(new Template("prefabs/mision" + indice, () =>
            {
                var go = new GameObject("M");
                // Like every place: the model is a child, shown only near the figure, and a box takes the taps.
                float alto = 1.2f + 0.2f * indice;
                var modelo = new GameObject("modelo", go.Transform);
                modelo.Transform.LocalPosition = new System.Numerics.Vector3(0, alto / 2, 0);
                MeshRenderer.Attach(modelo, MeshFactory.Box(1.2f, alto, 1.2f), Mision);
                CajaDeToques(go, new System.Numerics.Vector3(4, alto + 2, 4));
                return go;
            }));
        }
        return lista;
    }
}
