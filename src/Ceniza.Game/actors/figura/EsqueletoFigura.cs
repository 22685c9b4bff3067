using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Game.actors.figura;

/// <summary>
/// The bones of the human figure in their rest pose (standing, arms hanging, facing +z, feet at the
/// origin, 1.8 m tall at scale 1). Every piece and weapon follows one of these bones; clips turn them
/// by their path from the figure's model object.
/// </summary>
public static class EsqueletoFigura
{
    public const int CADERA = 0, TORSO = 1, CABEZA = 2;
    public const int BRAZO_I = 3, ANTEBRAZO_I = 4, MANO_I = 5;
    public const int BRAZO_D = 6, ANTEBRAZO_D = 7, MANO_D = 8;
    public const int MUSLO_I = 9, PIERNA_I = 10, PIE_I = 11;
    public const int MUSLO_D = 12, PIERNA_D = 13, PIE_D = 14;

    /// <summary>Name, parent bone (-1: the model object) and joint position in model space, by bone index.</summary>
    public static readonly (string Nombre, int Padre, Vector3 Junta)[] Huesos =
    {
        ("cadera", -1, new Vector3(0, 0.95f, 0)),
        ("torso", CADERA, new Vector3(0, 1.02f, 0)),
        ("cabeza", TORSO, new Vector3(0, 1.50f, 0)),
        ("brazoI", TORSO, new Vector3(-0.235f, 1.44f, 0)),
        ("antebrazoI", BRAZO_I, new Vector3(-0.245f, 1.16f, 0)),
        ("manoI", ANTEBRAZO_I, new Vector3(-0.25f, 0.91f, 0)),
        ("brazoD", TORSO, new Vector3(0.235f, 1.44f, 0)),
        ("antebrazoD", BRAZO_D, new Vector3(0.245f, 1.16f, 0)),
        ("manoD", ANTEBRAZO_D, new Vector3(0.25f, 0.91f, 0)),
        ("musloI", CADERA, new Vector3(-0.1f, 0.92f, 0)),
        ("piernaI", MUSLO_I, new Vector3(-0.1f, 0.5f, 0)),
        ("pieI", PIERNA_I, new Vector3(-0.1f, 0.09f, 0)),
        ("musloD", CADERA, new Vector3(0.1f, 0.92f, 0)),
        ("piernaD", MUSLO_D, new Vector3(0.1f, 0.5f, 0)),
        ("pieD", PIERNA_D, new Vector3(0.1f, 0.09f, 0)),
    };

    /// <summary>The path of a bone from the model object, as clips name it ("cadera/torso/brazoD").</summary>
    public static string Ruta(int hueso)
    {
        var partes = new List<string>();
        for (int h = hueso; h >= 0; h = Huesos[h].Padre) partes.Add(Huesos[h].Nombre);
        partes.Reverse();
        return string.Join('/', partes);
    }

    /// <summary>Builds the bones under <paramref name="modelo"/> in their rest pose, in bone-index order.</summary>
    public static Transform[] Construir(Transform modelo)
    {
        var t = new Transform[Huesos.Length];
        for (int i = 0; i < Huesos.Length; i++)
        {
            var (nombre, padre, junta) = Huesos[i];
            var go = new GameObject(nombre, padre < 0 ? modelo : t[padre]);
            go.Transform.LocalPosition = junta - (padre < 0 ? Vector3.Zero : Huesos[padre].Junta);
            t[i] = go.Transform;
        }
        return t;
    }
}
