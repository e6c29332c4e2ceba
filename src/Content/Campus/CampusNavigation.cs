using Engine.Navigation;
using Engine.Scene;

namespace Content.Campus;

/// <summary>Bakes the campus's static colliders into the walking grid on the scene's first frame,
/// once every collider of the scene is in the physics world.</summary>
public sealed class CampusNavigation : Component
{
    public static readonly NavGridSettings Settings = new()
    {
        Min = CampusPlan.Min,
        Max = CampusPlan.Max,
        CellSize = 0.5f,
        AgentRadius = 0.3f,
        Layers = GameLayers.Mask(GameLayers.Default, GameLayers.Environment, GameLayers.Wall),
    };

    protected override void Start() => NavigationWorld.Current.Bake(Settings);
}
