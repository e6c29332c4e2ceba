using System.Numerics;
using Engine.Mathematics;
using Game.Characters;
using Game.Core;
using Game.Tests.Characters;

namespace Game.Tests.Weapons;

/// <summary>A yard with the player holding a gadget, and a log of the mission reports raised.</summary>
public sealed class GadgetYard : IDisposable
{
    public readonly Yard Yard = new();
    public readonly List<MissionType> Reports = new();
    public MainPlayerController Player { get; }

    public GadgetYard(WeaponType weapon, float yaw = 0f, Vector3? feet = null)
    {
        Player = Yard.Player(feet ?? Vector3.Zero, yaw);
        Player.ChangeWeapon(weapon);
        Yard.Game.StepSeconds(0.3);
        Yard.Game.Events.onUpdateMission += (mission, _) => Reports.Add(mission);
    }

    public int Count(MissionType mission) => Reports.Count(m => m == mission);

    /// <summary>A person standing the given distance ahead of the player, facing it; off to the player's
    /// right by the given degrees (negative: to the left).</summary>
    public AICharacterController PersonAhead(float distance, string name = "AICharacter14", float degreesRight = 0f)
    {
        var t = Player.Transform;
        var way = Vector3.Transform(t.Forward, Rotations.Euler(0f, degreesRight, 0f));
        var feet = (t.Position + way * distance).WithY(0f);
        var person = Yard.Person(feet, t.EulerAngles.Y + 180f, name);
        person.StopAllCorouAI();
        return person;
    }

    public void Dispose() => Yard.Dispose();
}
