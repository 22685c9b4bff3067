using Ceniza.Engine.Core;

namespace Ceniza.Game.worldmap.terreno;

/// <summary>Holds a reference to a low-polygon terrain for whoever needs to reach it.</summary>
public class LowPolyHelper : Component
{
    public LowPolyTerrain? Terrain;
}
