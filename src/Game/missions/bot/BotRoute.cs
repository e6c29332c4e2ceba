using System.Numerics;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Timing;

namespace Game.Missions;

/// <summary>The way a player would plan across the campus: a path round the buildings to a goal,
/// planned again now and then, and the next point along it worth heading for.</summary>
public sealed class BotRoute
{
    const float ReplanSeconds = 1.5f;
    const float GoalMovedFar = 2f;
    /// <summary>A plan ending this near the player, with the goal farther off, gets nowhere.</summary>
    const float StallReach = 1.5f;
    const int BesideDirections = 8;
    const float BesideStep = 1f;

    readonly List<Vector3> path = new(64);
    readonly float clearance;
    Vector3 plannedGoal;
    float plannedAt = -100f;
    int next;

    /// <summary>Planned for something wider than a person (a car) that needs this much more room.</summary>
    static (NavGrid Base, float Clearance, PathFinder Finder)? widened;

    public BotRoute(float clearance = 0f) => this.clearance = clearance;

    public void Forget() => plannedAt = -100f;

    /// <summary>The next path point at least <paramref name="lookAhead"/> away on the ground, or the goal
    /// itself when no path is known or the goal is that close.</summary>
    public Vector3 Next(Vector3 from, Vector3 goal, float lookAhead)
    {
        float now = Time.GameTime;
        if (now - plannedAt > ReplanSeconds || Vector3.Distance(goal, plannedGoal) > GoalMovedFar)
        {
            plannedAt = now;
            plannedGoal = goal;
            next = 0;
            if (!Plan(from, goal) || Stalled(from, goal)) PlanFromBeside(from, goal);
        }
        if ((goal - from).WithY(0f).Length() <= lookAhead) return goal;
        while (next < path.Count - 1 && (path[next] - from).WithY(0f).Length() < lookAhead) next++;
        return next < path.Count ? path[next] : goal;
    }

    /// <summary>Whether the path planned gets nowhere: it ends where the player stands, short of the goal.</summary>
    bool Stalled(Vector3 from, Vector3 goal) =>
        path.Count > 0 && (path[^1] - from).WithY(0f).Length() < StallReach && (goal - from).WithY(0f).Length() > StallReach * 2f;

    /// <summary>Standing beside something the walking grid takes for a separate floor (a bench's top),
    /// the player is planned from a step away, on each side in turn; no path at all when none gets anywhere.</summary>
    void PlanFromBeside(Vector3 from, Vector3 goal)
    {
        for (int i = 0; i < BesideDirections; i++)
        {
            float a = i * MathF.Tau / BesideDirections;
            if (Plan(from + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * BesideStep, goal) && !Stalled(from, goal)) return;
        }
        path.Clear();
    }

    bool Plan(Vector3 from, Vector3 goal)
    {
        var navigation = NavigationWorld.Current;
        if (clearance <= 0f || navigation.Grid is not { } grid) return navigation.FindPath(from, goal, path, true, out _);
        if (widened is not { } wide || wide.Base != grid || wide.Clearance != clearance)
            widened = wide = (grid, clearance, new PathFinder(grid.Widened(clearance)));
        return wide.Finder.FindPath(from, goal, path, true, out _);
    }
}
