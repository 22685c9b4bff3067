using Ceniza.Engine.Core;

/// <summary>Who fights whom, and how a hit finds the fighter behind the object it struck.</summary>
public static class Bandos
{
    /// <summary>The tags of the fighters a hit can reach; the dead lose their tag, and with it every hit.</summary>
    public static bool esLuchador(string tag) =>
        tag is Etiquetas.TAG_PLAYER or Etiquetas.TAG_SEGUIDOR or Etiquetas.TAG_ENEMIGO or Etiquetas.TAG_DEFENSOR;

    /// <summary>The player, the followers and the defenders fight on one side; any tag is on its own side.</summary>
    public static bool mismoBando(string a, string b) => a == b || (delJugador(a) && delJugador(b));

    static bool delJugador(string tag) => tag is Etiquetas.TAG_PLAYER or Etiquetas.TAG_SEGUIDOR or Etiquetas.TAG_DEFENSOR;

    /// <summary>The fighter behind an object struck (on it or a parent), none when its tag is no fighter's.</summary>
    public static IGolpeable? golpeable(GameObject go) => esLuchador(go.Tag) ? go.GetComponentInParent<IGolpeable>() : null;

    /// <summary>The fighter behind an object struck by a fighter of the given tag; none for its own side.</summary>
    public static IGolpeable? golpeablePor(string atacante, GameObject go) => mismoBando(atacante, go.Tag) ? null : golpeable(go);
}
