using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Scenes;
using Ceniza.Game.worldmap;

namespace Ceniza.Vistas;

/// <summary>
/// The world objects of two story places on the survivor's trial ground, from the world camera, made
/// from the hub's own mission templates: "VistaZonaAterrizaje" the escape's landing zone ahead of
/// the survivor, "VistaAvionEstrellado" the crashed plane of the world event.
/// </summary>
public static class VistaLugaresMision
{
    public const string ZONA_ATERRIZAJE = "VistaZonaAterrizaje";
    public const string AVION = "VistaAvionEstrellado";
    /// <summary>Where the survivor stands, and the place ahead of it.</summary>
    static readonly Vector3 Figura = EscenaPruebaJugadorMundo.Centro + new Vector3(2, 0, 14);
    static readonly Vector3 Lugar = Figura + new Vector3(0, 0, 11);

    public static void Register(SceneManager escenas)
    {
        foreach (var (nombre, plantilla) in new[] { (ZONA_ATERRIZAJE, PlantillasMundo.MISION_ZONA_ATERRIZAJE), (AVION, PlantillasMundo.MISION_AVION) })
            escenas.Register(nombre, s =>
            {
                EscenaPruebaJugadorMundo.Construir(s, demo: false);
                new GameObject("VistaLugaresMision").AddComponent<Montaje>().plantilla = plantilla;
            });
    }

    sealed class Montaje : Component
    {
        public int plantilla;

        // After the trial ground's own start, which puts the survivor in place.
        public override void Start() => Invoke(montar, 0.05f);

        void montar()
        {
            var hub = GameControler.buscar();
            if (hub?.pwc is not { } pwc || plantilla >= hub.plantillasMisiones.Count) return;
            var go = GameObject.Instantiate(hub.plantillasMisiones[plantilla], Lugar, Quaternion.Identity);
            go.Tag = Etiquetas.TAG_WORLD_OBJECT;
            hub.colocarWoInSueloWorld(go, Lugar, true);
            pwc.agente?.Warp(Figura);
            if (hub.cameraWorld != null) hub.cameraWorld.Transform.Position = Figura + hub.cameraWorld.v3OffSetNormal;
            Log.Info("vista: mission place " + plantilla);
        }
    }
}
