namespace Ceniza.Window.Tests;

/// <summary>
/// The world-map survivor's trial ground drawn in a real window: the survivor with its selection
/// circle and the guide arrow towards a mission, the tap marker on the ground, the bandit group, and
/// the minimap with the map's picture, the survivor's and the target's marks and the map's grid cell.
/// </summary>
public class SupervivienteWindowTests
{
    static bool Camisa((byte R, byte G, byte B) p) => p.B > 120 && p.R < 90 && p.B > p.R + 60;
    static bool Amarillo((byte R, byte G, byte B) p) => p.R > 200 && p.G > 170 && p.B < 90;
    static bool Azul((byte R, byte G, byte B) p) => p.B > 180 && p.R < 110 && p.G < 170;
    static bool Verde((byte R, byte G, byte B) p) => p.G > 160 && p.R < 140 && p.B < 140;
    static bool Rojo((byte R, byte G, byte B) p) => p.R > 120 && p.G < 60 && p.B < 60;

    [Fact]
    public void TheSurvivorItsArrowTheMarkerAndTheMinimapAreOnScreen()
    {
        using var run = new GameWindowRun("PruebaJugadorMundoDemo", 150);
        var image = run.Image;
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // The trial survivor wears a blue shirt under its backpack; seen from behind and above, its shoulders and sleeves show.
        int chaqueta = image.CountInRegion(600, 290, 680, 370, Camisa);
        int anillo = image.CountInRegion(590, 320, 690, 400, Verde);
        int flecha = image.CountInRegion(630, 270, 720, 360, Amarillo);
        int marca = image.CountInRegion(540, 360, 660, 460, Azul);
        int grupo = image.CountInRegion(880, 300, 1060, 420, Rojo);
        var datos = $"shirt {chaqueta}, circle {anillo}, arrow {flecha}, marker {marca}, group {grupo}";
        Assert.True(chaqueta > 40, "no survivor in the middle: " + datos);
        Assert.True(anillo > 60, "no selection circle: " + datos);
        Assert.True(flecha > 60, "no guide arrow north-east of the survivor: " + datos);
        Assert.True(marca > 150, "no tap marker south-west of the survivor: " + datos);
        Assert.True(grupo > 150, "no bandit group: " + datos);
        // Nothing yellow or of the marker's blue far from the survivor in the 3D view.
        Assert.True(image.CountInRegion(0, 450, 900, 720, Amarillo) < 20, "stray yellow: " + datos);

        // The minimap: a varied picture of the map, the survivor's mark in its middle with the
        // guide's mark just north-east of it, and the survivor's cell (row 3, column 4) of the grid.
        var colores = new HashSet<(byte, byte, byte)>();
        for (int y = 40; y < 200; y += 2)
            for (int x = 1080; x < 1245; x += 2) colores.Add(image.Pixel(x, y));
        int jugador = image.CountInRegion(1140, 95, 1185, 140, Azul);
        int objetivo = image.CountInRegion(1140, 85, 1190, 135, Amarillo);
        int celda = image.CountInRegion(1000, 48, 1030, 76, Azul);
        int otrasCeldas = image.CountInRegion(955, 20, 1000, 45, Azul) + image.CountInRegion(955, 80, 1055, 120, Azul);
        datos = $"picture colours {colores.Count}, mark {jugador}, target {objetivo}, cell {celda}, other cells {otrasCeldas}";
        Assert.True(colores.Count > 60, "the map's picture is flat: " + datos);
        Assert.True(jugador > 15, "no survivor mark: " + datos);
        Assert.True(objetivo > 8, "no guide mark: " + datos);
        Assert.True(celda > 60, "the survivor's cell is not marked: " + datos);
        Assert.True(otrasCeldas < 10, "other cells are marked: " + datos);
    }
}
