namespace Ceniza.Game.worldmap.terreno;

/// <summary>The sizes of one level of detail of the terrain's chunk meshes.</summary>
public struct LODSizeInfo
{
    public int quadPerSide;
    public int quadPerChunkSide;
    public int quadCount;
    public int triCount;
    public int vertPerSide;
    public int vertCount;
    public int stride;
}
