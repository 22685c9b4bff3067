using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;
using F = Ceniza.Game.formas.FormasEscenografia;

namespace Ceniza.Game.actors;

/// <summary>
/// The template "prefabs/mina" the characters lay and the hub restores on a revisited floor: a flat
/// charge with a red light that blinks, a trigger that feels whoever steps on it, the blast-area marker
/// shown during the warning, and the explosion.
/// </summary>
public static class PlantillaMina
{
    public const string RUTA = "prefabs/mina";

    static readonly Color Carcasa = new(0.28f, 0.30f, 0.24f);
    static readonly Color Rojo = new(1f, 0.12f, 0.08f);

    /// <summary>Registers the template once per runtime.</summary>
    public static void Registrar()
    {
        var registro = Runtime.Current.Templates;
        if (registro.Get(RUTA) is null) registro.Register(RUTA, Construir);
    }

    static GameObject Construir()
    {
        var go = new GameObject("mina");
        var caja = go.AddComponent<BoxCollider>();
        caja.IsTrigger = true;
        caja.Size = new Vector3(0.8f, 0.6f, 0.8f);
        caja.Center = new Vector3(0, 0.3f, 0);
        go.AddComponent<AudioSource>();
        var mina = go.AddComponent<MinaControler>();

        var modelo = new GameObject("modelo", go.Transform);
        MeshRenderer.Attach(modelo, MallasCompartidas.Obtener("mina", static m =>
        {
            F.Prisma(m, Matrix4x4.Identity, 8, 0.22f, 0.2f, 0, 0.08f, Carcasa);
            F.Caja(m, Matrix4x4.Identity, new Vector3(-0.12f, 0.08f, -0.07f), new Vector3(0.12f, 0.11f, 0.07f), new Color(0.55f, 0.52f, 0.40f));
        }), Color.White);
        mina.modeloC4 = modelo;

        var luz = new GameObject("luz", go.Transform);
        luz.Transform.LocalPosition = new Vector3(0, 0.16f, 0);
        var brillo = luz.AddComponent<SpriteRenderer>();
        brillo.Shape = MarkerShape.SoftCircle;
        brillo.Size = new Vector2(0.35f);
        brillo.Color = Rojo;
        var foco = luz.AddComponent<Light>();
        foco.Type = LightType.Point;
        foco.Color = Rojo;
        foco.Range = 2f;
        foco.Intensity = 0.8f;
        mina.luz = luz;

        mina.canvasDeahtZone = PlantillaGranada.Marca(go.Transform, mina.radioExplosion, out var interior);
        interior.LocalScale = new Vector3(2, 2, 1);
        mina.psHE = PlantillaGranada.Explosion(go.Transform);
        // Hidden until the start-up shows it: a mine is hidden unless it is laid visible.
        modelo.SetActive(false);
        luz.SetActive(false);
        return go;
    }
}
