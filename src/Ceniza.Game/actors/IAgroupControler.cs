using Ceniza.Engine.Core;

/// <summary>One enemy group of an action floor, on a scene object "grupo" under the floor's director.</summary>
public class IAgroupControler : Component
{
    /// <summary>Every member's AI character, in the order they were placed.</summary>
    public List<IAcontroler> grupo = new();
}
