/*
 * Drives the ready-made panel and button controllers through their parameters and checks the
 * values they hand to the setter delegates. Those delegates store into local variables, so no real
 * interface is needed, and frames of 0.05 s let a fade be caught part way.
 */
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;

namespace Ceniza.Engine.Tests.Animation;

public class InterfaceAnimationsTests
{
    [Fact]
    public void APanelFadesInOnShowAndOutOnHide()
    {
        using var h = new HeadlessHost(step: 0.05);
        var panel = new GameObject("panelFlash");
        var shown = new Dictionary<GameObject, float>();
        var anim = panel.AddComponent<Animator>();
        anim.Controller = InterfaceAnimations.Panel((go, v) => shown[go] = v);
        h.RunFrames(2);
        Assert.Equal(0f, shown[panel]);
        anim.SetTrigger(Animator.StringToHash("mostrar"));
        h.RunFor(0.1);
        // Only a value strictly between the ends proves a fade; a jump would already read 1.
        Assert.InRange(shown[panel], 0.2f, 0.8f);
        h.RunFor(0.3);
        Assert.Equal(1f, shown[panel]);
        Assert.Equal("visible", anim.CurrentState!.Name);
        anim.SetTrigger("ocultar");
        h.RunFor(0.4);
        Assert.Equal(0f, shown[panel]);
    }

    [Fact]
    public void AButtonShowsPulsesWhileHighlightedAndPlaysItsClick()
    {
        using var h = new HeadlessHost(step: 0.05);
        var button = new GameObject("buSalir");
        float visible = -1, glow = -1, press = -1;
        var anim = button.AddComponent<Animator>();
        anim.Controller = InterfaceAnimations.Button((_, v) => visible = v, (_, v) => glow = v, (_, v) => press = v);
        h.Frame();
        Assert.Equal(0f, visible);
        // Highlighting is set while the button is still hidden, so it has to show first and then
        // reach the pulsing state.
        anim.SetBool("resaltado", true);
        anim.SetBool("visible", true);
        h.RunFor(0.5);
        Assert.Equal(1f, visible);
        Assert.True(glow > 0.8f); // half a pulse
        anim.SetTrigger("click");
        h.Frame();
        Assert.True(press > 0.5f);
        h.RunFor(0.3);
        Assert.Equal(0f, press);
        // The highlight flag is still set, so the click leads back to the pulse.
        Assert.Equal("resaltado", anim.CurrentState!.Name);
        anim.SetBool("visible", false);
        h.Frame();
        Assert.Equal(0f, visible);
    }
}
