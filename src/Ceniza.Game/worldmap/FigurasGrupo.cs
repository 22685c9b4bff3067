using Ceniza.Engine.Core;

/// <summary>
/// The member figures of a group's model, leader first: as many are shown as the group has
/// members, so that its size reads from the map; a larger group shows them all.
/// </summary>
public class FigurasGrupo : Component
{
    public List<GameObject> figuras = new();

    /// <summary>Figures shown now.</summary>
    public int visibles { get; private set; }

    public void mostrar(int miembros)
    {
        int n = Math.Clamp(miembros, 1, Math.Max(1, figuras.Count));
        for (int i = 0; i < figuras.Count; i++)
            if (figuras[i]) figuras[i].SetActive(i < n);
        visibles = Math.Min(n, figuras.Count);
    }
}
