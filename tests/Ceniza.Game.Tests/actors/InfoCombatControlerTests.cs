/*
 * Exercises the overhead combat widget and the ground zone marker on a stepped host, so that
 * results depend on simulated frames and not on real time. Tests of the widget build it through
 * Widget, which wires the hub's sounds, hangs the widget on a fresh character and runs one frame;
 * they then call its methods and read bars, sprites, texts, particles and the audio source
 * directly. The marker test builds its own objects and a bare player instead. Time moves only
 * through the host's Frame, RunFor and RunFrames, so the exact spans between calls are part of
 * what is checked.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using Ceniza.Game.actors.figura;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.actors;

/// <summary>The overhead combat widget: bars, circle, floating texts, effects with their sounds; and the ground marker.</summary>
[Collection(TextosCollection.Nombre)]
public class InfoCombatControlerTests
{
    /// <summary>
    /// Builds the widget over a character standing at height y. The hub's sound component is
    /// assigned before the widget exists, and one frame runs before returning, so callers receive a
    /// widget that has been through its first update.
    /// </summary>
    static InfoCombatControler Widget(FiguraEnPrueba f, float y = 0)
    {
        f.Hub.sounds = f.Hub.GameObject.AddComponent<SonidoControler>();
        var personaje = new GameObject("personaje");
        personaje.Transform.Position = new Vector3(0, y, 0);
        var info = WidgetCombate.Construir(personaje.Transform);
        f.Host.Frame();
        return info;
    }

    /// <summary>
    /// The rows cover both ends and values just inside them: life 1 and defence 0 are both hidden,
    /// while life 0.999 already counts as not full and shows its bar.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, false)]
    [InlineData(0.5f, 0.25f, true, true)]
    [InlineData(0.999f, 1f, true, false)]
    public void TheBarsShowOnlyStrictlyBetweenEmptyAndFull(float vida, float defensa, bool vidaVisible, bool defensaVisible)
    {
        using var f = new FiguraEnPrueba();
        var info = Widget(f);
        info.setData(true, false, vida, defensa);
        // The fill amounts are passed on unchanged even when a bar is hidden, so visibility has to
        // be read from the parent object that frames the bar.
        Assert.Equal((vida, defensa), (info.liveBar!.FillAmount, info.defBar!.FillAmount));
        Assert.Equal((vidaVisible, defensaVisible), (info.liveBar.Transform.Parent!.GameObject.ActiveSelf, info.defBar.Transform.Parent!.GameObject.ActiveSelf));
        Assert.Equal(1f, info.cgInfo!.Alpha);
        Assert.True(info.spriteRendererCircle!.Enabled);
        // The second argument of setData picks the circle's sprite: false gives the unselected one
        // here, true gives the selected one in the next test.
        Assert.Same(info.sinSeleccion, info.spriteRendererCircle.Sprite);
    }

    [Fact]
    public void AHiddenWidgetHidesItsScreenAndCircleAndTheScreenStandsOverTheHead()
    {
        using var f = new FiguraEnPrueba();
        var info = Widget(f);
        Assert.Same(info.liveBar!.Transform.Parent!.Parent!.GameObject, info.goPantalla);
        // The character stands at height 0, so the screen's world height can be compared directly
        // with the figure's height: from the top of the head to 0.6 m above it.
        Assert.InRange(info.goPantalla!.Transform.Position.Y, FiguraHumana.ALTURA, FiguraHumana.ALTURA + 0.6f);
        info.setData(true, true, 0.5f, 0.5f);
        Assert.Same(info.conSeleccion, info.spriteRendererCircle!.Sprite);
        // Selection stays true in this call, which shows that hiding wins over it: the circle's
        // renderer is switched off whichever sprite it holds.
        info.setData(false, true, 0.5f, 0.5f);
        Assert.Equal(0f, info.cgInfo!.Alpha);
        Assert.False(info.spriteRendererCircle.Enabled);
    }

    [Fact]
    public void QueuedTextsAppearHalfASecondApartNewestFirstThenRiseFadeAndGo()
    {
        using var f = new FiguraEnPrueba();
        var info = Widget(f);
        f.Host.RunFor(1.0);
        info.lanzarTexto("uno", Color.Red);
        info.lanzarTexto("dos", Color.Green);
        info.lanzarTexto("tres", Color.Blue);
        // The list is copied in queue order, because finished texts leave listaDeTextos and the
        // indexes used below must keep pointing at the same objects.
        var textos = info.listaDeTextos.ToList();
        Assert.Equal(new[] { "uno", "dos", "tres" }, textos.Select(t => t.GetComponentInChildren<Text>(true)!.Content));
        Assert.All(textos, t => Assert.False(t.ActiveSelf));

        // One frame releases only the last text queued; the other two wait their turn.
        f.Host.Frame();
        Assert.Equal(new[] { false, false, true }, textos.Select(t => t.ActiveSelf));
        float y0 = textos[2].Transform.Position.Y;
        f.Host.Frame();
        Assert.Equal(y0 + 0.05f, textos[2].Transform.Position.Y, 4);
        Assert.True(textos[2].GetComponentInChildren<Text>()!.Color.A < 1f);

        // 0.52 s is just over the half second between texts, so each of these two spans lets
        // exactly one more appear: first "dos", then "uno".
        f.Host.RunFor(0.52);
        Assert.Equal(new[] { false, true, true }, textos.Select(t => t.ActiveSelf));
        f.Host.RunFor(0.52);
        Assert.All(textos, t => Assert.True(t.ActiveSelf));

        // At 0.05 m a frame the newest rises from about 2.1 m to 8 m in about 118 frames.
        f.Host.RunFrames(125 - 64);
        // The 64 taken off 125 is roughly what "tres" has already lived: two single frames and two
        // spans of 0.52 s, about 31 frames each at 60 frames a second. That puts it past the 118
        // it needs, while "uno", shown about 62 frames later, is still rising.
        Assert.DoesNotContain(textos[2], info.listaDeTextos);
        Assert.True(textos[2].IsDestroyed || !EngineObject.IsAlive(textos[2]));
        Assert.Contains(textos[0], info.listaDeTextos);
    }

    [Fact]
    public void OnAFloorAboveTheMaximumHeightATextGoesInItsFirstShownFrame()
    {
        using var f = new FiguraEnPrueba();
        // A character at 9 m puts its texts above the 8 m ceiling from the start, so the text is
        // active for one frame and removed in the next.
        var info = Widget(f, y: 9);
        f.Host.RunFor(1.0);
        info.lanzarTexto("alto", Color.White);
        var t = info.listaDeTextos[0];
        f.Host.Frame();
        Assert.True(t.ActiveSelf);
        f.Host.Frame();
        Assert.Empty(info.listaDeTextos);
    }

    [Fact]
    public void EffectsPlayTheirParticlesEveryTimeButASoundOnlyWhenNoneIsPlaying()
    {
        using var f = new FiguraEnPrueba();
        var info = Widget(f);
        // Moves the clock past the 2 s interval that teletransporte keeps between two uses, which
        // is checked further down.
        f.Host.RunFor(2.5);
        var audio = info.audioSource!;
        info.hitFail();
        Assert.True(audio.IsPlaying);
        // An unchanged PlayVersion after the second hit shows that the clip was not started again,
        // which IsPlaying alone could not tell.
        int sonidos = audio.PlayVersion;
        f.Host.Frame();
        int primera = info.psHitFail!.ParticleCount;
        info.hitFail();
        f.Host.Frame();
        Assert.True(info.psHitFail.ParticleCount > primera);
        Assert.Equal(sonidos, audio.PlayVersion);
        Assert.Same(f.Hub.sounds!.acFxCChitSword, audio.Clip);
        Assert.Equal(0.5f * f.Hub.sounds.volFX, audio.Volume, 4);

        // Stun: a second switch-on while it plays leaves it alone.
        audio.Stop();
        // The source was stopped just before, because effects start a sound only on a silent
        // source; sound heard now must come from this call.
        info.aturdir(true);
        Assert.True(audio.IsPlaying);
        audio.Stop();
        // The stun particles still play although the audio was stopped, so continued silence shows
        // that the repeated switch-on did nothing.
        info.aturdir(true);
        Assert.False(audio.IsPlaying);
        info.aturdir(false);
        Assert.False(info.psAturdir!.IsPlaying);

        // Teleport: off does nothing; a second one within 2 s does nothing.
        audio.Stop();
        info.teletransporte(false);
        Assert.False(info.psTeletransFin!.IsPlaying);
        info.teletransporte(true);
        Assert.True(info.psTeletransFin.IsPlaying);
        Assert.Same(f.Hub.sounds.acFxLaser, audio.Clip);
        // The stamp moves only when a teleport is accepted: the try after 1.0 s leaves it alone,
        // the one after 2.2 s in all renews it.
        float marca = info.teletransportInitTime;
        f.Host.RunFor(1.0);
        info.teletransporte(true);
        Assert.Equal(marca, info.teletransportInitTime);
        f.Host.RunFor(1.2);
        info.teletransporte(true);
        Assert.True(info.teletransportInitTime > marca);

        // The shield switched off plays its sound backwards, from its end.
        audio.Stop();
        info.efectoEscudo(true);
        audio.Stop();
        info.efectoEscudo(false);
        Assert.Equal(-1f, audio.Pitch);
        Assert.False(info.psEscudo!.IsPlaying);
        // Hiding shows the bush; leaving it puffs smoke.
        info.efectoEscondido(true);
        Assert.True(info.goArbustoOculto!.ActiveSelf);
        info.efectoEscondido(false);
        Assert.False(info.goArbustoOculto.ActiveSelf);
        Assert.True(info.psHumoOcultar!.IsPlaying);
    }

    [Fact]
    public void TheGroundMarkerShowsNearThePlayerUnlessAlwaysVisible()
    {
        using var f = new FiguraEnPrueba();
        f.Hub.tipoEscenaActual = TIPOESCENA.DETALLE;
        f.Hub.pac = new GameObject("Player").AddComponent<PlayerActionControler>();
        EfectoZonaSuelo Marca(Vector3 en, bool siempre)
        {
            // The rings are created in order under the marker, so child indexes 0, 1 and 2 match
            // trZona1 to trZona3.
            var go = new GameObject("zona");
            go.Transform.Position = en;
            var m = go.AddComponent<EfectoZonaSuelo>();
            m.siempreVisible = siempre;
            foreach (var n in new[] { "anillo1", "anillo2", "anillo3" }) new GameObject(n, go.Transform);
            (m.trZona1, m.trZona2, m.trZona3) = (go.Transform.GetChild(0), go.Transform.GetChild(1), go.Transform.GetChild(2));
            return m;
        }
        // The player is left at its default position. A marker at 4.9 m shows its rings and one at
        // exactly 5 m does not, so the limit itself is outside; the one at 30 m shows only because
        // siempreVisible is set.
        var cerca = Marca(new Vector3(4.9f, 0, 0), false);
        var lejos = Marca(new Vector3(0, 0, 5f), false);
        var siempre = Marca(new Vector3(30, 0, 0), true);
        f.Host.Frame();
        f.Host.Frame();
        Assert.True(cerca.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(lejos.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(siempre.Transform.GetChild(2).GameObject.ActiveSelf);

        // The middle ring breathes: the first shrink takes 2 s, then it grows back.
        f.Host.RunFor(2.0);
        // After the 2 s shrink the speed has its growing value and the ring is still close to its
        // smallest size, hence the narrow range around 0.9.
        Assert.Equal(0.5f, cerca.velocitySize);
        Assert.InRange(cerca.trZona2!.LocalScale.X, 0.88f, 0.92f);
    }
}
