using Engine.Scene;

namespace Engine.Navigation;

/// <summary>Keeps the destination of the agent on its object on a target transform, every frame.</summary>
public sealed class NavDestinationFollower : Component
{
    NavAgent? agent;

    public Transform? Target { get; set; }

    protected internal override void Awake() => agent = GetComponent<NavAgent>();

    protected internal override void Update()
    {
        agent ??= GetComponent<NavAgent>();
        if (agent != null && Target.Exists()) agent.Destination = Target.Position;
    }
}
