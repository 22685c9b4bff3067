using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;

// Area explosions (grenades, rockets, mortar shells, mines) and the one way a hit reaches a
// character from the hub: by the tag of the object struck.
public partial class GameControler
{
    /// <summary>
    /// One explosion: every party member, enemy and defender closer than the radius, with no wall
    /// in between, takes the full amount at the centre falling linearly to 0 at the radius.
    /// </summary>
    public void aplicarExplosion(Vector3 position, float maxDamageAmount, float maxRadio)
    {
        var candidatos = new List<GameObject?> { pac?.GameObject, sac1?.GameObject, sac2?.GameObject, sac3?.GameObject };
        candidatos.AddRange(gosEnemigos);
        candidatos.AddRange(gosDefensores);
        int muro = Layers.GetMask(Etiquetas.TAG_WALL);
        foreach (var go in candidatos)
        {
            if (go is null || go.IsDestroyed) continue;
            var hacia = go.Transform.Position - position;
            float d = hacia.Length();
            if (d >= maxRadio) continue;
            if (d > 0 && Physics.Raycast(position, hacia / d, d, muro)) continue;
            int cantidad = (int)(maxDamageAmount * (1 - d / maxRadio));
            golpear(go, new Damage(cantidad, Damage.TYPEDAMAGE.EXPLOSION), position);
        }
    }

    /// <summary>
    /// A hit from the hub (an explosion, the bomb, the kill commands) on a character by its tag,
    /// through the character's own hit operation: the player's, a follower's or the AI's.
    /// </summary>
    public void golpear(GameObject? go, Damage damage, Vector3 origen)
    {
        if (go is null || go.IsDestroyed) return;
        switch (go.Tag)
        {
            case Etiquetas.TAG_PLAYER:
                go.GetComponent<PlayerActionControler>()?.aplicarDamage(damage, origen);
                break;
            case Etiquetas.TAG_SEGUIDOR:
                go.GetComponent<SeguidorActionControler>()?.aplicarDamage(damage, origen);
                break;
            case Etiquetas.TAG_ENEMIGO:
            case Etiquetas.TAG_DEFENSOR:
                go.GetComponent<IAcontroler>()?.aplicarDamage(damage, origen);
                break;
        }
    }
}
