namespace Game.Core;

/// <summary>The UI layer a screen is placed on.</summary>
public enum CanvasType
{
    CanvasMainHome,
    CanvasPopupHome,
    CanvasGameplay,
    CanvasPopupGameplay,
    CanvasPopupGeneral,
}
