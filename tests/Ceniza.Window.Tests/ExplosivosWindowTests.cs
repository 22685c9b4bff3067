namespace Ceniza.Window.Tests;

/// <summary>A group of soldiers throwing grenades and firing rockets at the party, drawn in a real window.</summary>
public class ExplosivosWindowTests
{
    /// <summary>The rocket's smoke trail: near-white (a fight without rockets shows a few hundred such pixels, from bullet streaks and lit figures).</summary>
    static bool Estela((byte R, byte G, byte B) p) => p.R > 200 && p.G > 195 && p.B > 180 && Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) < 30;
    /// <summary>A flying grenade's arc: yellow-green, greener than the tracers' gold and the scrub is dark.</summary>
    static bool Arco((byte R, byte G, byte B) p) => p.G > p.R + 20 && p.G > 170 && p.B < 140;
    /// <summary>A grenade at rest marks its blast area in the danger red.</summary>
    static bool Zona((byte R, byte G, byte B) p) => p.R > 170 && p.G < 110 && p.B < 90 && p.R > p.G + 80;

    [Fact]
    public void AGroupAttacksWithAGrenadeInFlightAndARocketTrailingSmoke()
    {
        using var run = new GameWindowRun("VistaExplosivos", 300);
        var image = run.Image;
        // Below the player's bar in the top left corner: the fight fills the screen.
        int estela = image.CountInRegion(0, 130, image.Width - 1, image.Height - 1, Estela);
        int arco = image.CountInRegion(0, 130, image.Width - 1, image.Height - 1, Arco);
        int zona = image.CountInRegion(0, 130, image.Width - 1, image.Height - 1, Zona);
        var datos = $"trail {estela}, arc {arco}, blast area {zona}, colours {image.DistinctColours()}";
        Assert.True(estela > 1500, "no rocket trail: " + datos);
        Assert.True(arco > 300, "no grenade in flight: " + datos);
        Assert.True(zona > 5000, "no blast area marked: " + datos);
        Assert.True(image.DistinctColours() > 400, "the picture is nearly flat: " + datos);
    }
}
