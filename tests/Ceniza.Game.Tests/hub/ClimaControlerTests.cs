/*
 * Checks how the hour, the kind of place, the weather and vision equipment decide the sun, the
 * ambient light, the night mask and the rain. The helpers put the party on the map or on a
 * one-floor action scene and freeze the clock at an hour. Light is recomputed when a frame runs,
 * so the tests change the state, run a frame and then read the result. Sun colour and target
 * intensity are set within one frame, while the sun's actual intensity moves towards its target
 * over many.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Game.Tests.model;
using Color = Ceniza.Engine.Rendering.Color;
using Ceniza.Game.hub;
using T = TIPOGENERACION;

namespace Ceniza.Game.Tests.hub;

public class ClimaControlerTests
{
    /// <summary>Where the party is: the world map, or an action scene whose one floor is of a kind.</summary>
    static void Lugar(GameControler hub, T? piso)
    {
        if (piso is null)
        {
            hub.tipoEscenaActual = TIPOESCENA.MUNDO;
            return;
        }
        // The scene type, the scene data and the floor index go together: the light finds the kind
        // of floor through all three, and index 0 is the only floor this scene has.
        hub.tipoEscenaActual = TIPOESCENA.DETALLE;
        hub.actionData = new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO, pisos = { new PisoAccion { tipoGeneracion = piso.Value } } };
        hub.pisoActual = 0;
    }

    /// <summary>The game scene with its clock at an hour of its first day, the party at a place, after one step of the light.</summary>
    static (JuegoEnMarcha j, ClimaControler c) A(float hora, T? piso = null)
    {
        var j = new JuegoEnMarcha();
        j.Host.Runtime.Clock.TimeScale = 0; // the game clock stays at the hour set
        // Hours become whole seconds by rounding, since fractions such as 7 + 1/60 are not exact
        // in a float: 7:01 gives 25260.
        j.Mundo.gameTime.time = (long)MathF.Round(hora * 3600);
        Lugar(j.Hub, piso);
        j.Host.Frame();
        return (j, j.Hub.ambiente!);
    }

    public sealed record Luz(string caso, float hora, T? piso, bool noche, float mezcla, float objetivo, float mascara);

    /// <summary>
    /// Mezcla is the share of daylight, 0 at night and 1 by day. Outdoors the target runs from 0.8
    /// to 1, so half light gives 0.9, and the mask is 1 minus the share. Under a roof the day end
    /// is 0.9, so dusk in the bunker gives 0.85, and the mask stays at 1 even at noon. Night is
    /// reported only when the share is 0, not during dusk or dawn.
    /// </summary>
    public static TheoryData<Luz> Horas => new()
    {
        new("22:00 in the open: halfway through dusk", 22f, null, false, 0.5f, 0.9f, 0.5f),
        new("7:00 sharp: dawn at its end", 7f, null, false, 1f, 1f, 0f),
        new("7:01: day", 7f + 1f / 60, null, false, 1f, 1f, 0f),
        new("6:00: halfway through dawn", 6f, T.BOSQUE, false, 0.5f, 0.9f, 0.5f),
        new("23:30: night", 23.5f, null, true, 0f, 0.8f, 1f),
        new("4:59: still night", 4f + 59f / 60, T.YERMO, true, 0f, 0.8f, 1f),
        new("noon in a house: dark mask all day", 12f, T.CASA, false, 1f, 0.9f, 1f),
        new("dusk in a bunker", 22f, T.BUNKER, false, 0.5f, 0.85f, 1f),
        new("noon on a mountain floor", 12f, T.MONTAÑA, false, 1f, 1f, 0f),
    };

    [Theory]
    [MemberData(nameof(Horas))]
    public void TheSunAndTheNightMaskFollowTheHourAndTheRoof(Luz l)
    {
        var (j, c) = A(l.hora, l.piso);
        using var _ = j;
        Assert.Equal(l.noche, c.isNoche);
        // The expected colour is mixed from the controller's own night and day colours, so
        // changing those colours does not break the test. The three channel differences are summed
        // to allow for rounding.
        var esperado = Color.Lerp(c.cNoche, c.cDia, l.mezcla);
        var sol = c.sol!.Color;
        Assert.True(Math.Abs(sol.R - esperado.R) + Math.Abs(sol.G - esperado.G) + Math.Abs(sol.B - esperado.B) < 0.01f, $"{l.caso}: sun {sol}, expected {esperado}");
        Assert.Equal(l.objetivo, c.intensidadObjectivo, 3);
        Assert.All(c.imagesNightMaskGUI, m => Assert.Equal(l.mascara, m.Color.A, 3));
        // The ambient light falls with the daylight too.
        var diurno = c.colorAmbienteDia;
        // With any share of daylight below 1 the red channel must be strictly lower than by day;
        // at full daylight it must match.
        Assert.True(l.mezcla < 1 ? Ambient.Color.R < diurno.R : Math.Abs(Ambient.Color.R - diurno.R) < 1e-4f, l.caso);
    }

    [Fact]
    public void TheSunReachesItsTargetAtItsOwnPaceFrameByFrame()
    {
        var (j, c) = A(23.5f);
        using var _ = j;
        // The target at 23:30 is 0.8. About 200 frames bring the intensity to 0.9 and 210 more to
        // 0.8, roughly 0.0005 a frame, and it must stop there and not run past.
        j.Host.RunFrames(200);
        Assert.Equal(0.9f, c.sol!.Intensity, 2);
        j.Host.RunFrames(210);
        Assert.Equal(0.8f, c.sol.Intensity, 3);
    }

    [Fact]
    public void AnActionScenesOwnLightIsUsedThereAndDroppedBackOnTheMap()
    {
        var (j, c) = A(12f, T.CASA);
        using var _ = j;
        var cueva = new Color(0.2f, 0.18f, 0.16f);
        // A scene's own light replaces the ambient colour for as long as the party is in an action
        // scene. The first frame back on the map clears it, so it cannot leak into the next scene.
        c.luzDeEscena(cueva, Color.Black);
        j.Host.Frame();
        Assert.Equal(cueva, Ambient.Color);
        Lugar(j.Hub, null);
        j.Host.Frame();
        Assert.Equal(c.colorAmbienteDia, Ambient.Color);
        Assert.Null(c.luzAccion);
    }

    [Fact]
    public void AnIndoorFloorIsLitAsARoomAndAnOutdoorFloorByTheMap()
    {
        using var j = new JuegoEnMarcha();
        // The scene has two floors, a house and then a forest, so going through the door changes
        // from indoor to outdoor light within one scene.
        j.Entrar(EscenaAccionPrueba.Generada(EscenaAccionPrueba.Casa(bandidos: 0), new PisoAccion { tipoGeneracion = T.BOSQUE, n = 4, m = 4 }));
        var c = j.Hub.ambiente!;
        Assert.Equal((LuzYClima.AmbienteInterior, LuzYClima.CieloInterior), c.luzAccion);
        j.Puerta(true);
        // The scene light is already gone when the door call returns, but the ambient colour
        // follows only with the next frame.
        Assert.Null(c.luzAccion);
        j.Host.Frame();
        Assert.Equal(Color.Lerp(c.colorAmbienteNoche, c.colorAmbienteDia, c.luzDia).WithAlpha(1), Ambient.Color);
    }

    [Fact]
    public void TheMaskIsClearedWhereAsked()
    {
        var (j, c) = A(23.5f);
        using var _ = j;
        // At 23:30 the mask would have alpha 1; this flag overrides the hour and brings it to 0.
        c.quitarNightMask = true;
        j.Host.Frame();
        Assert.All(c.imagesNightMaskGUI, m => Assert.Equal(0f, m.Color.A));
    }

    [Fact]
    public void RainFallsOverTheFocusedCharacterOutdoorsStopsUnderARoofAndFollowsTheFigureOnTheMap()
    {
        var (j, c) = A(12f);
        using var _ = j;
        var hub = j.Hub;
        hub.zonaActual.clima.llueve = true;
        hub.pwc!.Transform.Position = new Vector3(300, 4, 200);
        j.Host.Frame();
        Assert.True(c.psLluvia!.IsEmitting);
        // The emitter hangs 50 units above whoever it follows, so a height of 4 gives 54.
        Assert.Equal(new Vector3(300, 54, 200), c.psLluvia.Transform.Position);
        Assert.Equal(1f, c.intensidadObjectivo); // rain on the map leaves the light alone

        Lugar(hub, T.BOSQUE);
        // Focus is moved from one character to another, to show that rain follows whoever has it
        // and not a fixed member of the party. Outdoor rain in a scene also lowers the noon target
        // from 1 to 0.9.
        hub.pac!.focoControl = false;
        hub.sac1!.focoControl = true;
        hub.sac1.Transform.Position = new Vector3(5010, 0, 5020);
        j.Host.Frame();
        Assert.True(c.psLluvia.IsEmitting);
        Assert.Equal(new Vector3(5010, 50, 5020), c.psLluvia.Transform.Position);
        Assert.Equal(0.9f, c.intensidadObjectivo, 3);

        // It is still raining in the zone; only the roof stops the emission.
        Lugar(hub, T.CUEVA);
        j.Host.Frame();
        Assert.False(c.psLluvia.IsEmitting);

        hub.zonaActual.clima.llueve = false;
        Lugar(hub, null);
        j.Host.Frame();
        Assert.False(c.psLluvia.IsEmitting);
    }

    [Fact]
    public void VisionEquipmentAndTheFlashlightForceTheirColours()
    {
        var (j, c) = A(12f);
        using var _ = j;
        c.linterna = true;
        j.Host.Frame();
        Assert.False(c.linterna); // no flashlight by day
        Assert.Equal(c.cDia, c.sol!.Color);

        // This is 86400 seconds, the start of the second day, so the hour has to be taken within
        // the day.
        j.Mundo.gameTime.time = 24 * 3600; // midnight
        c.linterna = true;
        j.Host.Frame();
        // At night the flashlight gives the sun its day colour, at a target of 0.9 where plain
        // night has 0.8.
        Assert.Equal((c.cDia, 0.9f), (c.sol.Color, c.intensidadObjectivo));

        // Both vision flags are set together to check which colour wins: cTVG, with a target of 1
        // replacing the flashlight's 0.9.
        c.visionNocturna = true;
        c.visionTermica = true;
        j.Host.Frame();
        Assert.Equal((c.cTVG, 1f), (c.sol.Color, c.intensidadObjectivo));
    }
}
