using System.Numerics;
using Ceniza.Engine.Random;

namespace Ceniza.Engine.Navigation;

/// <summary>The navigation queries of the running engine (see <see cref="NavigationSystem"/>).</summary>
public static class NavMesh
{
    /// <summary>Every area; the meshes have one walkable area, bit 0.</summary>
    public const int AllAreas = -1;

    static NavigationSystem System => NavigationSystem.Current;

    public static void AddNavMeshData(NavMeshData data) => System.Add(data);
    public static void RemoveNavMeshData(NavMeshData? data) => System.Remove(data);

    /// <summary>The point of the mesh nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas) =>
        System.SamplePosition(sourcePosition, out hit, maxDistance, areaMask);

    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path) =>
        System.CalculatePath(sourcePosition, targetPosition, areaMask, path);

    /// <summary>True when something blocks the straight walk from source to target; the hit says where.</summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask = AllAreas) =>
        System.Raycast(sourcePosition, targetPosition, out hit, areaMask);

    /// <summary>
    /// A random point inside the sphere around <paramref name="center"/>, moved to the mesh point nearest
    /// to it within <paramref name="maxDistance"/>; up to <paramref name="tries"/> draws from the game's
    /// random source.
    /// </summary>
    public static bool RandomPoint(Vector3 center, float radius, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas, int tries = 1)
    {
        hit = default;
        for (int i = 0; i < Math.Max(1, tries); i++)
            if (SamplePosition(center + GameRandom.InsideUnitSphere * radius, out hit, maxDistance, areaMask)) return true;
        return false;
    }
}
