using Ceniza.Engine.Core;

namespace Ceniza.Engine.Animation;

/// <summary>
/// The interface's stock animations as state machines: a panel shown and hidden by the triggers
/// "mostrar" and "ocultar", and a button with the bools "visible" and "resaltado" (highlight) and the
/// trigger "click". They drive values from 0 to 1 through setters, which the interface maps onto
/// alpha, scale or colour.
/// </summary>
public static class InterfaceAnimations
{
    public const float PanelSeconds = 0.25f;
    public const float ClickSeconds = 0.15f;
    public const float HighlightPeriod = 1f;

    /// <summary>Show and hide: <paramref name="setShown"/> runs from 0 (hidden) to 1 (shown) and back.</summary>
    public static AnimatorController Panel(Action<GameObject, float> setShown)
    {
        var c = new AnimatorController { Name = "panel" }.Trigger("mostrar", "ocultar");
        var hidden = c.AddState("oculto", new AnimationClip("oculto", 0.01f).AddPropertyKeys("", setShown, (0f, 0f)));
        var showing = c.AddState("mostrar", new AnimationClip("mostrar", PanelSeconds).AddPropertyKeys("", setShown, (0f, 0f), (PanelSeconds, 1f)));
        var shown = c.AddState("visible", new AnimationClip("visible", 0.01f).AddPropertyKeys("", setShown, (0f, 1f)));
        var hiding = c.AddState("ocultar", new AnimationClip("ocultar", PanelSeconds).AddPropertyKeys("", setShown, (0f, 1f), (PanelSeconds, 0f)));
        c.DefaultState = hidden;
        c.AddAnyStateTransition(showing).WhenTrue("mostrar");
        c.AddAnyStateTransition(hiding).WhenTrue("ocultar");
        showing.AddTransition(shown).AfterExitTime();
        hiding.AddTransition(hidden).AfterExitTime();
        return c;
    }

    /// <summary>
    /// A button: hidden while "visible" is false; while shown, <paramref name="setHighlight"/> pulses
    /// between 0 and 1 as long as "resaltado" is set; "click" runs <paramref name="setPress"/> from 1 back to 0.
    /// <paramref name="setVisible"/> gets 1 while shown and 0 while hidden.
    /// </summary>
    public static AnimatorController Button(Action<GameObject, float> setVisible, Action<GameObject, float> setHighlight, Action<GameObject, float> setPress)
    {
        var c = new AnimatorController { Name = "boton" }.Bool("visible", "resaltado").Trigger("click");
        AnimationClip Still(string name, float visible) => new AnimationClip(name, 0.01f)
            .AddPropertyKeys("", setVisible, (0f, visible)).AddPropertyKeys("", setHighlight, (0f, 0f)).AddPropertyKeys("", setPress, (0f, 0f));
        var hidden = c.AddState("oculto", Still("oculto", 0f));
        var normal = c.AddState("normal", Still("normal", 1f));
        var glow = c.AddState("resaltado", new AnimationClip("resaltado", HighlightPeriod, loop: true)
            .AddPropertyKeys("", setVisible, (0f, 1f))
            .AddPropertyKeys("", setHighlight, (0f, 0f), (HighlightPeriod / 2, 1f), (HighlightPeriod, 0f)));
        var press = c.AddState("click", new AnimationClip("click", ClickSeconds)
            .AddPropertyKeys("", setVisible, (0f, 1f))
            .AddPropertyKeys("", setPress, (0f, 1f), (ClickSeconds, 0f)));
        c.DefaultState = hidden;
        c.AddAnyStateTransition(hidden).WhenFalse("visible");
        hidden.AddTransition(glow).WhenTrue("visible").WhenTrue("resaltado");
        hidden.AddTransition(normal).WhenTrue("visible");
        normal.AddTransition(press).WhenTrue("click");
        glow.AddTransition(press).WhenTrue("click");
        normal.AddTransition(glow).WhenTrue("resaltado");
        glow.AddTransition(normal).WhenFalse("resaltado");
        press.AddTransition(normal).AfterExitTime();
        return c;
    }
}
