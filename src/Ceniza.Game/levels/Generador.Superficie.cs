using Ceniza.Engine.Core;

public partial class Generador
{
    void generarSUPERFICIE()
    {
        goTiles = new GameObject(NOMBRE_TILES);
    }
}
