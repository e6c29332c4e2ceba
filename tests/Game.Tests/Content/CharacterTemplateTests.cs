using Content.Characters;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Harness;

namespace Game.Tests.Content;

public class CharacterTemplateTests
{
    static readonly string[] namesTheCharacterLooksUp =
    {
        "contain", "bodyCollider", "healthBar", "trHealth", "rig", "targetAim", "body Aim IK", "trPointCarry",
        "trPointCheckCatchObject", "trPointBack", "pointCatchVehicle", "pointCatchWeapon", "L Palm", "R Palm",
        "L Finger 00", "R Finger 00", "L Foot_end", "R Foot_end", "BasketballAnim", "trArrow",
        "linePreview", "arrow_rubber", "arrow_wood", "Arrow", "trPointCheckObstace", "trPointCheckWall",
    };

    public static TheoryData<string> AllTemplates()
    {
        var data = new TheoryData<string>();
        foreach (var look in CharacterLooks.AI) data.Add("AICharacter/" + look.Name);
        foreach (var look in CharacterLooks.Skins) data.Add("Character/" + look.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllTemplates))]
    public void EveryPersonHasEveryNamedPartAndOneSkinnedBody(string path)
    {
        using var game = GameHarness.Boot();
        var copy = ResourceLoader.Load<ObjectTemplate>(path)!.Instantiate();
        foreach (var name in namesTheCharacterLooksUp)
            Assert.True(FindDeep(copy.Transform, name) != null, $"{path} has no '{name}'");
        Assert.NotNull(copy.Transform.Find("contain"));
        Assert.Equal("Bow", FindDeep(copy.Transform, "L Palm")!.GetChild(0).Name);
        Assert.Single(copy.GetComponentsInChildren<SkinnedMeshRenderer>(true));
        Assert.NotNull(FindDeep(copy.Transform, "trHealth")!.SceneObject.GetComponentInChildren<MeshRenderer>(true));
        // Feet on the ground when the root stands at half the body's height.
        var toe = FindDeep(copy.Transform, "L Foot_end")!.Position;
        Assert.InRange(toe.Y + HumanoidBuilder.Height / 2f, -0.05f, 0.1f);
        Assert.True(toe.Z > 0.1f, "the toes point forward");
    }

    [Fact]
    public void OutfitTypesSitOnTheirOwnTemplateOnly()
    {
        var outfits = new Dictionary<string, string>
        {
            ["Caro_Shirt"] = "AICharacter1", ["Wear_Vest"] = "AICharacter2", ["Brown_Jacket"] = "AICharacter3", ["Hood"] = "AICharacter4",
            ["Light_Blue_Shirt"] = "AICharacter5", ["Black_Jacket"] = "AICharacter6", ["Sport_Orange"] = "AICharacter8",
            ["Sport_Green"] = "AICharacter9", ["Sport_Denim"] = "AICharacter10", ["Orange_Cap"] = "AICharacter11",
            ["White_T_Shirt"] = "AICharacter12", ["Green_T_Shirt"] = "AICharacter13", ["Black_T_Shirt"] = "AICharacter20",
        };
        foreach (var look in CharacterLooks.AI)
            foreach (var type in look.Types)
                if (outfits.TryGetValue(type, out var owner)) Assert.Equal(owner, look.Name);
        foreach (var (outfit, owner) in outfits)
            Assert.Contains(outfit, CharacterLooks.AI.Single(l => l.Name == owner).Types);
    }

    static Transform? FindDeep(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.Name == name) return c;
            var found = FindDeep(c, name);
            if (found != null) return found;
        }
        return null;
    }
}
