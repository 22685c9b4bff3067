namespace Ceniza.Game.worldmap.terreno;

/// <summary>The ground kind a map's landscape is drawn for: forest, mountain, desert or wasteland.</summary>
public enum TipoPaisaje
{
    BOSQUE = 0,
    MONTAÑA = 1,
    DESIERTO = 2,
    YERMO = 3,
}
