using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;

/// <summary>
/// Whether a shooter's bullet would reach the other side from where it stands. Sight is taken from
/// the body, but the bullet leaves the muzzle, off to one side and ahead of it: past a wall corner
/// the eyes may see a target the bullet can never reach, and a shooter that only trusted its sight
/// would stand firing into the corner for ever. So a firearm asks this before it stands to shoot.
/// </summary>
public static class LineaDeTiro
{
    /// <summary>The layers a flying bullet meets: all but "Ignore Raycast".</summary>
    public const int CAPAS_BALA = ~(1 << Layers.IgnoreRaycast);

    /// <summary>
    /// True unless a firearm's shot at the target would be spent on something else first: the line
    /// from the muzzle, as it stands once the shooter has turned to the target, to the point the shot
    /// aims at, meets an object that is no character of the other side before any that is. Characters
    /// of the shooter's own side let the bullet through, as they do in flight. Melee weapons and a
    /// shooter without a muzzle always have a free line.
    /// </summary>
    public static bool libre(Transform tirador, fxShotControler? boca, Item.TIPO_EQUIPABLE arma, GameObject objetivo)
    {
        if (boca is null || arma is not (Item.TIPO_EQUIPABLE.FUSIL or Item.TIPO_EQUIPABLE.RIFLE)) return true;
        var pos = tirador.Position;
        var punto = objetivo.Transform.Position + new Vector3(0, fxShotControler.ALTURA_APUNTADO, 0);
        var plano = punto - pos;
        plano.Y = 0;
        var giro = plano.LengthSquared() > 1e-8f ? MathUtil.LookRotation(Vector3.Normalize(plano), Vector3.UnitY) : tirador.Rotation;
        // The muzzle in the shooter's own frame, carried round to the facing it shoots from.
        var enCuerpo = Vector3.Transform(boca.Transform.Position - pos, Quaternion.Inverse(tirador.Rotation));
        var origen = pos + Vector3.Transform(enCuerpo, giro);
        var dir = punto - origen;
        float largo = dir.Length();
        if (largo < 1e-4f) return true;
        foreach (var hit in Physics.RaycastAll(origen, dir / largo, largo, CAPAS_BALA))
        {
            string tag = hit.GameObject.Tag;
            if (atraviesa(boca.myTag, tag)) continue;
            return bando(tag) != 0;
        }
        return true;
    }

    /// <summary>A bullet shot by a character tagged <paramref name="tiro"/> flies through one tagged <paramref name="tag"/>: the same tag, or both of the party's side.</summary>
    static bool atraviesa(string tiro, string tag) => tag == tiro || (bando(tag) == 1 && bando(tiro) == 1);

    /// <summary>1 the party's side (player, followers, camp defenders), 2 the enemies, 0 no character.</summary>
    static int bando(string tag) => tag switch
    {
        Etiquetas.TAG_PLAYER or Etiquetas.TAG_SEGUIDOR or Etiquetas.TAG_DEFENSOR => 1,
        Etiquetas.TAG_ENEMIGO => 2,
        _ => 0,
    };
}
