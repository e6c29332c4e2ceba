namespace Game.Core;

/// <summary>A role, a piece of clothing or a sex; a character carries a list of them.</summary>
public enum CharacterType
{
    Teacher,
    Student,
    Security,
    Wear_Vest,
    Brown_Jacket,
    Hood,
    Light_Blue_Shirt,
    Black_Jacket,
    Sport_Orange,
    Sport_Green,
    Sport_Denim,
    Caro_Shirt,
    Female,
    Male,
    Orange_Cap,
    White_T_Shirt,
    Green_T_Shirt,
    Black_T_Shirt,
}
