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
        int muro = Layers.GetMask(TAG_WALL);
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
    /// A hit from the hub (an explosion, the bomb, the kill commands) on a character by its tag:
    /// the player's and the followers' lives are their saved records, the AI's its own life. An
    /// instant kill takes the whole life; the life never goes below 0.
    /// </summary>
    public void golpear(GameObject? go, Damage damage, Vector3 origen)
    {
        if (go is null || go.IsDestroyed) return;
        int restar(int vida) => damage.typeDamage == Damage.TYPEDAMAGE.INSTANTKILL ? 0 : Math.Max(0, vida - damage.amount);
        switch (go.Tag)
        {
            case TAG_PLAYER:
                if (partida != null) partida.player.vida = restar(partida.player.vida);
                break;
            case TAG_SEGUIDOR:
                var seguidor = go.GetComponent<SeguidorActionControler>()?.getSeguidor();
                if (seguidor != null) seguidor.vida = restar(seguidor.vida);
                break;
            case TAG_ENEMIGO:
            case TAG_DEFENSOR:
                var ia = go.GetComponent<IAcontroler>();
                if (ia != null) ia.vidaActual = damage.typeDamage == Damage.TYPEDAMAGE.INSTANTKILL ? 0 : Math.Max(0, ia.vidaActual - damage.amount);
                break;
        }
    }
}
