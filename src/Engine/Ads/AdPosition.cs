namespace Engine.Ads;

/// <summary>Where a banner is anchored on the screen until it is given an explicit position.</summary>
public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }
