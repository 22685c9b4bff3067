using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;

namespace Ceniza.Game.scenes;

/// <summary>The loot-bag templates of the generator: a sack in the loot colour, tagged "interactuable".</summary>
public static class PlantillaBolsa
{
    public static readonly Color Saco = new(0.85f, 0.62f, 0.18f);

    /// <summary>The generator's three bag templates, small, medium and the one the dead leave.</summary>
    public static List<Template> Todas() =>
    [
        new Template("prefabs/bolsaPequena", () => Construir(0.35f)),
        new Template("prefabs/bolsaMediana", () => Construir(0.45f)),
        new Template("prefabs/bolsaMuerte", () => Construir(0.4f)),
    ];

    static GameObject Construir(float lado)
    {
        var go = new GameObject("bolsa") { Tag = GameControler.TAG_INTERACTUABLE };
        var c = go.AddComponent<BoxCollider>();
        c.Size = new Vector3(lado, lado, lado);
        c.Center = new Vector3(0, lado / 2, 0);
        c.IsTrigger = true;
        var saco = new GameObject("saco", go.Transform);
        saco.Transform.LocalPosition = new Vector3(0, lado / 2, 0);
        MeshRenderer.Attach(saco, MeshFactory.Sphere(lado * 0.6f, 6), Saco);
        go.AddComponent<Bolsa>();
        return go;
    }
}
