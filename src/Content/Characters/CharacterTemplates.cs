/*
 * Registers a factory per look, so the lambda, not the loop, builds the person. Both factories
 * take the same path: HumanoidBuilder makes the body, Tag marks it, the components go on, and
 * Attach links the controller to it. The build must come first, because Tag and Attach find
 * children by the names the builder gave them.
 */
using Engine.Navigation;
using Engine.Resources;
using Engine.Scene;
using Game.Characters;
using Game.Core;

namespace Content.Characters;

/// <summary>Registers every person as an object template: "Character/CharacterN" for the player's
/// skins and "AICharacter/AICharacterN" for the campus people, each with its controller and the
/// receiver of its animation events.</summary>
public static class CharacterTemplates
{
    public static void Register(ResourceRegistry resources)
    {
        // The loop variable is new on each pass, so each lambda keeps its own look.
        foreach (var look in CharacterLooks.Skins) resources.RegisterTemplate("Character/" + look.Name, () => Player(look));
        foreach (var look in CharacterLooks.AI) resources.RegisterTemplate("AICharacter/" + look.Name, () => AI(look));
    }

    static SceneObject Player(CharacterLook look)
    {
        var root = HumanoidBuilder.Build(look);
        Tag(root, Tags.MainCharacter);
        Attach(root, root.AddComponent<MainPlayerController>(), look);
        return root;
    }

    static SceneObject AI(CharacterLook look)
    {
        var root = HumanoidBuilder.Build(look);
        Tag(root, Tags.Character);
        root.AddComponent<PathSeeker>();
        var agent = root.AddComponent<NavAgent>();
        agent.RotationSpeed = 540f;
        root.AddComponent<NavDestinationFollower>();
        Attach(root, root.AddComponent<AICharacterController>(), look);
        return root;
    }

    /// <summary>
    /// Root and "bodyCollider" get the same tag, so a check on either object agrees.
    /// </summary>
    static void Tag(SceneObject root, string tag)
    {
        root.Tag = tag;
        root.Transform.Find("bodyCollider")!.SceneObject.Tag = tag;
    }

    /// <summary>
    /// The trigger sits on "contain", the object that PeopleAnimation is attached to, and points
    /// back to the controller on the root.
    /// </summary>
    static void Attach(SceneObject root, BaseCharacterController controller, CharacterLook look)
    {
        controller.characterTypes.AddRange(look.Types);
        root.Transform.Find("contain")!.SceneObject.AddComponent<CharacterEventTrigger>().parentScript = controller;
    }
}
