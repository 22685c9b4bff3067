/*
 * Builds two enemy characters as live game objects and returns the IAcontroler of each. Both
 * methods keep one order: create the object with its enemy tag and layer, let
 * FiguraCombate.Equipar give it a body and return the rig, add the AI and fill its fields, then
 * join AI and rig through FiguraCombate.Conectar. The wolf has one step more, replacing the boxes
 * of the person-shaped body before its AI is added.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

namespace Ceniza.Game.scenes;

/// <summary>Fighting AI characters built in code: an armed bandit and a wolf, tagged "Enemigo" on the enemy layer.</summary>
public static class PlantillasCombate
{
    public static readonly Color Bandido = new(0.62f, 0.18f, 0.14f);
    public static readonly Color PielBandido = new(0.80f, 0.62f, 0.48f);
    public static readonly Color Lobo = new(0.42f, 0.40f, 0.38f);

    /// <summary>A bandit with the given weapon kind, life and drop table.</summary>
    public static IAcontroler Bandido_(Item.TIPO_EQUIPABLE arma, int vida = 20, string? drop = null)
    {
        var go = new GameObject("bandido") { Tag = GameControler.TAG_ENEMIGO, Layer = Layers.Enemigo };
        var rig = FiguraCombate.Equipar(go, Bandido, PielBandido);
        var ia = go.AddComponent<IAcontroler>();
        ia.tipoIa = IAcontroler.TIPO_IA.HUMANO_ENEMIGO;
        ia.tipoEquipado = arma;
        ia.maxVida = vida;
        ia.tierAtaque = 1;
        // A drop given by the caller wins. On null the weapon decides: FUSIL or RIFLE gives
        // "b_fusil_1", while any other kind, NONE included, gives "b_escudo_1".
        ia.dropName = drop ?? (arma is Item.TIPO_EQUIPABLE.FUSIL or Item.TIPO_EQUIPABLE.RIFLE ? "b_fusil_1" : "b_escudo_1");
        ia.estado = IAcontroler.ESTADOS_IA.ESTATICO;
        FiguraCombate.Conectar(ia, rig);
        return ia;
    }

    /// <summary>A wolf: a low four-legged figure that bites.</summary>
    public static IAcontroler Lobo_(int vida = 12, string? drop = "lobo")
    {
        var go = new GameObject("lobo") { Tag = GameControler.TAG_ENEMIGO, Layer = Layers.Enemigo };
        var rig = FiguraCombate.Equipar(go, Lobo, Lobo, escala: 0.6f, radio: 0.45f);
        // The body of boxes stands for a person; an animal lies along its length.
        var modelo = go.Transform.Find("modelo")!;
        // ToArray takes a snapshot, so destroying children cannot disturb the list being walked.
        // "modelo" itself stays and becomes the parent of the wolf's parts.
        foreach (var hijo in modelo.Children.ToArray()) GameObject.Destroy(hijo.GameObject);
        var cuerpo = new GameObject("cuerpo", modelo);
        cuerpo.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        MeshRenderer.Attach(cuerpo, MeshFactory.Box(0.5f, 0.5f, 1.6f), Lobo);
        var cabeza = new GameObject("cabeza", modelo);
        cabeza.Transform.LocalPosition = new Vector3(0, 1.2f, 0.95f);
        MeshRenderer.Attach(cabeza, MeshFactory.Box(0.36f, 0.36f, 0.5f), Lobo * new Color(0.8f, 0.8f, 0.8f));
        // Each "pata" is a pivot at hip height 0.65, the underside of the body box (0.9 less half
        // of 0.5). Its 0.66-long box hangs 0.33 lower, so it reaches from the hip to about the
        // ground and turning the pivot swings the whole leg.
        foreach (var (n, x, z) in new[] { ("piernaIzquierda", -0.18f, 0.55f), ("piernaDerecha", 0.18f, 0.55f), ("traseraI", -0.18f, -0.6f), ("traseraD", 0.18f, -0.6f) })
        {
            var pata = new GameObject(n, modelo);
            pata.Transform.LocalPosition = new Vector3(x, 0.65f, z);
            var p = new GameObject("parte", pata.Transform);
            p.Transform.LocalPosition = new Vector3(0, -0.33f, 0);
            MeshRenderer.Attach(p, MeshFactory.Box(0.14f, 0.66f, 0.14f), Lobo * new Color(0.7f, 0.7f, 0.7f));
        }
        var ia = go.AddComponent<IAcontroler>();
        ia.tipoIa = IAcontroler.TIPO_IA.PERRO;
        ia.tipoEquipado = Item.TIPO_EQUIPABLE.NONE;
        ia.maxVida = vida;
        ia.tierAtaque = 1;
        // Unlike the bandit's, a null drop gets no substitute here and reaches the AI as null.
        ia.dropName = drop;
        ia.estado = IAcontroler.ESTADOS_IA.ESTATICO;
        FiguraCombate.Conectar(ia, rig);
        return ia;
    }
}
