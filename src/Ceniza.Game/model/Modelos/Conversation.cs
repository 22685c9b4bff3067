using Ceniza.Engine.Core;

namespace Assets.Scripts.Modelos;

/// <summary>Names the conversation that talking to its scene object starts; set when the scene is built.</summary>
public class Conversation : Component
{
    public string conversacion = "";
}
