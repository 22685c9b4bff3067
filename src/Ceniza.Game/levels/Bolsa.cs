using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;

/// <summary>A loot bag lying in an action scene, tagged "interactuable": its loot entries still to roll and the stacks it offers.</summary>
public class Bolsa : Component
{
    /// <summary>Another bag within this distance takes this bag's loot.</summary>
    public const float DISTANCIA_FUSION = 5f;

    public List<Dropeo> dropeos = new();
    public List<ElementoInventario> elementosInventario = new();
    public GameControler? gameC;

    public override void Awake() => gameC = GameControler.buscar();

    /// <summary>Rolls the loot entries into stacks; a bag lying within 5 m takes them and this bag goes.</summary>
    public void dropeosToInventario()
    {
        long ahora = gameC?.partida?.mundo.gameTime.time ?? 0;
        var rodados = new List<ElementoInventario>();
        foreach (var d in dropeos)
            if (d.getElementoInventario(ahora) is { } e) rodados.Add(e);
        dropeos.Clear();
        var otra = bolsaCercana();
        if (otra is null)
        {
            elementosInventario.AddRange(rodados);
            return;
        }
        otra.elementosInventario.AddRange(rodados);
        GameObject.Destroy(GameObject);
    }

    Bolsa? bolsaCercana()
    {
        var aqui = Transform.Position;
        foreach (var go in GameObject.FindGameObjectsWithTag(GameControler.TAG_INTERACTUABLE))
        {
            if (go == GameObject || go.IsDestroyed) continue;
            var b = go.GetComponent<Bolsa>();
            if (b is null || b.IsDestroyed) continue;
            if (Vector3.Distance(go.Transform.Position, aqui) < DISTANCIA_FUSION) return b;
        }
        return null;
    }
}
