using System.Numerics;
using Ceniza.Engine.Core;

// What the character can use: the nearest loot bag, mine, door marker or character within reach,
// refreshed every frame of an action scene, and the interaction panel offering it.
public partial class PlayerActionControler
{
    /// <summary>Metres within which an object, exit or entry can be used.</summary>
    public const float DISTANCIA_INTERACCION = 1.5f;

    void actualizarInteraccion()
    {
        var hub = gameC;
        if (hub is null || hub.tipoEscenaActual != GameControler.TIPOESCENA.DETALLE || !focoControl) return;
        var anterior = goInteraccion;
        goInteraccion = masCercano(hub);
        if (goInteraccion == anterior) return;

        var gui = hub.gui;
        if (goInteraccion is null) gui?.ocultarPanelInteraccion();
        else if (goInteraccion == hub.goSalida) gui?.mostrarPanelInteraccion(null, PanelInteraccionWoControler.TIPOBOTON.entrar);
        else if (goInteraccion == hub.goEntrada) gui?.mostrarPanelInteraccion(null, PanelInteraccionWoControler.TIPOBOTON.salir);
        else gui?.mostrarPanelInteraccion(null, PanelInteraccionWoControler.TIPOBOTON.interactuar);
    }

    GameObject? masCercano(GameControler hub)
    {
        var p = Transform.Position;
        GameObject? mejor = null;
        float mejorD = DISTANCIA_INTERACCION * DISTANCIA_INTERACCION;
        void Probar(GameObject? go)
        {
            if (go is null || go.IsDestroyed || !go.ActiveInHierarchy || go == GameObject) return;
            float d = Vector3.DistanceSquared(go.Transform.Position, p);
            if (d < mejorD) { mejorD = d; mejor = go; }
        }
        Probar(hub.goSalida);
        Probar(hub.goEntrada);
        foreach (var go in GameObject.FindGameObjectsWithTag(GameControler.TAG_INTERACTUABLE)) Probar(go);
        return mejor;
    }
}
