using Engine.Rendering;

using Game.Core;

namespace Content.Characters;

public enum HairStyle { Bald, Buzz, Short, Spiky, Curly, Long, Ponytail, Bun }

public enum TopStyle { TShirt, Shirt, Jacket, Hoodie, Sport, Uniform, Blouse }

/// <summary>How one person looks: body, hair, clothes and extras. The types are what missions see.</summary>
public sealed record CharacterLook
{
    public required string Name { get; init; }
    /// <summary>What missions see of the person: role, sex and outfit.</summary>
    public CharacterType[] Types { get; init; } = Array.Empty<CharacterType>();
    public bool Female { get; init; }
    public Color Skin { get; init; } = Palette.SkinLight;
    public HairStyle Hair { get; init; } = HairStyle.Short;
    public Color HairColor { get; init; } = Palette.HairBrown;
    public TopStyle Top { get; init; } = TopStyle.TShirt;
    public Color TopColor { get; init; } = Palette.White;
    /// <summary>Second colour of the top: stripes, checks, collar, sport number.</summary>
    public Color TopAccent { get; init; } = Palette.White;
    public bool Checked { get; init; }
    public bool LongSleeves { get; init; }
    public Color Bottom { get; init; } = Palette.Denim;
    public bool Skirt { get; init; }
    public bool Shorts { get; init; }
    public Color Shoes { get; init; } = Palette.ShoeDark;
    public Color? Cap { get; init; }
    public Color? Vest { get; init; }
    public Color? Tie { get; init; }
    public Color? Backpack { get; init; }
    public bool Glasses { get; init; }
    public bool Beard { get; init; }
    public bool Badge { get; init; }
    /// <summary>Older people stoop a little and wear their hair grey.</summary>
    public bool Older { get; init; }
}
