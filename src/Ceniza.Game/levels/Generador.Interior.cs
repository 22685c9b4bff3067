using Ceniza.Engine.Core;

public partial class Generador
{
    void generarINTERIOR()
    {
        goTiles = new GameObject(NOMBRE_TILES);
    }
}
