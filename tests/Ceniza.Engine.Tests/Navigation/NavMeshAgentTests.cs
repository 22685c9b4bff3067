/*
 * Checks how NavMeshAgent plans, walks, halts, warps and avoids others on the mesh built by
 * FloorWithWallAndIsland. In each scenario the host is opened first, then the floor is built, and
 * only then are agents made, so that they find a mesh under them. Movement happens only while the
 * host runs frames; SetDestination, Warp and ResetPath are checked right after the call. Agent
 * places a walker, and HeadOn runs a whole encounter between two of them and returns its
 * measurements. Positions are compared with tolerances wherever walking is involved.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Testing;
using static Ceniza.Engine.Tests.NavigationTests.NavFixtures;

namespace Ceniza.Engine.Tests.NavigationTests;

public class NavMeshAgentTests
{
    /// <summary>
    /// The position is set before the component is added, so the agent starts where it is meant to
    /// stand and not at the origin.
    /// </summary>
    static NavMeshAgent Agent(string name, Vector3 at, float radius = 0.4f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var a = go.AddComponent<NavMeshAgent>();
        a.Radius = radius;
        return a;
    }

    [Fact]
    public void AnAgentWalksRoundTheWallAndStopsWithinItsStoppingDistance()
    {
        using var host = new HeadlessHost();
        FloorWithWallAndIsland();
        var agent = Agent("pac", new Vector3(-5, 0, 0));
        agent.StoppingDistance = 1.5f;
        var goal = new Vector3(5, 0, 0);
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        // The goal is 10 m away in a straight line, but the wall reaches to z 10 on both sides.
        // From (-5, 0) past its end at (0, 10) to (5, 0) is about 22.4 m, so more than 20 shows
        // that the path goes round.
        Assert.True(agent.RemainingDistance > 20);

        var track = new List<Vector3>();
        // The condition also records the track, so every position it is asked about can be checked
        // against the wall afterwards.
        host.RunUntil(() =>
        {
            track.Add(agent.Transform.Position);
            return agent.RemainingDistance <= agent.StoppingDistance && agent.Velocity.Length() < 0.05f;
        }, 60 * 20);
        float left = Vector3.Distance(agent.Transform.Position, goal);
        // The upper bound is the stopping distance with 5 cm of slack; the lower one catches an
        // agent that brakes too late.
        Assert.InRange(left, 1.2f, 1.5f + 0.05f);
        // The wall is 1 m thick, so beside it the agent's centre must keep half of that plus its
        // radius, 0.9 m, from x 0.
        Assert.DoesNotContain(track, p => MathF.Abs(p.X) < 0.5f + agent.Radius && MathF.Abs(p.Z) < 10f);
        Assert.True(track.Max(p => p.Z) > 10f, "it went round the wall's north end");
        Assert.True(agent.HasPath, "stopping short keeps the path");
        var rest = agent.Transform.Position;
        host.RunFrames(30);
        Assert.True(Vector3.Distance(rest, agent.Transform.Position) < 0.01f);
        Assert.True(MathF.Abs(Vector3.Dot(agent.Transform.Forward, Vector3.Normalize(goal - rest))) > 0.5f, "it faces where it walked");
    }

    /// <summary>
    /// One agent goes through all the steps, each starting from the state the last one left, so
    /// their order matters.
    /// </summary>
    [Fact]
    public void StopResumeWarpAndMovingByHand()
    {
        using var host = new HeadlessHost();
        FloorWithWallAndIsland();
        var agent = Agent("seguidor", new Vector3(-15, 0, -15));
        agent.SetDestination(new Vector3(-15, 0, 15));
        host.RunFrames(30);
        var halted = agent.Transform.Position;
        Assert.True(halted.Z > -14);
        agent.IsStopped = true;
        host.RunFrames(30);
        // Exact equality: a stopped agent does not glide on. It keeps its path, which is why
        // clearing IsStopped below is enough to send it on.
        Assert.Equal(halted, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        host.RunFrames(30);
        Assert.True(agent.Transform.Position.Z > halted.Z + 1);

        // A destination that slides a little keeps the path's shape.
        agent.SetDestination(new Vector3(-15.2f, 0, 15));
        Assert.Equal(-15.2f, agent.Path.Corners[^1].X, 3);

        // A warp that lands on the mesh returns true and drops the path, since that path began
        // somewhere else.
        Assert.True(agent.Warp(new Vector3(10, 0, 10)));
        Assert.False(agent.HasPath);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 10), agent.Transform.Position) < 1e-3f);

        // Parked far from any mesh: moved there all the same, and off the mesh.
        Assert.False(agent.Warp(new Vector3(4980, 0, 5000)));
        Assert.Equal(new Vector3(4980, 0, 5000), agent.Transform.Position);
        Assert.False(agent.IsOnNavMesh);
        // Without a mesh underneath nothing can be planned: the request is refused, and the
        // remaining distance reads 0 although no goal was reached.
        Assert.False(agent.SetDestination(Vector3.Zero));
        Assert.Equal(0f, agent.RemainingDistance);

        // Nonsense is refused and logged, and the agent stays where it was.
        Assert.False(agent.Warp(new Vector3(float.NaN, 0, 0)));
        Assert.Equal(new Vector3(4980, 0, 5000), agent.Transform.Position);
        Assert.True(host.Runtime.Log.Contains("warp to"));

        // Put back on the ground by hand, it walks from there.
        agent.Transform.Position = new Vector3(-10, 0, -10);
        // The agent takes up a position set from outside when a frame runs.
        host.Frame();
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(-10, 0, -5)));
        host.RunFor(3);
        Assert.True(Vector3.Distance(new Vector3(-10, 0, -5), agent.Transform.Position) < 0.1f);
        Assert.False(agent.HasPath, "arriving at the end clears the path");

        // A carving obstacle dropped on it: it steps off onto free ground.
        var crate = new GameObject("caja");
        crate.Transform.Position = agent.Transform.Position + new Vector3(0.3f, 0.5f, 0);
        var ob = crate.AddComponent<NavMeshObstacle>();
        ob.Carving = true;
        // The carving counts as soon as it is switched on, so the agent is off the mesh before any
        // frame. It is moved only by the frame that follows.
        Assert.False(agent.IsOnNavMesh);
        host.Frame();
        Assert.True(agent.IsOnNavMesh);
        var off = agent.Transform.Position - crate.Transform.Position;
        // Measured along the larger of the two axes; the bound comes to 0.74 m.
        Assert.True(MathF.Max(MathF.Abs(off.X), MathF.Abs(off.Z)) >= 0.5f + 0.5f - 0.25f - 0.01f); // within half a cell
    }

    /// <summary>
    /// Sends two agents towards each other along z -15, south of the wall, for 720 frames. Returns
    /// their closest approach, how far each one strayed sideways from that line, and whether both
    /// ended within 0.3 m of their goals. It has its own host, so runs do not affect each other.
    /// </summary>
    static (float minGap, float devA, float devB, bool arrived) HeadOn(ObstacleAvoidanceType quality, int priorityA, int priorityB)
    {
        using var host = new HeadlessHost();
        FloorWithWallAndIsland();
        var a = Agent("a", new Vector3(-8, 0, -15));
        var b = Agent("b", new Vector3(8, 0, -15));
        a.ObstacleAvoidanceType = b.ObstacleAvoidanceType = quality;
        a.AvoidancePriority = priorityA; b.AvoidancePriority = priorityB;
        a.SetDestination(new Vector3(8, 0, -15));
        b.SetDestination(new Vector3(-8, 0, -15));
        float minGap = float.MaxValue, devA = 0, devB = 0;
        for (int i = 0; i < 60 * 12; i++)
        {
            host.Frame();
            var pa = a.Transform.Position; var pb = b.Transform.Position;
            minGap = MathF.Min(minGap, Vector3.Distance(pa, pb));
            devA = MathF.Max(devA, MathF.Abs(pa.Z + 15)); devB = MathF.Max(devB, MathF.Abs(pb.Z + 15));
        }
        bool arrived = Vector3.Distance(a.Transform.Position, new Vector3(8, 0, -15)) < 0.3f && Vector3.Distance(b.Transform.Position, new Vector3(-8, 0, -15)) < 0.3f;
        return (minGap, devA, devB, arrived);
    }

    [Fact]
    public void AgentsWarpedOntoEachOtherMoveApart()
    {
        using var host = new HeadlessHost();
        FloorWithWallAndIsland();
        var a = Agent("perro", new Vector3(-10, 0, -10));
        var b = Agent("seguidor1", new Vector3(-10.1f, 0, -10.1f));
        var c = Agent("drone", new Vector3(-9.9f, 0, -10));
        // With its avoidance off, c must still be parted from a: standing agents are moved apart
        // whatever this setting says.
        c.ObstacleAvoidanceType = ObstacleAvoidanceType.None;
        host.RunFor(2);
        // Two radii of 0.4 m touch at 0.8 m, so 0.7 allows a slight overlap.
        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) > 0.7f);
        Assert.True(Vector3.Distance(a.Transform.Position, c.Transform.Position) > 0.7f);
        var rest = (a.Transform.Position, b.Transform.Position);
        host.RunFor(1);
        Assert.True(Vector3.Distance(rest.Item1, a.Transform.Position) < 0.05f, "once apart they stand still");
        Assert.True(Vector3.Distance(rest.Item2, b.Transform.Position) < 0.05f);
    }

    [Fact]
    public void AgentsMeetingHeadOnStepAsideByPriority()
    {
        // The control run: without avoidance the two nearly coincide, which shows that the wider
        // gaps below come from avoidance.
        var none = HeadOn(ObstacleAvoidanceType.None, 50, 50);
        Assert.True(none.minGap < 0.2f, $"without avoidance they walk into each other ({none.minGap})");

        var both = HeadOn(ObstacleAvoidanceType.MediumQuality, 50, 50);
        Assert.True(both.arrived);
        Assert.True(both.minGap > 0.6f, $"gap {both.minGap}");
        Assert.True(both.devA > 0.1f && both.devB > 0.1f, "equals both give way");

        // The lower number goes first: 10 keeps to its line within 5 cm, and 90 makes the whole
        // detour.
        var ranked = HeadOn(ObstacleAvoidanceType.GoodQuality, 10, 90);
        Assert.True(ranked.arrived);
        Assert.True(ranked.minGap > 0.6f, $"gap {ranked.minGap}");
        Assert.True(ranked.devA < 0.05f, $"the first walks straight on ({ranked.devA})");
        Assert.True(ranked.devB > 0.3f, $"the second steps aside ({ranked.devB})");
    }

    /// <summary>
    /// However the agent came to be asked for this goal, its corners must equal those of
    /// CalculatePath from where it stands. Nothing left over from earlier requests may show in
    /// them.
    /// </summary>
    [Theory]
    [InlineData("asked again")]
    [InlineData("end slid, dropped, asked again")]
    [InlineData("turned by hand")]
    [InlineData("told to stand, sent on again")]
    [InlineData("told to stand, sent on, end slid, dropped, asked again")]
    public void AnAgentAskedForTheSameGoalAgainFollowsWhatAFreshPlanGives(string how)
    {
        using var host = new HeadlessHost();
        FloorWithWallAndIsland();
        var agent = Agent("vuelta", new Vector3(-5, 0, 0));
        var goal = new Vector3(5, 0, 0);
        Assert.True(agent.SetDestination(goal));
        // "asked again" has no case here, since the repeated request after the switch is all it
        // needs.
        switch (how)
        {
            case "end slid, dropped, asked again":
                // Slides the end by 0.3 m and then drops the path, so a reused path with the slid
                // end would differ from the fresh plan.
                Assert.True(agent.SetDestination(goal + new Vector3(0, 0, 0.3f)));
                agent.ResetPath();
                break;
            case "told to stand, sent on again":
                // A destination where the agent already stands is accepted but leaves no path.
                Assert.True(agent.SetDestination(agent.Transform.Position));
                Assert.False(agent.HasPath);
                break;
            case "told to stand, sent on, end slid, dropped, asked again":
                agent.SetDestination(agent.Transform.Position);
                agent.SetDestination(goal);
                Assert.True(agent.SetDestination(goal + new Vector3(0, 0, 0.3f)));
                agent.SetDestination(agent.Transform.Position);
                break;
            case "turned by hand":
                // Turned and run for a frame, the agent has a new heading and may have moved
                // before it is halted, so the next request may start from another place than the
                // first.
                agent.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0, 0);
                host.RunFrames(1);
                agent.IsStopped = true;
                break;
        }
        Assert.True(agent.SetDestination(goal));
        var fresh = new NavMeshPath();
        // No frame runs between the request and this plan, so both start from the same position
        // and their corners can be compared exactly.
        Assert.True(agent.CalculatePath(goal, fresh));
        Assert.Equal(fresh.Corners, agent.Path.Corners);
        Assert.Equal(fresh.Status, agent.PathStatus);
    }
}
