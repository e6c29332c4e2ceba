/*
 * Gives tag checks compile-time constants in place of loose strings, so a mistyped tag name fails
 * to build instead of silently matching nothing.
 */
namespace Game.Core;

/// <summary>Tag names that scene objects carry, assigned on their templates.</summary>
public static class Tags
{
    /// <summary>
    /// Every value here repeats its constant's name letter for letter. The value is what has to
    /// equal the tag on a template, so changing one means changing the templates that carry it as
    /// well.
    /// </summary>
    public const string Character = "Character";
    public const string MainCharacter = "MainCharacter";
    public const string Environment = "Environment";
    public const string Car = "Car";
    public const string AIPlayer = "AIPlayer";
    public const string ObjectCanFire = "ObjectCanFire";
    public const string Available = "Available";
    public const string Untagged = "Untagged";
    public const string Ground = "Ground";
    public const string WheelCar = "WheelCar";
    public const string Horse = "Horse";
    public const string PlaceEnterRunExam = "PlaceEnterRunExam";
    public const string PlaceEnterBasketballExam = "PlaceEnterBasketballExam";
    public const string PlaceEnterFootballExam = "PlaceEnterFootballExam";
    public const string PlaceEnterArcheryExam = "PlaceEnterArcheryExam";
    public const string PlaceEnterFightingExam = "PlaceEnterFightingExam";
    public const string BasketShitPoint1 = "BasketShitPoint1";
    public const string BasketShitPoint2 = "BasketShitPoint2";
    public const string InsideGoal = "InsideGoal";
    public const string Arrow = "Arrow";
}
