using Content.Props.Cars;
using Content.Props.Effects;
using Content.Props.Exams;
using Content.Props.Places;
using Content.Props.Weapons;
using Engine.Resources;

namespace Content.Props;

/// <summary>Registers every object template that is not a person: cars, gadgets, projectiles,
/// effects, places, exam props and the camera rig.</summary>
public static class PropTemplates
{
    public static void Register(ResourceRegistry resources)
    {
        CarTemplates.Register(resources);
        WeaponTemplates.Register(resources);
        EffectTemplates.Register(resources);
        PlaceTemplates.Register(resources);
        ExamPropTemplates.Register(resources);
        CameraRigTemplate.Register(resources);
    }
}
