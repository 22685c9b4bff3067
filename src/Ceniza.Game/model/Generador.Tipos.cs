/// <summary>
/// The kinds the level generator builds a floor as. They travel in the saved floor descriptors and
/// fixed places, so they are declared with the model; the generator itself lives with the levels.
/// </summary>
public partial class Generador
{
    /// <summary>Open ground (BOSQUE to YERMO) or a building or cave (CASA to CUEVA2).</summary>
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
}
