using System.Numerics;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Game.actors;

namespace Ceniza.Game.worldmap;

/// <summary>
/// A mortar shell: a dark finned body that falls under gravity, its explosive, its blast-area marker
/// (shown while it falls unless the spawner clears it) and the burst of fire and smoke its blast leaves.
/// </summary>
public static class ProyectilMortero
{
    public const string RUTA = "prefabs/proyectilMortero";

    public static Template Plantilla() => new(RUTA, Construir);

    static GameObject Construir()
    {
        var go = new GameObject("proyectilMortero") { Layer = Layers.IgnoreRaycast };
        MeshRenderer.Attach(go, MeshFactory.Cylinder(0.18f, 0.9f, 8), new Color(0.16f, 0.17f, 0.15f));
        var cuerpo = go.AddComponent<Rigidbody>();
        cuerpo.Mass = 4f;
        var esfera = go.AddComponent<SphereCollider>();
        esfera.Radius = 0.25f;
        go.AddComponent<AudioSource>();
        var granada = go.AddComponent<GranadaFx>();
        granada.tipoGranada = GranadaFx.TIPO_GRANADA.MORTERO;
        granada.timeBoom = GranadaFx.FUSE_MORTERO;
        granada.rb = cuerpo;
        granada.canvasDeahtZone = PlantillaGranada.Marca(go.Transform, granada.radioExplosion, out granada.imageTimeToBoom);
        granada.psHE = PlantillaGranada.Explosion(go.Transform);
        return go;
    }
}
