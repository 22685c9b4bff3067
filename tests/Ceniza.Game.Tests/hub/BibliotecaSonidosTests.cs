/*
 * Checks the samples of the game's sound clips by arithmetic, without playing them. One test goes
 * through the whole library for unique names, peak level and mean offset; the other takes the
 * looping clips and checks that the end joins the start smoothly.
 */
using Ceniza.Engine.Audio;
using Ceniza.Game.sonidos;

namespace Ceniza.Game.Tests.hub;

public class BibliotecaSonidosTests
{
    /// <summary>
    /// This list is kept by hand, so a new looping clip has its seam and length checked only once
    /// it is added here.
    /// </summary>
    static IEnumerable<AudioClip> Bucles() => new[]
    {
        BibliotecaSonidos.Viento, BibliotecaSonidos.Bosque, BibliotecaSonidos.Cueva, BibliotecaSonidos.Oscuridad, BibliotecaSonidos.Bar,
        BibliotecaSonidos.Gentio, BibliotecaSonidos.Lluvia, BibliotecaSonidos.Corazon, BibliotecaSonidos.Helicoptero,
        BibliotecaSonidos.TemaPrincipal, BibliotecaSonidos.Concentracion, BibliotecaSonidos.Accion1, BibliotecaSonidos.Accion2,
    };

    [Fact]
    public void EveryClipIsHeardNeverClipsAndCarriesNoOffset()
    {
        var todos = BibliotecaSonidos.Todos().ToList();
        Assert.Equal(todos.Count, todos.Select(c => c.Name).Distinct().Count());
        foreach (var c in todos)
        {
            // The peak is the largest absolute sample, so negative swings count too. It must be
            // above 0.2 and at most 0.95.
            float pico = c.Samples.Max(MathF.Abs);
            double media = c.Samples.Average(v => (double)v);
            Assert.True(pico is > 0.2f and <= 0.95f, $"{c.Name}: peak {pico}");
            Assert.True(Math.Abs(media) < 0.01, $"{c.Name}: offset {media}");
        }
    }

    [Fact]
    public void LoopsJoinWithoutAClick()
    {
        foreach (var c in Bucles())
        {
            var s = c.Samples;
            // The allowed seam is relative to the clip itself: if its largest step is 0.1, a jump
            // of 0.4 from last to first sample fails, while a noisy clip with steps of 0.5 may
            // have it.
            float mayorPaso = 0;
            for (int i = 1; i < s.Length; i++) mayorPaso = MathF.Max(mayorPaso, MathF.Abs(s[i] - s[i - 1]));
            // Going from the last sample back to the first is no bigger a jump than the clip makes anywhere inside.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= mayorPaso, $"{c.Name}: seam {MathF.Abs(s[0] - s[^1])}, largest step inside {mayorPaso}");
            Assert.True(c.Length >= 1f, $"{c.Name} is too short to loop");
        }
    }
}
