using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;

/// <summary>Puts a character somewhere at once, as every scene's set-up and every jump does.</summary>
public static class Situar
{
    /// <summary>Moves a character at once: through its navigation agent when it has one.</summary>
    public static void en(Component personaje, Vector3 p)
    {
        var agente = personaje.GetComponent<NavMeshAgent>();
        if (agente != null && agente.Enabled && agente.Warp(p)) return;
        personaje.Transform.Position = p;
    }
}
