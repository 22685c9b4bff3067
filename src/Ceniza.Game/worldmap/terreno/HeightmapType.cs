namespace Ceniza.Game.worldmap.terreno;

/// <summary>Where the terrain generator takes its heights from.</summary>
public enum HeightmapType
{
    Bitmap = 0,
    Raw16 = 1,
    Raw32 = 2,
    Terrain = 3,
}

/// <summary>Byte order of a raw height file.</summary>
public enum ByteOrder
{
    Windows = 0,
    Mac = 1,
}
