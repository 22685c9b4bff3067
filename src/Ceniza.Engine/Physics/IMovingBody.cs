namespace Ceniza.Engine.Physics;

/// <summary>A component that moves its object by itself (a navigation agent); its colliders report trigger contacts.</summary>
internal interface IMovingBody
{
}
