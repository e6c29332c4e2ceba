using Engine.Resources;

namespace Content.Characters;

/// <summary>Registers every person as an object template: "Character/CharacterN" for the player's
/// skins and "AICharacter/AICharacterN" for the campus people.</summary>
public static class CharacterTemplates
{
    public static void Register(ResourceRegistry resources)
    {
        foreach (var look in CharacterLooks.Skins) resources.RegisterTemplate("Character/" + look.Name, () => HumanoidBuilder.Build(look));
        foreach (var look in CharacterLooks.AI) resources.RegisterTemplate("AICharacter/" + look.Name, () => HumanoidBuilder.Build(look));
    }
}
