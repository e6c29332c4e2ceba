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
            if (!Plan(from, goal)) path.Clear();
        }
        if ((goal - from).WithY(0f).Length() <= lookAhead) return goal;
        while (next < path.Count - 1 && (path[next] - from).WithY(0f).Length() < lookAhead) next++;
        return next < path.Count ? path[next] : goal;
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
