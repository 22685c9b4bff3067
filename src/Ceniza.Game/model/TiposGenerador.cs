using Ceniza.Engine.Serialization;

// The kinds of the level generator, read by every folder. The generation kinds and set pieces also
// travel in the saved floor descriptors and fixed places, under the names the save file has always had.

/// <summary>Open ground (BOSQUE to YERMO) or a building or cave (CASA to CUEVA2).</summary>
[NrbfType("Generador+TIPOGENERACION")]
public enum TIPOGENERACION
{
    BOSQUE = 0,
    MONTAÑA = 1,
    DESIERTO = 2,
    YERMO = 3,
    CASA = 4,
    CASA2 = 5,
    CASA3 = 6,
    PISO = 7,
    PISO2 = 8,
    PISO3 = 9,
    BUNKER = 10,
    CUEVA = 11,
    CUEVA2 = 12,
}

/// <summary>The set piece placed on an open-ground floor.</summary>
[NrbfType("Generador+TIPO_DETALLE_SUPERFICIE")]
public enum TIPO_DETALLE_SUPERFICIE
{
    NONE = 0,
    AGUA1 = 1,
    AGUA2 = 2,
    AGUA3 = 3,
    AVION = 4,
    MINIAVION = 5,
    HELI = 6,
    BATALLA = 7,
    BUNKER = 8,
    CABAÑA = 9,
    CASAQUEMADA = 10,
    ACAMPADA_BARRICADAS = 11,
    ACAMPADA_TIENDAS = 12,
    CARAVANA = 13,
    ASALTOENTRADA = 14,
}

/// <summary>A step on the grid: UP is row − 1, DOWN row + 1, RIGHT column + 1, LEFT column − 1.</summary>
public enum DIRECCION
{
    UP = 0,
    DOWN = 1,
    RIGHT = 2,
    LEFT = 3,
    NONE = 4,
}

/// <summary>
/// The walls of a cell, named by what is closed (P3_UP: three walls, open up; P2_UP_RIGHT: walls up
/// and right). The number is also the index of the cell's template in the floor's tile set.
/// </summary>
public enum TIPOTILE
{
    BLOQUE = 0,
    P3_UP = 1,
    P3_DOWN = 2,
    P3_RIGHT = 3,
    P3_LEFT = 4,
    P2_UP_RIGHT = 5,
    P2_UP_DOWN = 6,
    P2_UP_LEFT = 7,
    P2_DOWN_RIGHT = 8,
    P2_DOWN_LEFT = 9,
    P2_RIGHT_LEFT = 10,
    P1_UP = 11,
    P1_DOWN = 12,
    P1_RIGHT = 13,
    P1_LEFT = 14,
    LIBRE = 15,
}

/// <summary>Where an enemy group is put on the floor.</summary>
public enum TYPE_COLOCACION_IA
{
    /// <summary>A random patrol point, a second one when the first lies near the entrance.</summary>
    RANDOM = 0,
    /// <summary>A random point near one of the four edges.</summary>
    BORDER = 1,
    /// <summary>A point on the line at or near the exit edge.</summary>
    ASSAULTLINE = 2,
}
