namespace Ceniza.Game.worldmap.terreno;

/// <summary>Where a chunk's vertices start in the terrain's full vertex grid.</summary>
public struct ChunkSizeInfo
{
    public int originalVertOffsetX;
    public int originalVertOffsetY;
}
