/*
 * Registers a scene that lines up one copy of each AI look and each player skin on the shared demo
 * stage. Build gathers the resource paths first, AI looks before skins, because an entry's index
 * in that list alone decides its row and column.
 */
using System.Numerics;
using Content.Characters;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;

namespace Content.Demo;

/// <summary>Every person and skin standing in rows, for looking them over.</summary>
public static class CharacterLineup
{
    public const string Name = "DemoCharacters";

    public static void Register(EngineHost host) => host.Scenes.Register(Name, Build);

    static void Build()
    {
        DemoStage.Build(new Vector3(0f, 2.4f, -8f), new Vector3(0f, 0.9f, 1.6f), 40f, new Vector3(45f, 20f, 0f));

        var paths = new List<string>();
        foreach (var look in CharacterLooks.AI) paths.Add("AICharacter/" + look.Name);
        foreach (var look in CharacterLooks.Skins) paths.Add("Character/" + look.Name);
        const int perRow = 11;
        for (int i = 0; i < paths.Count; i++)
        {
            int row = i / perRow, col = i % perRow;
            var template = ResourceLoader.Load<ObjectTemplate>(paths[i])!;
            // Columns are centred on x = 0: with eleven per row, column 0 lands at (0 - 5) * 1.05
            // = -5.25 and column 10 at 5.25. Rows go back from the camera, 1.6 apart.
            var position = new Vector3((col - (perRow - 1) / 2f) * 1.05f, HumanoidBuilder.Height / 2f, row * 1.6f);
            template.Instantiate(position, Rotations.Euler(0f, 180f + (col - perRow / 2f) * 3f, 0f));
        }
    }
}
